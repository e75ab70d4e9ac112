using System.Globalization;
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>
/// Shows, while a stroke grows, the walls it will become: its corners so far with every wall turned
/// to its 15° step, the length and angle of the wall under the pointer beside it, and a ring where the
/// end will join a node or a wall (a loop closing on its start counts as a node). A desktop user sees
/// what letting go will build before letting go.
/// </summary>
public sealed class StrokePreview : Behaviour
{
    private const int RingPoints = 20;
    private const float RingRadius = 0.45f;
    private static readonly Vector2 LabelOffset = new(18f, 14f);

    public drawLineSystem? drawSys;
    public LineRenderer? walls;
    public LineRenderer? ring;
    public UiText? label;

    /// <summary>What is shown: the outlook of the last frame, or null while nothing is drawn.</summary>
    public StrokeOutlook? Shown { get; private set; }

    protected override void Update()
    {
        Shown = drawSys?.strokeOutlook();
        walls?.Object.SetActive(Shown is not null);
        ring?.Object.SetActive(Shown is { End: not StrokeEnd.Loose });
        label?.Object.SetActive(Shown is { Corners.Count: >= 2 });
        if (Shown is not { } outlook) return;
        if (walls is not null) walls.Positions = OnPlan(outlook.Corners, walls.Positions);
        if (ring is not null) ring.Positions = Ring(outlook.EndAt, ring.Positions);
        if (label is not null && outlook.Corners.Count >= 2) ShowLength(label, outlook.Corners[^2], outlook.Corners[^1]);
    }

    /// <summary>The last wall's length in plan units and its angle from the horizontal, beside the pointer.</summary>
    private void ShowLength(UiText text, Vector2 from, Vector2 to)
    {
        var d = to - from;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        angle = (angle % 180f + 180f) % 180f;
        text.Text = string.Create(CultureInfo.InvariantCulture, $"{d.Length():0.00}  {MathF.Round(angle) % 180:0}°");
        var scale = UiLayout.ScaleOf(text.Object);
        if (text.Object.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = Engine.Input.PointerPosition / scale + LabelOffset;
    }

    // The preview's points are written into the arrays of the frame before where they fit: it changes in every frame of a stroke.
    private static Vector3[] OnPlan(IReadOnlyList<Vector2> corners, Vector3[] into)
    {
        var points = into.Length == corners.Count ? into : new Vector3[corners.Count];
        for (var i = 0; i < points.Length; i++) points[i] = PlanGeometry.OnPlan(corners[i]);
        return points;
    }

    private static Vector3[] Ring(Vector2 centre, Vector3[] into)
    {
        var points = into.Length == RingPoints + 1 ? into : new Vector3[RingPoints + 1];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * 2f * MathF.PI / RingPoints;
            points[i] = PlanGeometry.OnPlan(centre + RingRadius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return points;
    }
}
