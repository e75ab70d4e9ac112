using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

/// <summary>
/// The colliders over the grid's area at one moment, in the physics world's registration order, with
/// their boxes flattened onto the plan and sorted into square buckets. It answers the detector's many
/// small queries (a probe ray, an edge box) when the answer is certain by a clear margin, and says so
/// when it is not; the caller then asks the physics world. Answers are therefore exactly the physics
/// world's, hit objects and result order included, at a fraction of the cost.
/// </summary>
internal sealed class PlanColliders
{
    /// <summary>Distances this much clearer than the rounding of world-space box tests count as certain.</summary>
    private const float Margin = 1e-3f;

    private const float BucketSize = 1f;

    private readonly List<ColliderBox> boxes = new();
    private readonly BucketGrid probeBuckets = new(BucketSize);
    private readonly BucketGrid elementBuckets = new(BucketSize);
    private readonly List<int> candidates = new();
    private readonly List<int> overlapping = new();
    private int[] seen = Array.Empty<int>();
    private int stamp;

    public enum RayAnswer { Miss, Hit, Ask }

    /// <summary>Takes the colliders touching the rectangle <paramref name="min"/>–<paramref name="max"/> (every layer, any height).</summary>
    public void Capture(PhysicsWorld physics, Vector2 min, Vector2 max)
    {
        boxes.Clear();
        if (!(min.X <= max.X && min.Y <= max.Y)) return;
        var center = (min + max) / 2f;
        var half = (max - min) / 2f;
        foreach (var c in physics.OverlapBox(new Vector3(center, 0f), new Vector3(half, 1e4f), Quaternion.Identity, PhysicsWorld.AllLayers))
        {
            var box = ColliderBox.Of(c);
            if (box.AnswersProbe || box.Element is not null) boxes.Add(box);
        }
        if (seen.Length < boxes.Count) seen = new int[boxes.Count * 2];
        probeBuckets.Fill(boxes, min, max, b => b.AnswersProbe);
        elementBuckets.Fill(boxes, min, max, b => b.Element is not null);
    }

    /// <summary>True when some collider answering the probe rays lies within <paramref name="reach"/> of the point.</summary>
    public bool AnyProbeTargetNear(Vector2 p, float reach) => probeBuckets.AnyIn(p - new Vector2(reach + Margin), p + new Vector2(reach + Margin));

    /// <summary>A probe ray from a cell: a certain miss, a certain hit of exactly one collider, or a case for the physics world.</summary>
    public RayAnswer Probe(Vector3 from, Vector2 direction, float length, out Collider? hit)
    {
        hit = null;
        var origin = new Vector2(from.X, from.Y);
        var reach = new Vector2(Margin);
        var end = origin + direction * length;
        var certainHits = 0;
        probeBuckets.Collect(Vector2.Min(origin, end) - reach, Vector2.Max(origin, end) + reach, candidates, seen, NextStamp());
        foreach (var i in candidates)
        {
            switch (boxes[i].Ray(origin, from.Z, direction, length, Margin))
            {
                case ColliderBox.RayContact.None:
                    continue;
                case ColliderBox.RayContact.Certain:
                    certainHits++;
                    hit = boxes[i].Collider;
                    continue;
                default:
                    return RayAnswer.Ask;
            }
        }
        // Two certain hits would need their distances and the world's tie rule: leave that to the world.
        return certainHits switch { 0 => RayAnswer.Miss, 1 => RayAnswer.Hit, _ => RayAnswer.Ask };
    }

    /// <summary>
    /// The plan elements whose colliders overlap the axis-aligned cube of half-size <paramref name="half"/>
    /// about the point, in registration order; false when some overlap is too close to call.
    /// </summary>
    public bool ElementsInCube(Vector3 at, float half, List<objectScript> found)
    {
        var center = new Vector2(at.X, at.Y);
        found.Clear();
        overlapping.Clear();
        var reach = new Vector2(half + Margin);
        elementBuckets.Collect(center - reach, center + reach, candidates, seen, NextStamp());
        foreach (var i in candidates)
        {
            switch (boxes[i].OverlapCube(center, at.Z, half, Margin))
            {
                case ColliderBox.Overlap.Apart:
                    continue;
                case ColliderBox.Overlap.Certain:
                    overlapping.Add(i);
                    continue;
                default:
                    return false;
            }
        }
        overlapping.Sort();
        foreach (var i in overlapping) found.Add(boxes[i].Element!);
        return true;
    }

    private int NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
        return stamp;
    }
}
