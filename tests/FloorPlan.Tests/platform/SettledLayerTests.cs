using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

/// <summary>
/// A frame drawn from the kept picture of the settled renderers has exactly the pixels of the frame
/// drawn afresh, after every kind of change to what the picture holds.
/// </summary>
public class SettledLayerTests
{
    /// <summary>A grid, a disc, a textured sprite, a mesh, a label and a line under a parent, then the one renderer that changes every frame.</summary>
    public sealed class Scene
    {
        public Scene()
        {
            Engine = new Engine { Screen = new ScreenSize(96, 160) };
            Camera = AddCamera(Engine, halfHeight: 4f);
            Camera.BackgroundColor = new Vector4(0.9f, 0.9f, 0.85f, 1f);
            Grid = Engine.CreateObject("grid").AddComponent<GridRenderer>(g => { g.Extent = 8f; g.SortingOrder = -10; });
            Disc = AddSprite(Engine, Red, new Vector3(-1f, 1f, 0f), size: 1.3f);
            Disc.Round = true;
            Picture = AddSprite(Engine, Vector4.One, new Vector3(1f, -1f, 0f), size: 1.5f);
            Picture.Texture = Checker(SKColors.Navy);
            Mesh = new Mesh { Vertices = [new(-2f, -2f, 0f), new(0f, -2f, 0f), new(-1f, 0f, 0f)], Triangles = [0, 1, 2], Colors = [Red, Green, Blue] };
            Engine.CreateObject("mesh").AddComponent<MeshRenderer>(m => { m.Mesh = Mesh; m.Material = Material.VertexColored(); });
            Label = Engine.CreateObject("label").AddComponent<TextRenderer>(t => { t.Text = "Hall"; t.FontSize = 0.6f; });
            Label.Object.Position = new Vector3(0f, 2.5f, 0f);
            Parent = Engine.CreateObject("parent");
            Line = Engine.CreateObject("line", Parent).AddComponent<LineRenderer>(l =>
            {
                l.Positions = [new(-2f, 0f, 0f), new(0f, 1f, 0f), new(2f, 0f, 0f)];
                l.UseWorldSpace = false;
                l.Width = 0.2f;
                l.Material = Material.Solid(Blue);
            });
            Live = Engine.CreateObject("live").AddComponent<LineRenderer>(l =>
            {
                l.Width = 0.15f;
                l.SortingOrder = 5;
                l.Material = Material.Solid(Green);
            });
        }

        public Engine Engine { get; }
        public Camera Camera { get; }
        public GridRenderer Grid { get; }
        public SpriteRenderer Disc { get; }
        public SpriteRenderer Picture { get; }
        public Mesh Mesh { get; }
        public TextRenderer Label { get; }
        public SceneObject Parent { get; }
        public LineRenderer Line { get; }
        public LineRenderer Live { get; }

        private int frame;

        /// <summary>Moves the live line, as a growing stroke does, and steps the engine.</summary>
        public void NextFrame()
        {
            frame++;
            Live.Positions = [new(-3f, -3f, 0f), new(-3f + 0.37f * frame, -2.5f + 0.21f * frame, 0f)];
            Engine.Step(Frame);
        }
    }

    private static Texture Checker(SKColor dark)
    {
        using var bitmap = new SKBitmap(4, 4);
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++) bitmap.SetPixel(x, y, (x + y) % 2 == 0 ? dark : SKColors.Gold);
        return Texture.FromBitmap(bitmap);
    }

    /// <summary>Changes to what the kept picture holds; each one left out of the settled check shows as stale pixels.</summary>
    public static TheoryData<string, Action<Scene>> Changes() => new()
    {
        { "material colour", s => s.Disc.Material.Color = Blue },
        { "tint", s => s.Picture.Tint = new Vector4(1f, 0.5f, 0.5f, 1f) },
        { "size", s => s.Disc.Size = new Vector2(2f, 0.7f) },
        { "pivot", s => s.Picture.Pivot = new Vector2(0f, 0f) },
        { "disc to square", s => s.Disc.Round = false },
        { "texture", s => s.Picture.Texture = Checker(SKColors.Crimson) },
        { "material texture", s => s.Disc.Material.Texture = Checker(SKColors.Teal) },
        { "moved", s => s.Disc.Object.Position = new Vector3(0.5f, 1.5f, 0f) },
        { "parent moved", s => s.Parent.Position = new Vector3(0f, -1f, 0f) },
        { "parent turned", s => s.Parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f) },
        { "point edited in place", s => s.Line.Positions[1] = new Vector3(0f, 2f, 0f) },
        { "line width", s => s.Line.Width = 0.5f },
        { "line closed", s => s.Line.Loop = true },
        { "line in world space", s => s.Line.UseWorldSpace = true },
        { "vertex edited in place", s => s.Mesh.Vertices[2] = new Vector3(-1f, 1f, 0f) },
        { "vertex colour edited in place", s => s.Mesh.Colors[0] = Blue },
        { "triangle turned", s => s.Mesh.Triangles = [0, 2, 1] },
        { "text", s => s.Label.Text = "Hall 2" },
        { "font size", s => s.Label.FontSize = 0.9f },
        { "anchor", s => s.Label.Anchor = TextAnchor.UpperLeft },
        { "wrap width", s => s.Label.MaxWidth = 0.5f },
        { "grid spacing", s => s.Grid.Spacing = 0.5f },
        { "grid colour", s => s.Grid.MajorColor = new Vector4(0.2f, 0.2f, 0.6f, 1f) },
        { "grid major every", s => s.Grid.MajorEvery = 2 },
        { "grid line width", s => s.Grid.MajorWidthPixels = 4f },
        { "drawn later", s => s.Disc.SortingOrder = 3 },
        { "drawn nearer", s => s.Picture.Object.Position = new Vector3(1f, -1f, -1f) },
        { "switched off", s => s.Disc.Object.SetActive(false) },
        { "destroyed", s => s.Engine.Destroy(s.Picture.Object) },
        { "new renderer in front of the plan", s => AddSprite(s.Engine, Green, new Vector3(0f, 1f, 0f), sortingOrder: -1) },
        { "moved out of the camera's layers", s => s.Disc.Object.Layer = 3 },
        { "camera layers", s => s.Camera.CullingMask = ~(1 << 0) },
        { "pan", s => s.Camera.Object.Position = new Vector3(0.7f, -0.3f, -10f) },
        { "zoom", s => s.Camera.OrthographicSize = 3f },
        { "background", s => s.Camera.BackgroundColor = new Vector4(0.2f, 0.3f, 0.4f, 1f) },
        { "resize", s => s.Engine.Screen = new ScreenSize(120, 90) },
    };

    /// <summary>Three frames, each equal to a fresh one, after which the plan is in the kept picture.</summary>
    private static void Settle(Scene scene, SettledLayers layers, NativeFrame frame)
    {
        for (var i = 0; i < 3; i++)
        {
            scene.NextFrame();
            AssertSameAsFresh(scene.Engine, layers, frame, $"settling, frame {i + 1}");
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_frame_equals_one_drawn_afresh(string change, Action<Scene> apply)
    {
        var scene = new Scene();
        using var layers = new SettledLayers();
        using var frame = new NativeFrame();
        Settle(scene, layers, frame);
        Assert.True(layers.KeptCount(scene.Camera) >= 6, $"{change}: the plan was not kept before the change");

        apply(scene);
        for (var i = 0; i < 3; i++)
        {
            scene.NextFrame();
            AssertSameAsFresh(scene.Engine, layers, frame, $"{change}, frame {i + 1}");
        }
    }

    [Fact]
    public void Only_the_renderer_that_changes_every_frame_is_drawn_again()
    {
        var scene = new Scene();
        using var layers = new SettledLayers();
        using var frame = new NativeFrame();

        var kept = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            scene.NextFrame();
            frame.Draw(scene.Engine.Screen.Width, scene.Engine.Screen.Height, (c, w, h) => SkiaRenderer.Render(scene.Engine, c, w, h, layers));
            kept.Add(layers.KeptCount(scene.Camera));
        }

        // Nothing is known to be settled in the first frame; from the second on, all but the live line.
        Assert.Equal([0, 6, 6, 6], kept);
    }

    /// <summary>
    /// The picture's renderers after each frame, while <paramref name="change"/> (given the frame's
    /// number from 1) alters the disc, the first renderer after the grid; every frame equals a fresh one.
    /// </summary>
    private static List<int> KeptWhileTheDiscChanges(Func<int, bool> change)
    {
        var scene = new Scene();
        using var layers = new SettledLayers();
        using var frame = new NativeFrame();
        Settle(scene, layers, frame);
        var kept = new List<int>();
        for (var i = 1; i <= 4; i++)
        {
            if (change(i)) scene.Disc.Material.Color = i % 2 == 0 ? Blue : Green;
            scene.NextFrame();
            AssertSameAsFresh(scene.Engine, layers, frame, $"frame {i}");
            kept.Add(layers.KeptCount(scene.Camera));
        }
        return kept;
    }

    [Fact]
    public void A_change_under_the_plan_keeps_the_whole_plan_in_the_frame_it_is_drawn_again() =>
        // The frame of the change draws all six again anyway; the next frame draws only the live line.
        Assert.Equal([6, 6, 6, 6], KeptWhileTheDiscChanges(frame => frame == 1));

    [Fact]
    public void A_kept_renderer_that_changes_in_every_frame_leaves_the_picture_with_all_after_it() =>
        // Kept whole once, as any change is; changed again, only the grid before it stays in the picture.
        Assert.Equal([6, 1, 1, 1], KeptWhileTheDiscChanges(_ => true));

    [Fact]
    public void A_renderer_that_cannot_say_what_it_draws_and_all_after_it_are_drawn_in_every_frame()
    {
        var scene = new Scene();
        var unknown = scene.Engine.CreateObject("unknown").AddComponent<CountingRenderer>(r => r.SortingOrder = -1);
        using var layers = new SettledLayers();
        using var frame = new NativeFrame();

        for (var i = 0; i < 3; i++)
        {
            scene.NextFrame();
            AssertSameAsFresh(scene.Engine, layers, frame, $"frame {i + 1}");
        }

        // Only the grid lies before it; it is drawn in every frame, kept or fresh.
        Assert.Equal(1, layers.KeptCount(scene.Camera));
        Assert.Equal(6, unknown.Draws);
    }

    [Fact]
    public void A_camera_no_longer_drawn_lets_its_picture_go()
    {
        var scene = new Scene();
        using var layers = new SettledLayers();
        using var frame = new NativeFrame();
        scene.NextFrame();
        scene.NextFrame();
        frame.Draw(96, 160, (c, w, h) => SkiaRenderer.Render(scene.Engine, c, w, h, layers));
        frame.Draw(96, 160, (c, w, h) => SkiaRenderer.Render(scene.Engine, c, w, h, layers));
        Assert.True(layers.KeptCount(scene.Camera) > 0);

        scene.Camera.Object.SetActive(false);
        frame.Draw(96, 160, (c, w, h) => SkiaRenderer.Render(scene.Engine, c, w, h, layers));

        Assert.Equal(0, layers.KeptCount(scene.Camera));
    }

    /// <summary>A renderer of the tests' own, which says nothing of what it draws, counting its draws.</summary>
    private sealed class CountingRenderer : Renderer
    {
        public int Draws { get; private set; }

        internal override void Draw(SKCanvas canvas, Matrix4x4 worldToPixels)
        {
            Draws++;
            UseLocalSpace(canvas, worldToPixels);
            using var paint = new SKPaint { Color = SKColors.Purple };
            canvas.DrawRect(-0.5f, -0.5f, 1f, 1f, paint);
        }
    }

    /// <summary>Draws the frame from the kept pictures and afresh, and compares every byte.</summary>
    internal static void AssertSameAsFresh(Engine engine, SettledLayers layers, NativeFrame frame, string when)
    {
        var (width, height) = (engine.Screen.Width, engine.Screen.Height);
        var layered = frame.Draw(width, height, (c, w, h) => SkiaRenderer.Render(engine, c, w, h, layers));
        using var fresh = Screenshot.Capture(engine);
        var differing = DifferingPixels(layered, fresh);
        Assert.True(differing.Count == 0, $"{when}: {differing.Count} pixels differ from a fresh frame, the first at {(differing.Count > 0 ? differing[0] : default)}");
    }

    private static List<(int X, int Y)> DifferingPixels(SKBitmap a, SKBitmap b)
    {
        Assert.Equal((a.Width, a.Height, a.ColorType), (b.Width, b.Height, b.ColorType));
        var left = a.GetPixelSpan();
        var right = b.GetPixelSpan();
        var differing = new List<(int, int)>();
        for (var i = 0; i < left.Length; i += 4)
            if (!left.Slice(i, 4).SequenceEqual(right.Slice(i, 4))) differing.Add((i / 4 % a.Width, i / 4 / a.Width));
        return differing;
    }
}
