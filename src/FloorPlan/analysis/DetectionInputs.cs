using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Analysis;

/// <summary>
/// What a grid room detection reads of the scene: every plan element (its place in the box the grid
/// covers, by its world matrix, and each of its colliders as the rays and edge boxes meet them), the
/// cells' container by its world matrix, and the grid's pitch. Two detections over equal inputs lay the
/// same cells over the same walls and find the same rooms, so the second may be skipped.
/// </summary>
public sealed class DetectionInputs
{
    private readonly List<objectScript> elements;
    private readonly Matrix4x4[] places;
    private readonly ColliderState[] colliders;
    private readonly Matrix4x4? cells;
    private readonly float pitch;

    /// <summary>A collider as the queries see it: whether it takes part, on which layers, and its box.</summary>
    private readonly record struct ColliderState(bool Live, int Layer, int AdditionalLayers, Vector3 Center, Vector3 Size);

    private DetectionInputs(List<objectScript> elements, SceneObject? cellContainer, float pitch)
    {
        this.elements = elements;
        places = new Matrix4x4[elements.Count];
        var states = new List<ColliderState>(2 * elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i].Object;
            places[i] = element.WorldMatrix;
            var components = element.Components;
            for (var k = 0; k < components.Count; k++)
                if (components[k] is Collider c) states.Add(StateOf(c));
        }
        colliders = states.ToArray();
        cells = cellContainer?.WorldMatrix;
        this.pitch = pitch;
    }

    public static DetectionInputs Of(drawLineSystem editor, SceneObject? cellContainer, float pitch) => new(editor.liveElements(), cellContainer, pitch);

    /// <summary>The same elements, in the same order, each exactly where and as it was; the cells' container and the pitch likewise.</summary>
    public bool SameAs(DetectionInputs other) =>
        cells == other.cells && pitch == other.pitch && elements.SequenceEqual(other.elements)
        && places.AsSpan().SequenceEqual(other.places) && colliders.AsSpan().SequenceEqual(other.colliders);

    private static ColliderState StateOf(Collider c) =>
        new(c.Enabled && c.Object.ActiveInHierarchy, c.Layer, c.AdditionalLayers, (c as BoxCollider)?.Center ?? Vector3.Zero, (c as BoxCollider)?.Size ?? Vector3.Zero);
}
