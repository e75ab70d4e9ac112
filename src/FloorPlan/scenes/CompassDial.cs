/*
 * Lays out the compass panel and returns the system that works on it. The dial's image and the
 * panel go to compassSystem, while HeadingControls sits on the dial itself and gets the heading
 * label. The panel starts inactive and the system disabled, so the caller has to get both switched
 * on for the step to run.
 */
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
    private static readonly Vector2 PanelSize = new(540, 350);
    private static readonly Vector2 DialSize = new(200, 200);

    public static compassSystem Build(Engine engine, SceneObject canvas)
    {
        var panel = UiBuilder.Rect(engine, canvas, "Compass Panel", UiBuilder.Bottom, Vector2.Zero, PanelSize, new Vector2(0.5f, 0f));
        panel.AddComponent<UiPanel>();
        UiBuilder.Text(engine, panel, "Compass Title", "Turn the dial until the arrow shows where the main door faces, then press Done",
            UiBuilder.Top, new Vector2(0, -34), new Vector2(500, 56), 21f);
        var dial = UiBuilder.Rect(engine, panel, "Compass Dial", UiBuilder.Top, new Vector2(0, -178), DialSize);
        var rose = dial.AddComponent<UiImage>(i => i.Texture = CompassPictures.Rose());
        // A child of the panel and not of the dial, so it stays upright while the dial turns. It
        // reaches from 58 to 90 below the panel's top and overlaps the dial, which starts at 78;
        // with RaycastTarget off, a drag begun there still reaches the dial.
        UiBuilder.Rect(engine, panel, "Compass Arrow", UiBuilder.Top, new Vector2(0, -74), new Vector2(32, 32))
            .AddComponent<UiImage>(i =>
            {
                i.Texture = CompassPictures.Arrow();
                i.RaycastTarget = false;
            });
        var heading = UiBuilder.Text(engine, panel, "Compass Heading", "", UiBuilder.Top, new Vector2(0, -298), new Vector2(300, 34), 26f);
        var hint = UiBuilder.Text(engine, panel, "Compass Hint", "Q and E turn it (Shift: 15°), or drag the dial",
            UiBuilder.Top, new Vector2(0, -328), new Vector2(500, 24), 16f);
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
