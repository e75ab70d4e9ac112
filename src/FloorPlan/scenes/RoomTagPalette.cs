using System.Numerics;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Scenes;

/// <summary>The tagging phase's bottom panel: what to do, how far it is, and the palette of the four room types.</summary>
internal static class RoomTagPalette
{
    private sealed record RoomKind(string Type, string Caption, Vector4 Color);

    /// <summary>The types the analysis and the document reader know.</summary>
    private static readonly RoomKind[] Kinds =
    {
        new("bedroom", "Bedroom", Look.Rgb(122, 156, 232)),
        new("dining", "Dining", Look.Rgb(240, 178, 84)),
        new("kitchen", "Kitchen", Look.Rgb(232, 112, 96)),
        new("toilet", "Toilet", Look.Rgb(96, 196, 170)),
    };

    /// <summary>A tagged room shows its type's colour with the plan still readable through it.</summary>
    private const float RoomAlpha = 0.55f;

    private static readonly Vector2 PanelSize = new(540, 236);
    private static readonly Vector2 TileSize = new(104, 104);
    private const float TileStep = 126f;

    public static SceneObject Build(Engine engine, SceneObject canvas, roomDistributeSystem rooms)
    {
        var panel = UiBuilder.Rect(engine, canvas, "Tag Panel", UiBuilder.Bottom, Vector2.Zero, PanelSize, new Vector2(0.5f, 0f));
        panel.AddComponent<UiPanel>();
        UiBuilder.Text(engine, panel, "Tag Title", "Drag a type onto each room", UiBuilder.Top, new Vector2(0, -26), new Vector2(500, 34), 24f);
        var progress = UiBuilder.Text(engine, panel, "Tag Progress", "", UiBuilder.Top, new Vector2(0, -62), new Vector2(500, 30), 17f);
        progress.Color = UiStyle.MutedText;
        panel.AddComponent<TaggingProgress>(t =>
        {
            t.rmDistSys = rooms;
            t.label = progress;
        });
        for (var i = 0; i < Kinds.Length; i++) Tile(engine, panel, Kinds[i], (i - (Kinds.Length - 1) / 2f) * TileStep, rooms);
        return panel;
    }

    private static void Tile(Engine engine, SceneObject panel, RoomKind kind, float x, roomDistributeSystem rooms)
    {
        var tile = UiBuilder.Rect(engine, panel, "Tag " + kind.Type, UiBuilder.Bottom, new Vector2(x, 22 + TileSize.Y / 2f), TileSize);
        tile.AddComponent<UiImage>(i => i.Texture = TagPictures.Tag(kind.Color));
        tile.AddComponent<roomTagButtonScript>(t =>
        {
            t.roomType = kind.Type;
            t.roomTypeMat = Look.Solid(kind.Color with { W = RoomAlpha });
            t.master = true;
            t.roomSys = rooms;
        });
        // The caption lets presses through to the tile, which carries the tag.
        var caption = UiBuilder.Text(engine, tile, "Tag Caption", kind.Caption, UiBuilder.Center, Vector2.Zero, new Vector2(100, 40), 19f);
        caption.RaycastTarget = false;
    }
}
