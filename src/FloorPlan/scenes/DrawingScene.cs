using FloorPlan.Analysis;
using FloorPlan.Editor;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.WallGraph;

namespace FloorPlan.Scenes;

/// <summary>Build index 1: the plan editor over the picture or an empty surface.</summary>
internal static class DrawingScene
{
    public static void Build(Engine engine) => BuildEditing(engine);

    /// <summary>The whole editing scene; returns its editor for the scenes built on top of it.</summary>
    public static drawLineSystem BuildEditing(Engine engine)
    {
        SceneBasics.MainCamera(engine);
        SceneBasics.Surface(engine);
        DrawingAreaBorder.Build(engine);
        // Created before the editor so that it sees the pointer first in every frame.
        engine.CreateObject("Interface Background").AddComponent<uIBGPanel>();
        var editor = BuildEditor(engine);
        DrawingInterface.Build(engine, editor);
        OrientationInterface.Build(engine, editor);
        var analysis = AnalysisObjects.Build(engine, editor, editor.automateSys!.raycastrmSys!);
        AnalysisInterface.Build(engine, analysis);
        PhaseControls.FollowCompleteNow(engine);
        return editor;
    }

    /// <summary>The plan root with its live step, the editor controller, the automation and the room detector.</summary>
    public static drawLineSystem BuildEditor(Engine engine)
    {
        var root = engine.CreateObject("Floor Container");
        root.Tag = WellKnownObjects.FloorContainerTag;
        var liveStep = engine.CreateObject("Step 0", root);
        var origin = engine.CreateObject("History Origin", root);
        origin.SetActive(false);

        var wallGroup = ElementTemplates.WallGroup(engine);
        var lineDefault = Look.Solid(Look.Rubber);
        var automation = engine.CreateObject("Automate System").AddComponent<automateSystem>();
        var detector = RoomDetector(engine);
        automation.raycastrmSys = detector;

        var system = engine.CreateObject(WellKnownObjects.DrawLineSystemName);
        system.Tag = WellKnownObjects.SystemTag;
        var editor = system.AddComponent<drawLineSystem>(d =>
        {
            d.floorContainer = root;
            d.lastDrawStep = liveStep;
            d.drawHistory = new List<SceneObject> { origin };
            d.wallGroupContainerTemplate = ElementTemplates.StrokeContainer(engine, wallGroup);
            d.lineTemplate = ElementTemplates.RubberBand(engine, lineDefault);
            d.lineDefault = lineDefault;
            d.lineClosing = Look.Solid(Look.RubberClosing);
            d.automateSys = automation;
        });
        automation.drawSys = editor;
        detector.drawSys = editor;
        editor.roomCountSys = engine.CreateObject("Room Count System").AddComponent<roomCountSystem>(r => r.meshContainer = detector.roomMeshContainer);
        return editor;
    }

    /// <summary>The grid room detector with its probe-cell template and the containers for its cells, records and meshes.</summary>
    private static raycastRoomSystem RoomDetector(Engine engine)
    {
        var cells = engine.CreateObject("Raycaster Container");
        // Active only while laid cells are shown or kept for the analysis.
        cells.SetActive(false);
        var records = engine.CreateObject("Room Data Container");
        var meshes = engine.CreateObject("Room Mesh Container");
        // Untagged room meshes stay hidden; the look shows only where a renderer is switched on for debugging.
        engine.Resources.Register(raycastRoomSystem.RoomMaterialName, Look.Solid(Look.Rgb(120, 170, 220, 0.25f)));
        return engine.CreateObject(WellKnownObjects.RoomDetectorName).AddComponent<raycastRoomSystem>(r =>
        {
            r.raycastCube = RoomTemplates.ProbeCell(engine);
            r.raycasterContainer = cells;
            r.roomDataContainer = records;
            r.roomMeshContainer = meshes;
        });
    }
}
