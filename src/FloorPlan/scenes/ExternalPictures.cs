/*
 * Draws each icon in code as a new texture; nothing here caches them, so every call draws again.
 * The icons of features all go through Badge, which paints the white disc and coloured ring and
 * then runs the kind's own drawing on top, while the selection frame is drawn directly.
 * Coordinates are fractions of the side length s, with x to the right and y downwards, so shapes
 * keep their proportions at any size. Within a drawing the order of calls is the stacking order,
 * with later shapes covering earlier ones.
 */
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Scenes.PictureCanvas;

namespace FloorPlan.Scenes;

/// <summary>
/// The external features' icons: a white badge with a ring in the kind's colour and a small drawing
/// of it, readable both on the palette and as a placed feature on the plan; and the selection frame.
/// </summary>
internal static class ExternalPictures
{
    /// <summary>
    /// Side length of each texture in pixels. The drawings scale by the s they receive, so changing
    /// this alters the resolution and not the composition.
    /// </summary>
    private const int Size = 128;

    /// <summary>
    /// Shared by rings and symbols, so changing one of these colours can alter several icons;
    /// Water, for example, appears in the river, the pond's ring and the bridge.
    /// </summary>
    private static readonly SKColor Ink = new(52, 56, 64);
    private static readonly SKColor Water = new(64, 142, 206);
    private static readonly SKColor Leaf = new(76, 160, 88);
    private static readonly SKColor Earth = new(140, 104, 70);
    private static readonly SKColor Stone = new(150, 154, 162);
    private static readonly SKColor Brick = new(196, 96, 64);
    private static readonly SKColor Gold = new(206, 158, 52);

    public static Texture Road() => Badge(Stone, (c, s) =>
    {
        using var asphalt = Fill(new SKColor(96, 100, 108));
        // The road is 0.2 wide at the top and 0.48 at the bottom, which makes it appear to run
        // into the distance.
        using var road = Polygon(s, (0.4f, 0.18f), (0.6f, 0.18f), (0.74f, 0.82f), (0.26f, 0.82f));
        c.DrawPath(road, asphalt);
        using var dash = Stroke(SKColors.White, s * 0.035f);
        // Draws four dashes, starting at 0.24, 0.40, 0.56 and 0.72. Each is 0.08 long, so the last
        // ends at 0.80, just inside the road's lower edge at 0.82.
        for (var y = 0.24f; y < 0.8f; y += 0.16f) c.DrawLine(s * 0.5f, s * y, s * 0.5f, s * (y + 0.08f), dash);
    });

    public static Texture River() => Badge(Water, (c, s) =>
    {
        using var wave = Stroke(Water, s * 0.07f);
        foreach (var y in new[] { 0.36f, 0.52f, 0.68f })
        {
            // Each wave needs its own builder and path, and both are disposed before the next one
            // starts.
            using var builder = new SKPathBuilder();
            builder.MoveTo(s * 0.2f, s * y);
            // The first control point lies above the line and the second below it, giving one
            // crest and one trough. The shorter curve that follows leaves x = 0.65 at nearly the
            // same slope, so the join looks smooth.
            builder.CubicTo(s * 0.35f, s * (y - 0.1f), s * 0.5f, s * (y + 0.1f), s * 0.65f, s * y);
            builder.QuadTo(s * 0.73f, s * (y - 0.05f), s * 0.8f, s * y);
            using var path = builder.Detach();
            c.DrawPath(path, wave);
        }
    });

    public static Texture Mountain() => Badge(Earth, (c, s) =>
    {
        using var rock = Fill(Earth);
        // The farther hill goes first, so the darker peak overlaps its left side.
        using var far = Polygon(s, (0.5f, 0.42f), (0.8f, 0.76f), (0.3f, 0.76f));
        c.DrawPath(far, rock);
        using var slope = Fill(new SKColor(112, 82, 56));
        using var peak = Polygon(s, (0.38f, 0.24f), (0.66f, 0.76f), (0.18f, 0.76f));
        c.DrawPath(peak, slope);
        using var snow = Fill(SKColors.White);
        // The cap shares the peak's tip at (0.38, 0.24), and its right corner follows the slope.
        // Its left corner at 0.3 lies slightly outside the slope, which is about 0.32 at that
        // height, but white on the white disc does not show.
        using var cap = Polygon(s, (0.38f, 0.24f), (0.46f, 0.39f), (0.3f, 0.39f));
        c.DrawPath(cap, snow);
    });

    public static Texture Tree() => Badge(Leaf, (c, s) =>
    {
        using var trunk = Fill(Earth);
        // Drawn before the crown, whose middle circle reaches down to 0.6 and so hides the trunk's
        // top, which starts at 0.52.
        c.DrawRect(s * 0.45f, s * 0.52f, s * 0.1f, s * 0.28f, trunk);
        using var crown = Fill(Leaf);
        c.DrawCircle(s * 0.5f, s * 0.4f, s * 0.2f, crown);
        c.DrawCircle(s * 0.36f, s * 0.5f, s * 0.13f, crown);
        c.DrawCircle(s * 0.64f, s * 0.5f, s * 0.13f, crown);
    });

    public static Texture Pole() => Badge(Gold, (c, s) =>
    {
        using var wood = Stroke(Ink, s * 0.06f);
        c.DrawLine(s * 0.5f, s * 0.2f, s * 0.5f, s * 0.82f, wood);
        c.DrawLine(s * 0.3f, s * 0.3f, s * 0.7f, s * 0.3f, wood);
        using var wire = Stroke(Gold, s * 0.025f);
        // The wires start at the two ends of the crossbar, at 0.3 and 0.7, and fall away towards
        // the ring.
        c.DrawLine(s * 0.14f, s * 0.36f, s * 0.3f, s * 0.3f, wire);
        c.DrawLine(s * 0.7f, s * 0.3f, s * 0.86f, s * 0.36f, wire);
    });

    public static Texture TallBuilding() => Badge(Ink, (c, s) =>
    {
        using var tower = Fill(new SKColor(86, 96, 112));
        c.DrawRect(s * 0.34f, s * 0.16f, s * 0.32f, s * 0.66f, tower);
        using var window = Fill(new SKColor(250, 224, 140));
        // Windows start at x = 0.39 and 0.52 and end at 0.61, which leaves 0.05 to each side of
        // the tower's 0.34 to 0.66. The fifth row ends at 0.72, above the tower's foot at 0.82.
        for (var row = 0; row < 5; row++)
            for (var col = 0; col < 2; col++)
                c.DrawRect(s * (0.39f + col * 0.13f), s * (0.22f + row * 0.11f), s * 0.09f, s * 0.06f, window);
    });

    public static Texture Temple() => Badge(Brick, (c, s) =>
    {
        using var roofPaint = Fill(Brick);
        using var roof = Polygon(s, (0.5f, 0.18f), (0.86f, 0.42f), (0.14f, 0.42f));
        c.DrawPath(roof, roofPaint);
        using var hall = Fill(new SKColor(236, 200, 150));
        c.DrawRect(s * 0.26f, s * 0.42f, s * 0.48f, s * 0.28f, hall);
        using var pillar = Fill(Brick);
        // Three pillars of width 0.06 span 0.30 to 0.70, centred in the hall with 0.04 left at
        // either side. They end at 0.70, where the step begins.
        foreach (var x in new[] { 0.3f, 0.47f, 0.64f }) c.DrawRect(s * x, s * 0.44f, s * 0.06f, s * 0.26f, pillar);
        using var step = Fill(Stone);
        c.DrawRect(s * 0.2f, s * 0.7f, s * 0.6f, s * 0.08f, step);
    });

    /// <summary>The sharp corner of a neighbouring building pointing at the house.</summary>
    public static Texture NeighbourCorner() => Badge(Brick, (c, s) =>
    {
        using var wall = Fill(new SKColor(170, 120, 100));
        // An L shape with its notch at the lower right. The inner corner is at 0.46, so the arrow
        // starting at 0.5 begins just outside the block and points away from it.
        using var block = Polygon(s, (0.2f, 0.2f), (0.72f, 0.2f), (0.72f, 0.46f), (0.46f, 0.46f), (0.46f, 0.72f), (0.2f, 0.72f));
        c.DrawPath(block, wall);
        using var point = Stroke(Brick, s * 0.05f);
        c.DrawLine(s * 0.5f, s * 0.5f, s * 0.78f, s * 0.78f, point);
        // This and the next stroke run back from the tip at (0.78, 0.78), one to the left and one
        // upwards, and form the arrowhead.
        c.DrawLine(s * 0.78f, s * 0.78f, s * 0.64f, s * 0.78f, point);
        c.DrawLine(s * 0.78f, s * 0.78f, s * 0.78f, s * 0.64f, point);
    });

    public static Texture Pond() => Badge(Water, (c, s) =>
    {
        using var water = Fill(new SKColor(120, 180, 228));
        c.DrawOval(s * 0.5f, s * 0.54f, s * 0.3f, s * 0.18f, water);
        using var ripple = Stroke(SKColors.White, s * 0.03f);
        c.DrawLine(s * 0.36f, s * 0.52f, s * 0.5f, s * 0.52f, ripple);
        c.DrawLine(s * 0.52f, s * 0.6f, s * 0.66f, s * 0.6f, ripple);
        using var reed = Stroke(Leaf, s * 0.035f);
        // The reeds come last and start near the pond's right rim, so their lower ends lie over
        // the water's edge.
        c.DrawLine(s * 0.72f, s * 0.46f, s * 0.76f, s * 0.26f, reed);
        c.DrawLine(s * 0.78f, s * 0.46f, s * 0.84f, s * 0.3f, reed);
    });

    public static Texture Bridge() => Badge(Stone, (c, s) =>
    {
        using var water = Stroke(Water, s * 0.04f);
        c.DrawLine(s * 0.2f, s * 0.74f, s * 0.8f, s * 0.74f, water);
        using var stone = Stroke(new SKColor(110, 114, 122), s * 0.07f);
        // Angles run clockwise from the right, so starting at 180 and sweeping 180 gives the upper
        // half of the oval. Its top is at 0.4, where its thick stroke merges with the deck drawn
        // at 0.44.
        c.DrawArc(new SKRect(s * 0.22f, s * 0.4f, s * 0.78f, s * 0.9f), 180f, 180f, false, stone);
        c.DrawLine(s * 0.16f, s * 0.44f, s * 0.84f, s * 0.44f, stone);
    });

    /// <summary>A rounded frame in the selection colour, drawn behind a selected feature.</summary>
    public static Texture SelectBorder() => Draw(Size, (c, s) =>
    {
        using var glow = Fill(SkiaColor.From(Look.Selected, 0.18f));
        // The inset of 0.06 is more than half the line's width of 0.05, so the outline stays
        // inside the texture and is not cut off at its edges.
        var box = new SKRect(s * 0.06f, s * 0.06f, s * 0.94f, s * 0.94f);
        c.DrawRoundRect(box, s * 0.18f, s * 0.18f, glow);
        using var line = Stroke(SkiaColor.From(Look.Selected), s * 0.05f);
        c.DrawRoundRect(box, s * 0.18f, s * 0.18f, line);
    });

    /// <summary>
    /// The ring covers radii from 0.415 to 0.465 of s, so a symbol should stay within about 0.41 of
    /// the centre. The symbol is drawn last, and anything larger would run over the ring. It
    /// receives the same canvas and s and has to dispose its own paints.
    /// </summary>
    private static Texture Badge(SKColor ring, Action<SKCanvas, float> symbol) => Draw(Size, (c, s) =>
    {
        using var disc = Fill(SKColors.White);
        c.DrawCircle(s / 2f, s / 2f, s * 0.46f, disc);
        using var edge = Stroke(ring, s * 0.05f);
        c.DrawCircle(s / 2f, s / 2f, s * 0.44f, edge);
        symbol(c, s);
    });
}
