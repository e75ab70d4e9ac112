/*
 * Builds the editing scene through DrawingScene, then adds what is needed to fill it from a stored
 * document: a stroke container for the rebuilt walls, the reader component, and a hidden panel for
 * a refused document. The editing build must run first, because the reader is wired to objects and
 * fields which that build creates. Lookups that find nothing pass null on to the reader instead of
 * stopping the build.
 */
using System.Numerics;
using FloorPlan.Analysis;
using FloorPlan.Bridge;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Reload;
using FloorPlan.Rooms;
using FloorPlan.WallGraph;

namespace FloorPlan.Scenes;

/// <summary>Build index 2: the editing scene, with the plan rebuilt from the stored floor-plan document.</summary>
internal static class DocumentScene
{
    public static void Build(Engine engine)
    {
        var editor = DrawingScene.BuildEditing(engine);
        // Set only after BuildEditing has returned, so code that runs during that build still sees
        // the earlier value.
        editor.isReadfromJson = true;
        // The rebuilt walls sit in a stroke container of their own, so splits and crossings can edit them later.
        var walls = engine.Clone(editor.wallGroupContainerTemplate!, editor.lastDrawStep);
        walls.Name = "Document Walls";
        var detector = engine.RoomDetector();
        var (refusedPanel, refusedText) = RefusedPanel(engine);
        engine.CreateObject(WellKnownObjects.DocumentReaderName).AddComponent<readFromJson>(r =>
        {
            r.drawSys = editor;
            r.floorPlanContainer = walls;
            r.wallGroupTemplate = walls.GetComponent<wallGroupContainer>()?.wallGroupTemplate;
            r.roomMeshContainer = detector?.roomMeshContainer;
            r.camTranslate = editor.camDrag;
            r.extComBtn = AnalysisInterface.CompleteNowButton(engine);
            // Found by name alone, so renaming that button leaves this field null without an
            // error.
            r.extNextBtn = engine.World.AllObjects(true).FirstOrDefault(o => o.Name == "External Next Button");
            r.floorPlan2JsonSys = engine.FindComponent<floorPlanToJsonSystem>();
            r.roomCountSys = detector;
            r.roomDisSys = editor.rmDistSys;
            // Read through the same rmDistSys as the field above; when that is null, both fields
            // are null.
            r.externalContainer = editor.rmDistSys?.doorContainer;
            r.phasePanels = engine.FindComponent<PhasePanels>();
            r.refusedPanel = refusedPanel;
            r.refusedText = refusedText;
            // The room fills are translucent so that the plan shows through; the four named kinds
            // use alpha 0.45 and the remaining one a fainter 0.35.
            r.bedroomMat = Look.Solid(Look.Rgb(120, 150, 220, 0.45f));
            r.livingRmMat = Look.Solid(Look.Rgb(236, 170, 90, 0.45f));
            r.kichenMat = Look.Solid(Look.Rgb(120, 190, 120, 0.45f));
            r.bathroomMat = Look.Solid(Look.Rgb(120, 200, 210, 0.45f));
            r.otherMat = Look.Solid(Look.Rgb(180, 180, 180, 0.35f));
        });
    }

    /// <summary>
    /// The text starts empty and the panel inactive; both are returned so that the reader can fill
    /// in the message and show it. The panel gets a canvas of its own instead of sharing the
    /// editor's.
    /// </summary>
    private static (SceneObject Panel, UiText Text) RefusedPanel(Engine engine)
    {
        var panel = engine.CreateObject("Document Refused Panel", UiBuilder.Canvas(engine, "Document Refused Canvas"));
        panel.AddComponent<UiRect>(r => r.Fill());
        panel.AddComponent<UiImage>(i => i.Color = new Vector4(0.1f, 0.11f, 0.13f, 0.45f));
        var card = UiBuilder.Panel(engine, panel, "Document Refused Card", UiBuilder.Center, Vector2.Zero, new Vector2(460, 300)).Object;
        var text = UiBuilder.Text(engine, card, "Document Refused Text", "", UiBuilder.Top, new Vector2(0, -100), new Vector2(420, 160), 20f);
        // Pressing this only sends the host a message with an empty payload; it does not hide the
        // panel.
        UiBuilder.Button(engine, card, "Back To Menu Button", "Back to the menu", UiBuilder.Bottom, new Vector2(0, 56), new Vector2(260, 68),
            () => HostCall.Deliver(engine, "backToMenu", ""));
        panel.SetActive(false);
        return (panel, text);
    }
}
