/*
 * Draws the instruction pictures by hand-placed coordinates on a fixed 400 × 220 surface. Each
 * public method passes a recipe to Draw, which prepares the bitmap and grid, runs the recipe with
 * a Painter and turns the result into a texture. Later strokes cover earlier ones, so recipes go
 * from the back to the front: areas and trails, then walls, then nodes and marks. The Painter
 * keeps the paints made by Fill and Stroke until the recipe has ended, so its strokes need not
 * release them.
 */
using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>
/// The pictures of the instruction pages, drawn in the plan's own look: a faint grid, dark walls,
/// node discs, the selection accent and the closed-room accent. Coordinates are picture pixels.
/// </summary>
internal static class InstructionPictures
{
    /// <summary>
    /// The instruction page also uses these for the size of its image, so the two stay in step, but
    /// the recipes' coordinates are plain numbers and do not scale with them.
    /// </summary>
    public const int Width = 400, Height = 220;

    public static Texture DrawWalls() => Draw(p =>
    {
        // The trail's points wobble by a few pixels around the straight walls drawn next, which
        // shows the snapping; being drawn first, it stays beneath them.
        p.FingerTrail(new SKPoint(70, 170), new SKPoint(150, 172), new SKPoint(230, 168), new SKPoint(300, 170), new SKPoint(302, 120), new SKPoint(298, 60));
        p.Wall(new SKPoint(70, 170), new SKPoint(300, 170));
        p.Wall(new SKPoint(300, 170), new SKPoint(300, 60));
        p.Node(new SKPoint(70, 170), Look.Node);
        p.Node(new SKPoint(300, 170), Look.Node);
        p.Node(new SKPoint(300, 60), Look.Node);
        p.Finger(new SKPoint(300, 60));
    });

    public static Texture CloseRoom() => Draw(p =>
    {
        var corners = new[] { new SKPoint(110, 50), new SKPoint(290, 50), new SKPoint(290, 180), new SKPoint(110, 180) };
        p.Area(corners, Look.Closed);
        p.Wall(corners[0], corners[1]);
        p.Wall(corners[1], corners[2]);
        p.Wall(corners[2], corners[3]);
        // The fourth side, from the last corner back to the first, is a closing stroke instead of
        // a wall, and the finger rests on corner 0 where it ends.
        p.Rubber(corners[3], corners[0]);
        foreach (var c in corners) p.Node(c, Look.ClosedNode);
        p.Finger(corners[0]);
    });

    public static Texture SelectAndMove() => Draw(p =>
    {
        var far = new SKPoint(60, 170);
        var from = new SKPoint(200, 170);
        var to = new SKPoint(250, 80);
        // The old position goes in first and faint: the wall keeps its end at (60, 170) while the
        // other end moves from (200, 170) to (250, 80).
        p.Ghost(far, from);
        p.Arrow(from, to);
        p.Wall(far, to, Look.Dimmed);
        p.Node(far, Look.Dimmed);
        p.Node(to, Look.Selected, 1.5f);
        p.Node(new SKPoint(to.X, to.Y - 24), Look.RedTag, 0.7f);
        p.NudgeCross(new SKPoint(340, 150));
    });

    public static Texture Keys() => Draw(p =>
    {
        // Key takes the centre and the width. In the top row Esc spans x 25 to 95, Delete 110 to
        // 210 and the arrows 225 to 375, leaving 15 pixels between caps.
        p.Key(new SKPoint(60, 50), "Esc", 70);
        p.Key(new SKPoint(160, 50), "Delete", 100);
        p.Key(new SKPoint(300, 50), "← ↑ ↓ →", 150);
        p.Key(new SKPoint(90, 115), "Ctrl+Z", 120);
        p.Key(new SKPoint(230, 115), "Ctrl+Y", 120);
        p.Key(new SKPoint(110, 180), "+", 50);
        p.Key(new SKPoint(170, 180), "−", 50);
        p.Key(new SKPoint(230, 180), "0", 50);
    });

    public static Texture DeleteAndAdd() => Draw(p =>
    {
        // The picture has two halves split by an arrow: deletion at x 30 to 160, adding at x 240
        // to 370.
        var a = new SKPoint(30, 170);
        var corner = new SKPoint(90, 60);
        var b = new SKPoint(160, 170);
        p.Wall(a, corner);
        p.Wall(corner, b);
        p.Node(a, Look.Node);
        p.Node(b, Look.Node);
        p.Node(corner, Look.Selected, 1.5f);
        p.Cross(corner);
        p.Arrow(new SKPoint(180, 115), new SKPoint(222, 115));
        var c = new SKPoint(240, 170);
        var d = new SKPoint(370, 170);
        p.Wall(c, d);
        p.Node(c, Look.Node);
        p.Node(d, Look.Node);
        // The new node lies at the wall's middle, (240 + 370) / 2 = 305, with the plus sign 40
        // pixels above it.
        p.Node(new SKPoint(305, 170), Look.Selected, 1.2f);
        p.Plus(new SKPoint(305, 130));
    });

    public static Texture CountRooms() => Draw(p =>
    {
        // The rooms share the side at x = 200, so that wall and its two corners are drawn twice at
        // the same place.
        var left = new[] { new SKPoint(60, 40), new SKPoint(200, 40), new SKPoint(200, 190), new SKPoint(60, 190) };
        var right = new[] { new SKPoint(200, 40), new SKPoint(320, 40), new SKPoint(320, 190), new SKPoint(200, 190) };
        p.Area(left, Look.Closed);
        p.Area(right, Look.Closed);
        for (var i = 0; i < 4; i++)
        {
            // The remainder wraps the last corner to the first: i = 3 joins corner 3 to corner 0
            // and closes the outline.
            p.Wall(left[i], left[(i + 1) % 4], Look.Closed);
            p.Wall(right[i], right[(i + 1) % 4], Look.Closed);
        }
        foreach (var c in left.Concat(right)) p.Node(c, Look.ClosedNode);
        // Each badge sits at its room's centre; for the left one that is ((60 + 200) / 2, (40 +
        // 190) / 2) = (130, 115).
        p.Badge(new SKPoint(130, 115), "1");
        p.Badge(new SKPoint(260, 115), "2");
    });

    private static Texture Draw(Action<Painter> paint)
    {
        using var bitmap = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SkiaColor.From(Look.Surface));
            using var grid = new SKPaint { Color = SkiaColor.From(Look.GridLine), StrokeWidth = 1 };
            // Starting at 10 with a step of 20 keeps the lines off the picture's edges: x runs
            // from 10 to 390, y from 10 to 210.
            for (var x = 10; x < Width; x += 20) canvas.DrawLine(x, 0, x, Height, grid);
            for (var y = 10; y < Height; y += 20) canvas.DrawLine(0, y, Width, y, grid);
            // Declared last, so it is disposed first: its paints go before the canvas they were
            // used on, and the bitmap outlives both for the texture made below.
            using var painter = new Painter(canvas);
            paint(painter);
        }
        return Texture.FromBitmap(bitmap);
    }

    /// <summary>The strokes the pictures are made of; it disposes the paints it made when the picture is done.</summary>
    private sealed class Painter(SKCanvas canvas) : IDisposable
    {
        /// <summary>
        /// Owns the paints that pass through Keep. A stroke may use such a paint several times but
        /// must not dispose it, since Dispose does so at the end.
        /// </summary>
        private readonly List<SKPaint> paints = new();

        public void Dispose()
        {
            foreach (var p in paints) p.Dispose();
        }

        private const float WallWidth = 9f, NodeRadius = 8f;

        /// <summary>
        /// Square caps extend the line by half its width, 4.5 pixels, past both ends, so two walls
        /// meeting at a right angle fill their corner without a notch.
        /// </summary>
        public void Wall(SKPoint a, SKPoint b, Vector4? color = null) =>
            canvas.DrawLine(a, b, Stroke(color ?? Look.Wall, WallWidth, SKStrokeCap.Square));

        public void Node(SKPoint at, Vector4 color, float size = 1f) => canvas.DrawCircle(at, NodeRadius * size, Fill(color));

        public void Area(SKPoint[] corners, Vector4 color)
        {
            using var path = Polyline(corners, close: true);
            canvas.DrawPath(path, Fill(color, 0.18f));
        }

        public void Rubber(SKPoint a, SKPoint b) => canvas.DrawLine(a, b, Stroke(Look.RubberClosing, 6f, SKStrokeCap.Round));

        /// <summary>
        /// Only the end at b gets a faint node; the caller draws the one at a, which stays in
        /// place.
        /// </summary>
        public void Ghost(SKPoint a, SKPoint b)
        {
            canvas.DrawLine(a, b, Stroke(Look.Wall, WallWidth, SKStrokeCap.Square, 0.18f));
            canvas.DrawCircle(b, NodeRadius, Fill(Look.Node, 0.25f));
        }

        /// <summary>Where the finger went: a dashed trail that the walls follow.</summary>
        public void FingerTrail(params SKPoint[] points)
        {
            using var path = Polyline(points, close: false);
            var paint = Stroke(Look.Rubber, 4f, SKStrokeCap.Round);
            using var dash = SKPathEffect.CreateDash(new[] { 8f, 8f }, 0f);
            paint.PathEffect = dash;
            // The shift draws the trail 16 pixels below the given points, clear of the walls that
            // use nearly the same coordinates. Save and Restore confine it to this path; otherwise
            // later strokes would move too.
            canvas.Save();
            canvas.Translate(0, 16);
            canvas.DrawPath(path, paint);
            canvas.Restore();
        }

        /// <summary>A fingertip: a soft disc with a ring.</summary>
        public void Finger(SKPoint at)
        {
            canvas.DrawCircle(at, 22f, Fill(Look.Rubber, 0.22f));
            canvas.DrawCircle(at, 22f, Stroke(Look.Rubber, 3f, SKStrokeCap.Round));
        }

        /// <summary>
        /// Draws the shaft, then two barbs that run back from the tip. The two points must differ,
        /// because normalising a zero vector gives NaN.
        /// </summary>
        public void Arrow(SKPoint from, SKPoint to)
        {
            var paint = Stroke(Look.Rubber, 5f, SKStrokeCap.Round);
            canvas.DrawLine(from, to, paint);
            var d = new Vector2(to.X - from.X, to.Y - from.Y);
            d = Vector2.Normalize(d) * 14f;
            // The barb is 14 back along the shaft and 8.4 to the side. From (180, 115) to (222,
            // 115), d is (14, 0) and side is (0, 8.4), so the barbs end at (208, 123.4) and (208,
            // 106.6).
            var side = new Vector2(-d.Y, d.X) * 0.6f;
            canvas.DrawLine(to, new SKPoint(to.X - d.X + side.X, to.Y - d.Y + side.Y), paint);
            canvas.DrawLine(to, new SKPoint(to.X - d.X - side.X, to.Y - d.Y - side.Y), paint);
        }

        /// <summary>The four nudge buttons as a cross of small arrows.</summary>
        public void NudgeCross(SKPoint centre)
        {
            // Distances from the centre: each arrow starts 10 out and ends 34 out, which leaves
            // the middle open and the shafts 24 long.
            const float near = 10f, far = 34f;
            Arrow(new SKPoint(centre.X, centre.Y - near), new SKPoint(centre.X, centre.Y - far));
            Arrow(new SKPoint(centre.X, centre.Y + near), new SKPoint(centre.X, centre.Y + far));
            Arrow(new SKPoint(centre.X - near, centre.Y), new SKPoint(centre.X - far, centre.Y));
            Arrow(new SKPoint(centre.X + near, centre.Y), new SKPoint(centre.X + far, centre.Y));
        }

        public void Cross(SKPoint at)
        {
            var paint = Stroke(Look.RedTag, 5f, SKStrokeCap.Round);
            const float r = 16f;
            canvas.DrawLine(at.X - r, at.Y - r, at.X + r, at.Y + r, paint);
            canvas.DrawLine(at.X - r, at.Y + r, at.X + r, at.Y - r, paint);
        }

        public void Plus(SKPoint at)
        {
            canvas.DrawCircle(at, 15f, Fill(Look.Closed));
            var paint = Stroke(Vector4.One, 4f, SKStrokeCap.Round);
            canvas.DrawLine(at.X - 8, at.Y, at.X + 8, at.Y, paint);
            canvas.DrawLine(at.X, at.Y - 8, at.X, at.Y + 8, paint);
        }

        /// <summary>A key cap with its label, centred on a point.</summary>
        public void Key(SKPoint at, string label, float width)
        {
            // The cap is 48 high whatever its width, and the width is not measured from the label,
            // so a longer label needs a larger number from the caller.
            var cap = new SKRect(at.X - width / 2f, at.Y - 24f, at.X + width / 2f, at.Y + 24f);
            canvas.DrawRoundRect(cap, 9f, 9f, Fill(Vector4.One));
            canvas.DrawRoundRect(cap, 9f, 9f, Stroke(Look.Node, 2f, SKStrokeCap.Round));
            using var font = new SKFont(SKTypeface.Default, 20f);
            using var text = new SKPaint { Color = SkiaColor.From(Look.Title), IsAntialias = true };
            // DrawText takes a baseline, so the label goes 7 below the centre to look centred;
            // Badge does the same with 10 for its larger font.
            canvas.DrawText(label, at.X, at.Y + 7f, SKTextAlign.Center, font, text);
        }

        /// <summary>A room's number on a disc, as the room count counts it.</summary>
        public void Badge(SKPoint at, string number)
        {
            canvas.DrawCircle(at, 24f, Fill(Look.Closed));
            using var font = new SKFont(SKTypeface.Default, 28f);
            using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawText(number, at.X, at.Y + 10f, SKTextAlign.Center, font, text);
        }

        /// <summary>
        /// Joins the points in the order given and needs at least one, as the first is read
        /// unchecked. The caller owns the returned path and disposes it.
        /// </summary>
        private static SKPath Polyline(SKPoint[] points, bool close)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(points[0]);
            foreach (var p in points.Skip(1)) builder.LineTo(p);
            // Closing adds the side from the last point back to the first, which Area wants for a
            // room and the trail does not.
            if (close) builder.Close();
            return builder.Detach();
        }

        private SKPaint Fill(Vector4 color, float alpha = 1f) => Keep(new SKPaint { Color = SkiaColor.From(color, alpha), IsAntialias = true });

        private SKPaint Stroke(Vector4 color, float width, SKStrokeCap cap, float alpha = 1f) => Keep(new SKPaint
        {
            Color = SkiaColor.From(color, alpha),
            StrokeWidth = width,
            StrokeCap = cap,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
        });

        /// <summary>
        /// Registers a paint for disposal and returns it, so that Fill and Stroke can be used
        /// directly as an argument of a draw call.
        /// </summary>
        private SKPaint Keep(SKPaint paint)
        {
            paints.Add(paint);
            return paint;
        }
    }
}
