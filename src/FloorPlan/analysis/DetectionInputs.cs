using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Analysis;

/// <summary>
/// What a grid room detection reads of the scene: every plan element (its collider, its place in the
/// box the grid covers) and the cells' container, each by its world matrix. Two detections over equal
/// inputs lay the same cells over the same walls and find the same rooms, so the second may be skipped.
/// </summary>
public sealed class DetectionInputs
{
    private readonly List<objectScript> elements;
    private readonly Matrix4x4[] places;
    private readonly Matrix4x4? cells;

    private DetectionInputs(List<objectScript> elements, SceneObject? cellContainer)
    {
        this.elements = elements;
        places = elements.Select(e => e.Object.WorldMatrix).ToArray();
        cells = cellContainer?.WorldMatrix;
    }

    public static DetectionInputs Of(drawLineSystem editor, SceneObject? cellContainer) => new(editor.liveElements(), cellContainer);

    /// <summary>The same elements, in the same order, each exactly where it was; the cells' container likewise.</summary>
    public bool SameAs(DetectionInputs other) =>
        cells == other.cells && elements.SequenceEqual(other.elements) && places.AsSpan().SequenceEqual(other.places);
}
