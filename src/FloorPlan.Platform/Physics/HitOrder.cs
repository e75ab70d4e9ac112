namespace FloorPlan.Platform;

/// <summary>
/// The order of ray hits: nearer first; at equal distance, the collider that first registered
/// with the world comes first. Every query and the brute-force reference use this one rule.
/// </summary>
internal sealed class HitOrder : IComparer<RaycastHit>
{
    public static readonly HitOrder Instance = new();

    public int Compare(RaycastHit a, RaycastHit b)
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider.Id.CompareTo(b.Collider.Id);
    }

    public static bool IsBetter(in RaycastHit candidate, in RaycastHit best) => Instance.Compare(candidate, best) < 0;
}
