namespace FloorPlan.Platform;

/// <summary>Two colliders in registration order, so either side's discovery names the same contact.</summary>
internal readonly record struct ContactPair(Collider First, Collider Second);

/// <summary>A contact with the bodies each side belonged to when it was last seen (kept for the end notice).</summary>
internal sealed record Contact(ContactPair Pair, SceneObject? FirstBody, SceneObject? SecondBody)
{
    public static Contact Between(Collider a, KinematicBody? aBody, Collider b, KinematicBody? bBody) =>
        a.Id < b.Id
            ? new Contact(new ContactPair(a, b), aBody?.Object, bBody?.Object)
            : new Contact(new ContactPair(b, a), bBody?.Object, aBody?.Object);
}
