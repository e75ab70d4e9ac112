using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>What every scene starts with: the main camera over the plan and the drawing surface.</summary>
internal static class SceneBasics
{
    public const float ResetHalfHeight = 20f;
    public const int SurfaceUnits = 80;

    public static Camera MainCamera(Engine engine)
    {
        var obj = engine.CreateObject("Main Camera");
        obj.Tag = "MainCamera";
        obj.Position = new Vector3(0, 0, -10);
        return obj.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = ResetHalfHeight;
            c.BackgroundColor = Look.Surface;
        });
    }

    /// <summary>The light surface with a faint one-unit grid, lying behind the plan.</summary>
    public static SceneObject Surface(Engine engine)
    {
        var bg = engine.CreateObject("BG");
        bg.Position = new Vector3(0, 0, 5);
        bg.AddComponent<GridRenderer>(r =>
        {
            r.Extent = SurfaceUnits;
            r.MinorColor = Look.GridLine;
            r.MajorColor = Look.GridLine * new Vector4(0.93f, 0.93f, 0.93f, 1f);
            r.SortingOrder = -10;
        });
        return bg;
    }

    /// <summary>A scene whose flow comes later: the camera, the surface and a title card.</summary>
    public static void TitleScene(Engine engine, string title, string subtitle)
    {
        MainCamera(engine);
        Surface(engine);
        TitleCard(engine, title, subtitle);
    }

    private static void TitleCard(Engine engine, string title, string subtitle)
    {
        var canvas = UiBuilder.Canvas(engine);
        var card = UiBuilder.Panel(engine, canvas, "Title Card", UiBuilder.Center, Vector2.Zero, new Vector2(440, 220));
        UiBuilder.Text(engine, card.Object, "Title", title, UiBuilder.Top, new Vector2(0, -60), new Vector2(400, 60), 36f);
        UiBuilder.Text(engine, card.Object, "Subtitle", subtitle, UiBuilder.Top, new Vector2(0, -140), new Vector2(400, 90), 22f);
    }
}
