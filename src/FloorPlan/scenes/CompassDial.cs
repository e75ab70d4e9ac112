using System.Numerics;
using FloorPlan.Orientation;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>
/// The compass step: the bottom panel with its title, the dial that turns with the heading under a
/// fixed arrow (the device's direction), the heading's degrees and letter, and how to turn it here.
/// </summary>
internal static class CompassDial
{
    private static readonly Vector2 PanelSize = new(540, 400);
    private static readonly Vector2 DialSize = new(236, 236);

    public static compassSystem Build(Engine engine, SceneObject canvas)
    {
        var panel = UiBuilder.Rect(engine, canvas, "Compass Panel", UiBuilder.Bottom, Vector2.Zero, PanelSize, new Vector2(0.5f, 0f));
        panel.AddComponent<UiPanel>();
        UiBuilder.Text(engine, panel, "Compass Title", "Turn the dial until the arrow shows where the main door faces, then press Done",
            UiBuilder.Top, new Vector2(0, -36), new Vector2(500, 60), 22f);
        var dial = UiBuilder.Rect(engine, panel, "Compass Dial", UiBuilder.Top, new Vector2(0, -204), DialSize);
        var rose = dial.AddComponent<UiImage>(i => i.Texture = CompassPictures.Rose());
        UiBuilder.Rect(engine, panel, "Compass Arrow", UiBuilder.Top, new Vector2(0, -78), new Vector2(36, 36))
            .AddComponent<UiImage>(i =>
            {
                i.Texture = CompassPictures.Arrow();
                i.RaycastTarget = false;
            });
        var heading = UiBuilder.Text(engine, panel, "Compass Heading", "", UiBuilder.Top, new Vector2(0, -348), new Vector2(300, 36), 28f);
        var hint = UiBuilder.Text(engine, panel, "Compass Hint", "Q and E turn it (Shift: 15°), or drag the dial",
            UiBuilder.Top, new Vector2(0, -382), new Vector2(500, 26), 16f);
        hint.Color = UiStyle.MutedText;
        dial.AddComponent<HeadingControls>(h => h.label = heading);
        panel.SetActive(false);
        return engine.CreateObject("Compass System").AddComponent<compassSystem>(s =>
        {
            s.Enabled = false;
            s.compass = rose;
            s.compassPanel = panel;
        });
    }
}
