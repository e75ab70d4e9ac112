using System.Numerics;
using FloorPlan.Analysis;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Scenes;

/// <summary>The analysis controller with its off-screen camera and picture styles, wired to the plan's containers.</summary>
internal static class AnalysisObjects
{
    private static readonly Vector4 PictureBackground = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 PictureRoom = Look.Rgb(214, 232, 228);

    public static floorPlanToJsonSystem Build(Engine engine, drawLineSystem editor, raycastRoomSystem detector)
    {
        return engine.CreateObject("Floor Plan To Json System").AddComponent<floorPlanToJsonSystem>(a =>
        {
            a.raycastRmSys = detector;
            a.floorContainer = editor.floorContainer;
            a.roomMeshContainer = detector.roomMeshContainer;
            a.externalContainer = editor.externalContainer;
            a.roomDataContainer = detector.roomDataContainer;
            a.renderCam = RenderCamera(engine);
            a.nodeMat = Look.Solid(Look.Wall);
            a.wallMat = Look.Solid(Look.Wall);
            a.screenCapRoomMesh = Look.Solid(PictureRoom);
            a.doorScreenCap = AnalysisPictures.Door();
        });
    }

    /// <summary>
    /// Draws only the picture layer. Its object stays inactive: the camera is rendered by hand once,
    /// never into the window.
    /// </summary>
    private static Camera RenderCamera(Engine engine)
    {
        var obj = engine.CreateObject("Render Camera");
        obj.Position = new Vector3(0, 0, -10);
        obj.SetActive(false);
        return obj.AddComponent<Camera>(c =>
        {
            c.CullingMask = 1 << floorPlanToJsonSystem.PictureLayer;
            c.BackgroundColor = PictureBackground;
        });
    }
}
