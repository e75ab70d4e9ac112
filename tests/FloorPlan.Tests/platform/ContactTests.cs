/*
 * Checks when the engine reports that colliders start, keep and stop touching, and to which
 * objects. Solid builds boxes that carry a ContactLog, Frames advances the engine in 1/60 s
 * frames, and the tests compare the logged lines exactly. Each line carries the fixed step it came
 * in, so a notice that is late, missing or doubled fails the comparison. Frames and fixed steps do
 * not run one to one: 2 frames make 1 step, 7 make 5 and 9 make 7.
 */
using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

/// <summary>Writes every contact notice it receives, with the fixed step it came in.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Notices { get; } = new();

    protected internal override void OnContactStart(Collider other) => Write("start", other);
    protected internal override void OnContactStay(Collider other) => Write("stay", other);
    protected internal override void OnContactEnd(Collider other) => Write("end", other);

    private void Write(string kind, Collider other) => Notices.Add($"{kind} {other.Object.Name} @{Engine.Time.FixedStepCount}");
}

/// <summary>Moves its object by a fixed amount each fixed step.</summary>
public sealed class Slide : Behaviour
{
    public Vector3 PerStep { get; set; }

    /// <summary>
    /// Runs inside the fixed step, so the distance covered depends on the number of steps and not
    /// on the number of frames.
    /// </summary>
    protected internal override void FixedUpdate() => Object.LocalPosition += PerStep;
}

public class ContactTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The boxes keep their default size, which the tests take as 1 on a side: a box at x = 0.5
    /// spans 0 to 1. Without the body flag the result is a plain collider, which needs a body on
    /// the other side to be reported.
    /// </summary>
    private static SceneObject Solid(Engine engine, string name, Vector3 position, bool body = false, SceneObject? parent = null)
    {
        var obj = engine.CreateObject(name, parent);
        obj.LocalPosition = position;
        if (body) obj.AddComponent<KinematicBody>();
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<ContactLog>();
        return obj;
    }

    /// <summary>A body overlapping a plain collider from the start.</summary>
    private static (Engine Engine, SceneObject Mover, SceneObject Wall) MoverInWall()
    {
        var engine = new Engine();
        var mover = Solid(engine, "mover", Vector3.Zero, body: true);
        var wall = Solid(engine, "wall", new Vector3(0.5f, 0, 0));
        return (engine, mover, wall);
    }

    /// <summary>
    /// Returns the log's own list, so a reference taken early also shows notices added later.
    /// </summary>
    private static List<string> Log(SceneObject obj) => obj.GetComponent<ContactLog>()!.Notices;

    private static void Frames(Engine engine, int count)
    {
        for (var i = 0; i < count; i++) engine.Step(Frame);
    }

    [Fact]
    public void OverlapStartsStaysEachFixedStepAndEndsOnBothSides()
    {
        var (engine, mover, wall) = MoverInWall();

        // 1/60 s frames: the first has no fixed step, the next five one each, the seventh none again.
        Frames(engine, 1);
        Assert.Empty(Log(mover));
        Frames(engine, 6);
        Assert.Equal(5, engine.Time.FixedStepCount);
        Assert.Equal(["start wall @1", "stay wall @2", "stay wall @3", "stay wall @4", "stay wall @5"], Log(mover));
        Assert.Equal(["start mover @1", "stay mover @2", "stay mover @3", "stay mover @4", "stay mover @5"], Log(wall));

        mover.LocalPosition = new Vector3(-3, 0, 0);
        Frames(engine, 2);
        Assert.Equal(["end wall @6"], Log(mover).Skip(5));
        Assert.Equal(["end mover @6"], Log(wall).Skip(5));
        Frames(engine, 3);
        Assert.Equal(6, Log(mover).Count);
    }

    [Fact]
    public void FrameWithoutFixedStepReportsNothing()
    {
        var (engine, mover, _) = MoverInWall();
        // Six frames end on the fifth step, and the seventh frame is one without a step, so
        // neither the count nor the log may change.
        Frames(engine, 6);
        var before = Log(mover).Count;
        var steps = engine.Time.FixedStepCount;

        engine.Step(Frame);

        Assert.Equal(steps, engine.Time.FixedStepCount);
        Assert.Equal(before, Log(mover).Count);
    }

    [Fact]
    public void MoveMadeInAFixedUpdateIsSeenByThatStepsContacts()
    {
        var engine = new Engine();
        var mover = Solid(engine, "mover", new Vector3(-2f, 0, 0), body: true);
        // The log expects the start in the very step whose move brings the faces together, so
        // contacts must be worked out after FixedUpdate and not before it.
        mover.AddComponent<Slide>(s => s.PerStep = new Vector3(0.25f, 0, 0));
        Solid(engine, "wall", new Vector3(0.6f, 0, 0));

        Frames(engine, 9);

        // After step n the mover's right face is at -1.5 + n/4; it first reaches the wall's face (0.1) at step 7.
        Assert.Equal(7, engine.Time.FixedStepCount);
        Assert.Equal(["start wall @7"], Log(mover));
    }

    public static TheoryData<string> WaysToLoseTheOther => new() { "destroy", "destroy now", "disable collider", "deactivate" };

    [Theory]
    [MemberData(nameof(WaysToLoseTheOther))]
    public void ContactEndsWhenTheOtherColliderStopsBeingLive(string how)
    {
        var (engine, mover, wall) = MoverInWall();
        var wallCollider = wall.GetComponent<BoxCollider>()!;
        // The list is taken before the wall is lost, because its component may no longer be found
        // on the object afterwards.
        var wallLog = Log(wall);
        Frames(engine, 2);
        Assert.Equal(["start wall @1"], Log(mover));

        switch (how)
        {
            case "destroy": engine.Destroy(wall); break;
            case "destroy now": engine.DestroyImmediate(wall); break;
            case "disable collider": wallCollider.Enabled = false; break;
            default: wall.SetActive(false); break;
        }
        // These three frames bring steps 2, 3 and 4. The mover must log its end in one of them and
        // then stay silent.
        Frames(engine, 3);

        // A deferred destruction takes effect at the end of the frame, after that frame's fixed step.
        var lastStep = how == "destroy" ? 3 : 2;
        Assert.Equal(["start wall @1", .. lastStep == 3 ? ["stay wall @2"] : Array.Empty<string>(), $"end wall @{lastStep}"], Log(mover));
        // The wall hears of the end only while its own behaviour is still live.
        string[] wallExpected = how switch
        {
            "disable collider" => ["start mover @1", "end mover @2"],
            "destroy" => ["start mover @1", "stay mover @2"],
            _ => ["start mover @1"],
        };
        Assert.Equal(wallExpected, wallLog);
        // Both ways of destroying take the collider with the object; disabling and deactivating
        // leave it in existence.
        Assert.Equal(how.StartsWith("destroy"), wallCollider.IsDestroyed);
    }

    /// <summary>
    /// The frames bring steps 1, 2 and 3 in turn. After the gap the contact is a new one, so the
    /// third line is a start and not a stay.
    /// </summary>
    [Fact]
    public void ReenabledColliderStartsANewContact()
    {
        var (engine, mover, wall) = MoverInWall();
        Frames(engine, 2);
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Frames(engine, 1);
        wall.GetComponent<BoxCollider>()!.Enabled = true;
        Frames(engine, 1);

        Assert.Equal(["start wall @1", "end wall @2", "start wall @3"], Log(mover));
    }

    [Fact]
    public void ChildColliderReportsToItsObjectAndToTheBodyOnceEach()
    {
        var engine = new Engine();
        var cart = engine.CreateObject("cart");
        cart.AddComponent<KinematicBody>();
        cart.AddComponent<ContactLog>();
        // Bumper spans x from 0.5 to 1.5 and frame from 0.7 to 1.7, so they overlap each other
        // under the same cart.
        var bumper = Solid(engine, "bumper", new Vector3(1f, 0, 0), parent: cart);
        var frame = Solid(engine, "frame", new Vector3(1.2f, 0, 0), parent: cart);
        var post = Solid(engine, "post", new Vector3(-3f, 0, 0));
        Frames(engine, 2);

        // The body's own colliders overlap each other, but they are one body: no contact.
        Assert.Empty(Log(cart));
        Assert.Empty(Log(bumper));

        // The post now spans -0.3 to 0.7: it overlaps bumper by 0.2 and merely meets frame's edge
        // at 0.7, which gives no notice. The cart hears of it through its child, while the post is
        // told of the collider's object, bumper, and not of the cart.
        post.LocalPosition = new Vector3(0.2f, 0, 0);
        Frames(engine, 1);
        Assert.Equal(["start post @2"], Log(cart));
        Assert.Equal(["start post @2"], Log(bumper));
        Assert.Empty(Log(frame));
        Assert.Equal(["start bumper @2"], Log(post));
    }

    [Fact]
    public void BodyContactsFlatMeshesWhetherTheBoxOrTheMeshMoves()
    {
        var engine = new Engine();
        var rug = PhysicsFixtures.Quad(engine, "rug", new Vector3(5, 0, 0));
        rug.AddComponent<ContactLog>();
        var mover = Solid(engine, "mover", Vector3.Zero, body: true);
        var sheet = PhysicsFixtures.Quad(engine, "sheet", new Vector3(0, 0, 3f));
        sheet.AddComponent<KinematicBody>();
        sheet.AddComponent<ContactLog>();
        Frames(engine, 2);
        Assert.Empty(Log(mover));

        // The box now reaches up to z = 0.5, where the sheet's plane lies, and cuts through the
        // rug's plane at 0. Rug has no body and sheet has one, so both arrangements are covered in
        // one step.
        mover.LocalPosition = new Vector3(4.2f, 0.9f, 0);
        sheet.LocalPosition = new Vector3(4.5f, 0.5f, 0.5f);
        Frames(engine, 1);

        Assert.Equal(["start rug @2", "start sheet @2"], Log(mover));
        Assert.Equal(["start mover @2"], Log(rug));
        // The two quads lie in parallel planes half a unit apart: no contact between them.
        Assert.Equal(["start mover @2"], Log(sheet));
    }

    [Fact]
    public void TwoBodiesTouchingGetOneNoticeEachPerStep()
    {
        var engine = new Engine();
        var left = Solid(engine, "left", Vector3.Zero, body: true);
        // The boxes overlap by 0.1. With a body on each side the pair could be found twice, so
        // each log must hold one line per step.
        var right = Solid(engine, "right", new Vector3(0.9f, 0, 0), body: true);

        Frames(engine, 3);

        Assert.Equal(["start right @1", "stay right @2"], Log(left));
        Assert.Equal(["start left @1", "stay left @2"], Log(right));
    }

    [Fact]
    public void CollidersWithoutABodyNeverContactEachOther()
    {
        var engine = new Engine();
        var a = Solid(engine, "a", Vector3.Zero);
        var b = Solid(engine, "b", new Vector3(0.5f, 0, 0));
        // A body elsewhere in the world, with no collider of its own, must not make the two
        // overlapping boxes report each other.
        var body = engine.CreateObject("idle body");
        body.AddComponent<KinematicBody>();

        Frames(engine, 3);

        Assert.Empty(Log(a));
        Assert.Empty(Log(b));
    }

    [Fact]
    public void DisabledBodyStopsItsContacts()
    {
        var (engine, mover, wall) = MoverInWall();
        Frames(engine, 2);

        // The colliders and logs stay live, so both sides hear the end at step 2, and step 3 adds
        // nothing although the boxes still overlap.
        mover.GetComponent<KinematicBody>()!.Enabled = false;
        Frames(engine, 2);

        Assert.Equal(["start mover @1", "end mover @2"], Log(wall));
        Assert.Equal(["start wall @1", "end wall @2"], Log(mover));
    }
}
