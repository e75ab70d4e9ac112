/*
 * Builds everything the external-features step needs and hands it to one externalDistributeSystem,
 * which is returned to the caller. The palette's tiles come from a single table of kinds, so a new
 * entry there gets its tile, caption and scroll width without further changes. The system, panel,
 * drop zone, background collider and delete button all start switched off, and nothing here turns
 * them on. The delete button is made last because its click calls a method of the finished system.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Orientation;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>
/// The external-features step: the container of placed features, the background's collider, the
/// selection frame, and the bottom panel with its title, the scrollable palette of kinds, the drop
/// zone over the palette and the delete button.
/// </summary>
internal static class ExternalPalette
{
    /// <summary>
    /// Type is the key written to the tile's tag and used in object names, while Caption is only
    /// shown to the user. Picture is a function, so a texture is drawn when its tile is built and
    /// not when the table is initialised.
    /// </summary>
    private sealed record Kind(string Type, string Caption, Func<Texture> Picture);

    /// <summary>
    /// Tiles appear from left to right in this order. Each Type should be unique, since the
    /// objects' names are formed from it.
    /// </summary>
    private static readonly Kind[] Kinds =
    {
        new("road", "Road", ExternalPictures.Road),
        new("river", "River", ExternalPictures.River),
        new("mountain", "Mountain", ExternalPictures.Mountain),
        new("tree", "Tree", ExternalPictures.Tree),
        new("pole", "Pole", ExternalPictures.Pole),
        new("tall building", "Tall building", ExternalPictures.TallBuilding),
        new("temple", "Temple", ExternalPictures.Temple),
        new("neighbour corner", "Neighbour corner", ExternalPictures.NeighbourCorner),
        new("pond", "Pond", ExternalPictures.Pond),
        new("bridge", "Bridge", ExternalPictures.Bridge),
    };

    /// <summary>
    /// The palette is 524 of the panel's 540 wide, which leaves 8 on each side, and takes the lower
    /// part of the height so that the title and hint fit above it.
    /// </summary>
    private static readonly Vector2 PanelSize = new(540, 236);
    private static readonly Vector2 PaletteSize = new(524, 128);
    private static readonly Vector2 TileSize = new(76, 76);
    // A part of the next tile shows at the right edge, so the palette says it scrolls.
    private const float TileStep = 96f;


    /// <summary>
    /// The container is shared: the editor and the returned system hold the same object, so placed
    /// features are seen by both.
    /// </summary>
    public static externalDistributeSystem Build(Engine engine, SceneObject canvas, drawLineSystem editor)
    {
        var container = engine.CreateObject("External Container");
        editor.externalContainer = container;
        // The selection frame is reached through this resource name, so the string must match
        // wherever it is loaded.
        engine.Resources.Register("selectBorder", ExternalPictures.SelectBorder());
        var panel = Panel(engine, canvas);
        var palette = Palette(engine, panel);
        var system = engine.CreateObject("External Distribute System").AddComponent<externalDistributeSystem>(s =>
        {
            s.Enabled = false;
            s.externalContainer = container;
            s.palettePanel = panel;
            s.scrollRect = palette;
            // Created after the palette under the same panel, with the same position and size, so
            // it covers the palette exactly.
            s.bottomPanelCollider = DropZone(engine, panel);
            s.backgroundCollider = BackgroundCollider(engine);
        });
        system.deleteButton = DeleteButton(engine, panel, system);
        return system;
    }

    private static SceneObject Panel(Engine engine, SceneObject canvas)
    {
        var panel = UiBuilder.Rect(engine, canvas, "External Panel", UiBuilder.Bottom, Vector2.Zero, PanelSize, new Vector2(0.5f, 0f));
        panel.AddComponent<UiPanel>();
        UiBuilder.Text(engine, panel, "External Title", "Place what lies around the building", UiBuilder.Top, new Vector2(0, -26), new Vector2(500, 34), 24f);
        var hint = UiBuilder.Text(engine, panel, "External Hint", "Drag a feature next to the plan. Drop it on a room or back here to remove it.",
            UiBuilder.Top, new Vector2(0, -64), new Vector2(500, 40), 16f);
        hint.Color = UiStyle.MutedText;
        panel.SetActive(false);
        return panel;
    }

    private static UiScrollView Palette(Engine engine, SceneObject panel)
    {
        var view = UiBuilder.Rect(engine, panel, "External Palette", UiBuilder.Bottom, new Vector2(0, 10), PaletteSize, new Vector2(0.5f, 0f));
        // Anchor and pivot are both at the left, so the content starts at the view's left edge and
        // extends to the right. Ten kinds give 10 * 96 + 12 = 972 units, wider than the 524 of the
        // view, hence the scrolling.
        var content = UiBuilder.Rect(engine, view, "External Palette Content", new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(Kinds.Length * TileStep + 12f, PaletteSize.Y), new Vector2(0f, 0.5f));
        // The centre is a margin of 12, plus 96 per earlier tile, plus half a tile. Tile 0 is
        // centred at 50 and spans 12 to 88; tile 5 starts at 492, so 32 of its 76 units show in
        // the unscrolled view.
        for (var i = 0; i < Kinds.Length; i++) Tile(engine, content, Kinds[i], 12f + TileStep * i + TileSize.X / 2f);
        return view.AddComponent<UiScrollView>(s =>
        {
            s.Horizontal = true;
            s.Vertical = false;
            s.Content = content.GetComponent<UiRect>();
        });
    }

    /// <summary>
    /// x is the tile's centre measured from the content's left edge. The tile is raised by 14 to
    /// make room for the caption below it.
    /// </summary>
    private static void Tile(Engine engine, SceneObject content, Kind kind, float x)
    {
        var tile = UiBuilder.Rect(engine, content, "External " + kind.Type, new Vector2(0f, 0.5f), new Vector2(x, 14), TileSize);
        tile.AddComponent<UiImage>(i => i.Texture = kind.Picture());
        tile.AddComponent<externalTagScript>(t =>
        {
            t.externalType = kind.Type;
            t.master = true;
        });
        // The caption is as wide as one step, not one tile, so neighbouring captions can meet but
        // their boxes do not overlap.
        UiBuilder.Text(engine, tile, $"External {kind.Type} Caption", kind.Caption, UiBuilder.Bottom, new Vector2(0, -16), new Vector2(TileStep, 24), 15f);
    }

    /// <summary>Over the palette while a feature is dragged: a drop on it removes the feature, and the tint says so.</summary>
    private static UiImage DropZone(Engine engine, SceneObject panel)
    {
        var zone = UiBuilder.Rect(engine, panel, "External Drop Zone", UiBuilder.Bottom, new Vector2(0, 10), PaletteSize, new Vector2(0.5f, 0f));
        return zone.AddComponent<UiImage>(i =>
        {
            i.Color = Look.RedTag with { W = 0.14f };
            i.CornerRadius = 12f;
            // Only the image component is switched off; the object stays active, so enabling the
            // component is enough to show the tint.
            i.Enabled = false;
        });
    }

    private static UiButton DeleteButton(Engine engine, SceneObject panel, externalDistributeSystem system)
    {
        // The positive y offset from the top right corner puts the button above the panel's upper
        // edge: 56 high and centred 40 up, it spans 12 to 68 over that edge. As a child of the
        // panel it still hides with it.
        var button = UiBuilder.Button(engine, panel, "External Delete Button", "Delete", UiBuilder.TopRight, new Vector2(-84, 40), new Vector2(140, 56), system.deleteSelectedObj);
        button.NormalColor = Look.RedTag;
        button.Object.SetActive(false);
        return button;
    }

    /// <summary>
    /// Adds a thin collider over the whole surface, disabled until needed. It returns null when no
    /// object named "BG" exists, so the surface has to be built before this step.
    /// </summary>
    private static BoxCollider? BackgroundCollider(Engine engine) =>
        engine.Find("BG")?.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(SceneBasics.SurfaceUnits, SceneBasics.SurfaceUnits, 0.1f);
            c.Enabled = false;
        });
}
