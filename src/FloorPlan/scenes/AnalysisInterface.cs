/*
 * Builds the hidden screens that the analysis switches on later. Build makes one canvas and hangs
 * the progress card and the result view on it; both start inactive, while the components that
 * drive them sit on the canvas, which stays active. The result view also gets a grid of thirds
 * over its picture, with nine empty name texts. The complete-now button lies elsewhere, on a panel
 * looked up by name, so that panel must exist before Build is called. Nothing here fills in
 * results: the texts, bar and picture are handed to the components as references.
 */
using System.Numerics;
using FloorPlan.Analysis;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>The analysis's own screens, over everything else: the progress card while it runs and the result view after.</summary>
internal static class AnalysisInterface
{
    /// <summary>Above the phases' canvases, so neither screen can be covered.</summary>
    private const int CanvasOrder = 20;

    /// <summary>
    /// The picture hangs by its top edge from 56 below the top of the view, so it ends at 56 + 360
    /// = 416, just above the door line placed at 432. A taller picture means moving the texts under
    /// it as well.
    /// </summary>
    private static readonly Vector2 PictureSize = new(450, 360);
    private static readonly Vector4 GridLine = new(0.16f, 0.18f, 0.22f, 0.55f);
    private static readonly Vector4 SectorNameColour = new(0.10f, 0.34f, 0.60f, 1f);
    private static readonly Vector4 NameTag = new(1f, 1f, 1f, 0.8f);
    private const float LineThickness = 2f, RowHeight = 29f, SmallFont = 18f;

    /// <summary>
    /// Progress and ResultScreen share this canvas, while CompleteNow may find no panel and then
    /// adds nothing; the two screens are built either way.
    /// </summary>
    public static void Build(Engine engine, floorPlanToJsonSystem analysis)
    {
        var canvas = UiBuilder.Canvas(engine, "Analysis Canvas");
        canvas.GetComponent<UiCanvas>()!.SortOrder = CanvasOrder;
        Progress(engine, canvas, analysis);
        ResultScreen(engine, canvas, analysis);
        CompleteNow(engine, analysis);
    }

    /// <summary>
    /// Both the creation of the button and the search for it use this name, and the search is an
    /// exact match.
    /// </summary>
    public const string CompleteNowName = "Complete Now Button";

    /// <summary>The complete-now control (hidden until a document with a compass direction shows it), found even while hidden.</summary>
    public static SceneObject? CompleteNowButton(Engine engine) =>
        engine.World.AllObjects(true).FirstOrDefault(o => o.Name == CompleteNowName);

    /// <summary>Sits on the external features' panel, so it is seen only in that step.</summary>
    private static void CompleteNow(Engine engine, floorPlanToJsonSystem analysis)
    {
        // Hidden objects are searched too, so the panel is found even while its step is not
        // showing. Without it no button is made, and CompleteNowButton then returns null.
        if (engine.World.AllObjects(true).FirstOrDefault(o => o.Name == "External Panel") is not { } panel) return;
        var button = UiBuilder.Button(engine, panel, CompleteNowName, "Complete now", UiBuilder.TopLeft, new Vector2(110, 40), new Vector2(190, 56));
        var control = button.Object.AddComponent<extComBtnScript>(c => c.floorPlan2JsonSys = analysis);
        button.OnClick.Add(control.extComBtnClick);
        button.Object.SetActive(false);
    }

    /// <summary>
    /// Lays out the card with its track and bar, then hides it. The driving component goes on the
    /// canvas because the card itself is inactive until there is progress to show.
    /// </summary>
    private static void Progress(Engine engine, SceneObject canvas, floorPlanToJsonSystem analysis)
    {
        var card = UiBuilder.Panel(engine, canvas, "Analysis Progress", UiBuilder.Center, Vector2.Zero, new Vector2(460, 170)).Object;
        UiBuilder.Text(engine, card, "Progress Title", "Analysing the plan…", UiBuilder.Top, new Vector2(0, -36), new Vector2(420, 40), 26f);
        var stepText = UiBuilder.Text(engine, card, "Progress Step", "", UiBuilder.Center, new Vector2(0, 2), new Vector2(420, 36), SmallFont);
        var track = UiBuilder.Rect(engine, card, "Progress Track", UiBuilder.Bottom, new Vector2(0, 34), new Vector2(400, 16));
        track.AddComponent<UiImage>(i => { i.Color = UiStyle.Track; i.CornerRadius = 8; });
        var fill = engine.CreateObject("Progress Fill", track);
        // Fill stretches the bar over the track, then the right anchor is pulled back to the left
        // edge, so the bar starts with full height and no width. The order matters, as Fill would
        // undo the anchor. With AnchorMax.X at 0.25 the bar would cover 100 of the track's 400.
        var fillRect = fill.AddComponent<UiRect>(r => { r.Fill(); r.AnchorMax = new Vector2(0, 1); });
        fill.AddComponent<UiImage>(i => { i.Color = UiStyle.Accent; i.CornerRadius = 8; });
        card.SetActive(false);
        canvas.AddComponent<AnalysisProgress>(p =>
        {
            p.analysis = analysis;
            p.card = card;
            p.stepText = stepText;
            p.barFill = fillRect;
        });
    }

    /// <summary>
    /// Creates the parts first and the ResultView after them, since it needs references to them;
    /// the buttons come last because their clicks call methods of that component.
    /// </summary>
    private static void ResultScreen(Engine engine, SceneObject canvas, floorPlanToJsonSystem analysis)
    {
        var view = engine.CreateObject("Result View", canvas);
        view.AddComponent<UiRect>(r => r.Fill());
        // Full opacity, so that the plan and the panels beneath do not show through the result.
        view.AddComponent<UiImage>(i => i.Color = UiStyle.Panel with { W = 1f });
        UiBuilder.Text(engine, view, "Result Title", "Your plan's sectors", UiBuilder.Top, new Vector2(0, -30), new Vector2(500, 44), 28f);
        var picture = UiBuilder.Rect(engine, view, "Result Picture", UiBuilder.Top, new Vector2(0, -56), PictureSize, new Vector2(0.5f, 1f)).AddComponent<UiImage>();
        var (grid, names) = SectorGrid(engine, picture.Object);
        var door = UiBuilder.Text(engine, view, "Result Door", "", UiBuilder.Top, new Vector2(0, -432), new Vector2(500, RowHeight), 21f);
        var facing = UiBuilder.Text(engine, view, "Result Facing", "", UiBuilder.Top, new Vector2(0, -462), new Vector2(500, RowHeight), 21f);
        // One row for each sector in CompassOrder, and the list keeps that order. RowHeight is
        // both the step and the box height, so rows touch without overlapping: row 0 sits at -598,
        // row 1 at -627, row 2 at -656.
        var lines = ResultSummary.CompassOrder
            .Select((sector, i) => UiBuilder.Text(engine, view, "Sector Line " + sector, "", UiBuilder.Top, new Vector2(0, -598 - i * RowHeight), new Vector2(500, RowHeight), SmallFont, TextAnchor.MiddleLeft))
            .ToList();
        // A sector holding much would wrap into the next row: it is drawn smaller instead.
        foreach (var line in lines) line.ShrinkLimit = 0.6f;
        var status = UiBuilder.Text(engine, view, "Result Status", "", UiBuilder.Bottom, new Vector2(0, 96), new Vector2(500, 40), 17f);
        // On the canvas, not the hidden view, so that it starts and hears the analysis finish.
        var result = canvas.AddComponent<ResultView>(v =>
        {
            v.analysis = analysis;
            v.view = view;
            v.picture = picture;
            v.sectorGrid = grid;
            v.sectorNames = names;
            v.doorText = door;
            v.facingText = facing;
            v.sectorLines = lines;
            v.statusText = status;
            v.saveFolder = engine.Services.DataDirectory;
        });
        ResultTrustInterface.Build(engine, view, canvas, analysis, lines);
        // Set here and not with the other fields above, because the button's click needs the
        // finished component.
        result.saveButton = UiBuilder.Button(engine, view, "Save Result Button", "Save result", UiBuilder.Bottom, new Vector2(-130, 44), new Vector2(230, 60), result.saveResult);
        UiBuilder.Button(engine, view, "Start Again Button", "Start again", UiBuilder.Bottom, new Vector2(130, 44), new Vector2(230, 60), result.startAgain);
        view.SetActive(false);
        // The folder chooser of "Save result", over the result view.
        FileChooserPanel.Build(engine, canvas);
    }

    /// <summary>Two lines each way at the thirds, and a name at the middle of each of the nine cells.</summary>
    private static (UiRect Grid, List<UiText> Names) SectorGrid(Engine engine, SceneObject picture)
    {
        // The grid is a child stretched over the picture, and its lines and tags are anchored by
        // fractions, so they keep to the thirds if the picture's size changes.
        var gridObj = engine.CreateObject("Sector Grid", picture);
        var grid = gridObj.AddComponent<UiRect>(r => r.Fill());
        for (var k = 1; k <= 2; k++)
        {
            Line(engine, gridObj, "Column Line " + k, new Vector2(k / 3f, 0), new Vector2(k / 3f, 1), new Vector2(LineThickness, 0));
            Line(engine, gridObj, "Row Line " + k, new Vector2(0, k / 3f), new Vector2(1, k / 3f), new Vector2(0, LineThickness));
        }
        // Filled row by row from the top left, so a cell's index is row * 3 + column: the middle
        // row's right cell is 1 * 3 + 2 = 5. The list goes to ResultView in this order, so
        // swapping the loops would move names to other cells.
        var names = new List<UiText>();
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                // Anchors count upwards from the bottom while rows count downwards, hence the 1
                // minus. Row 0, column 0 gives (0.167, 0.833), the middle of the top left cell.
                var at = new Vector2((column + 0.5f) / 3f, 1f - (row + 0.5f) / 3f);
                // A light tag behind each name keeps it readable over the walls.
                var tag = UiBuilder.Rect(engine, gridObj, $"Sector Tag {row}{column}", at, Vector2.Zero, new Vector2(64, 38));
                tag.AddComponent<UiImage>(i => { i.Color = NameTag; i.CornerRadius = 10; i.RaycastTarget = false; });
                var cell = UiBuilder.Rect(engine, tag, $"Sector Name {row}{column}", UiBuilder.Center, Vector2.Zero, new Vector2(64, 38));
                names.Add(cell.AddComponent<UiText>(t =>
                {
                    t.FontSize = 26f;
                    t.Color = SectorNameColour;
                }));
            }
        return (grid, names);
    }

    /// <summary>
    /// The anchors span the line's length and SizeDelta adds only the thickness. A column line runs
    /// from (1/3, 0) to (1/3, 1) with a delta of (2, 0), which makes it 2 wide and as high as the
    /// picture.
    /// </summary>
    private static void Line(Engine engine, SceneObject parent, string name, Vector2 from, Vector2 to, Vector2 thickness)
    {
        var line = engine.CreateObject(name, parent);
        line.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = from;
            r.AnchorMax = to;
            r.SizeDelta = thickness;
        });
        line.AddComponent<UiImage>(i => { i.Color = GridLine; i.RaycastTarget = false; });
    }
}
