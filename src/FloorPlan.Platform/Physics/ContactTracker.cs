/*
 * Keeps two contact tables, one for the last step and one for this step, and compares them to
 * choose each notice. Run first maps colliders to bodies, then queries the world once per owned
 * collider, and only then sends notices, so a callback cannot disturb the search of its own step.
 * Bodies must be added beforehand; the owner map and contact list are rebuilt on each run.
 */
namespace FloorPlan.Platform;

/// <summary>
/// Overlaps between kinematic bodies' colliders and other colliders, step by step: start on the first
/// step of an overlap, stay on each later one, end when it stops (also when a side stops being live).
/// Each step reports ends first, then starts and stays in the order the overlaps were found.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly Engine engine;
    private readonly List<KinematicBody> bodies = new();
    private readonly Dictionary<Collider, KinematicBody> owners = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> owned = new();
    private readonly List<Collider> touching = new();
    private Dictionary<ContactPair, Contact> previous = new();
    private Dictionary<ContactPair, Contact> current = new();
    /// <summary>
    /// Holds the same contacts as current, in discovery order, which enumerating a dictionary does
    /// not promise.
    /// </summary>
    private readonly List<Contact> found = new();

    public ContactTracker(PhysicsWorld world, Engine engine)
    {
        this.world = world;
        this.engine = engine;
    }

    public void AddBody(KinematicBody body)
    {
        // A body listed twice would have its colliders collected and queried twice.
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    public void RemoveBody(KinematicBody body) => bodies.Remove(body);

    public void Run()
    {
        FindOwners();
        FindContacts();
        // These contacts come from the last step, so they still name the bodies of that time
        // although owners has been rebuilt.
        foreach (var (pair, contact) in previous)
            if (!current.ContainsKey(pair)) Notify(contact, static (b, other) => b.OnContactEnd(other));
        foreach (var contact in found)
            if (previous.ContainsKey(contact.Pair)) Notify(contact, static (b, other) => b.OnContactStay(other));
            else Notify(contact, static (b, other) => b.OnContactStart(other));
        (previous, current) = (current, previous);
    }

    /// <summary>Each live collider belongs to the nearest live body above it (or on its own object).</summary>
    private void FindOwners()
    {
        owners.Clear();
        owned.Clear();
        foreach (var body in bodies) CollectOwned(body.Object, body);
    }

    private void CollectOwned(SceneObject obj, KinematicBody body)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsRegistered: true, HasShape: true } c)
            {
                owners[c] = body;
                owned.Add(c);
            }
        // Stops at a child with its own live body, whose own walk collects that subtree; this is
        // what makes the nearest body win.
        foreach (var child in obj.Children)
            if (child.ActiveInHierarchy && !HasLiveBody(child)) CollectOwned(child, body);
    }

    private static bool HasLiveBody(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is KinematicBody { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private void FindContacts()
    {
        // After the swap in Run this table still holds the contacts of two steps ago.
        current.Clear();
        found.Clear();
        foreach (var c in owned)
        {
            var body = owners[c];
            // Needs owners complete for every body, as the filter looks up the other collider's
            // body too.
            world.Overlap(new BodyOverlap(c, body, owners), PhysicsWorld.AllLayers, touching);
            foreach (var other in touching)
            {
                var contact = Contact.Between(c, body, other, owners.GetValueOrDefault(other));
                // Two bodies' colliders find each other, once from each side. With Ids 3 and 7
                // both finds give the pair (3, 7), so the second is dropped.
                if (current.TryAdd(contact.Pair, contact)) found.Add(contact);
            }
        }
    }

    private void Notify(Contact contact, Action<Behaviour, Collider> notice)
    {
        NotifySide(contact.Pair.First, contact.FirstBody, contact.Pair.Second, notice);
        NotifySide(contact.Pair.Second, contact.SecondBody, contact.Pair.First, notice);
    }

    private void NotifySide(Collider side, SceneObject? body, Collider other, Action<Behaviour, Collider> notice)
    {
        Deliver(side.Object, other, notice);
        // A body on the collider's own object was already told by the line above.
        if (body is not null && body != side.Object) Deliver(body, other, notice);
    }

    private void Deliver(SceneObject target, Collider other, Action<Behaviour, Collider> notice)
    {
        // Iterates over a copy because a notice may add or remove components; IsLive is read as
        // each one's turn comes.
        foreach (var component in target.Components.ToArray())
            if (component is Behaviour { IsLive: true } b)
                engine.Guard(b, () => notice(b, other));
    }

    /// <summary>The other colliders a body's collider overlaps: not itself, not the same body's.</summary>
    private readonly struct BodyOverlap(Collider collider, KinematicBody body, Dictionary<Collider, KinematicBody> owners) : IOverlapShape
    {
        public Aabb Bounds => collider.Bounds;

        /// <summary>
        /// The cheap identity and owner checks run before the exact shape test.
        /// </summary>
        public bool Touches(Collider c) =>
            c != collider && !(owners.TryGetValue(c, out var b) && b == body) && collider.Overlaps(c);
    }
}
