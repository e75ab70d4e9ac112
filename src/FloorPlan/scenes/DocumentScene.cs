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
        editor.isReadfromJson = true;
        // The rebuilt walls sit in a stroke container of their own, so splits and crossings can edit them later.
        var walls = engine.Clone(editor.wallGroupContainerTemplate!, editor.lastDrawStep);
        walls.Name = "Document Walls";
        var detector = engine.Find("New Room Count")?.GetComponent<raycastRoomSystem>();
        engine.CreateObject("Read From Json").AddComponent<readFromJson>(r =>
        {
            r.drawSys = editor;
            r.floorPlanContainer = walls;
            r.wallGroupTemplate = walls.GetComponent<wallGroupContainer>()?.wallGroupTemplate;
            r.roomMeshContainer = detector?.roomMeshContainer;
            r.camTranslate = editor.camDrag;
            r.extComBtn = AnalysisInterface.CompleteNowButton(engine);
            r.roomCountSys = detector;
            r.roomDisSys = editor.rmDistSys;
            r.externalContainer = editor.rmDistSys?.doorContainer;
            r.phasePanels = engine.FindComponent<PhasePanels>();
            r.bedroomMat = Look.Solid(Look.Rgb(120, 150, 220, 0.45f));
            r.livingRmMat = Look.Solid(Look.Rgb(236, 170, 90, 0.45f));
            r.kichenMat = Look.Solid(Look.Rgb(120, 190, 120, 0.45f));
            r.bathroomMat = Look.Solid(Look.Rgb(120, 200, 210, 0.45f));
            r.otherMat = Look.Solid(Look.Rgb(180, 180, 180, 0.35f));
        });
    }
}
