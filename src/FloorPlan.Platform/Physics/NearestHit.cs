namespace FloorPlan.Platform;

/// <summary>The best hit offered so far by <see cref="HitOrder"/>: the one rule the indexed and brute-force casts share.</summary>
internal struct NearestHit
{
    public RaycastHit Hit;
    public bool Found;

    public void Offer(in RayQuery query, Collider c)
    {
        if (!query.TryHit(c, out var candidate) || (Found && !HitOrder.IsBetter(candidate, Hit))) return;
        Hit = candidate;
        Found = true;
    }
}
