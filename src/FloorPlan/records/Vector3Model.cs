using System.Numerics;
using System.Text.Json.Serialization;

namespace FloorPlan.Records;

/// <summary>A point of a floor-plan document: y is the height, so the plan point is (x, z).</summary>
public sealed class Vector3Model
{
    public float x;
    public float y;
    public float z;

    [JsonIgnore]
    public Vector2 PlanPoint => new(x, z);

    /// <summary>The scene position of a document point: plan (x, z), depth y.</summary>
    [JsonIgnore]
    public Vector3 ScenePosition => new(x, z, y);

    public static Vector3Model From(Vector2 planPoint) => new() { x = planPoint.X, z = planPoint.Y };
}
