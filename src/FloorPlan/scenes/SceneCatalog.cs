using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>The module's three scenes by build index: picture intake, drawing, and drawing from a document.</summary>
public static class SceneCatalog
{
    public const int PictureIntake = 0, Drawing = 1, Document = 2;
    public const string PictureIntakeName = "Picture Intake", DrawingName = "Drawing", DocumentName = "Drawing FromJson";

    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(PictureIntake, PictureIntakeName, PictureIntakeScene.Build);
        engine.Scenes.Register(Drawing, DrawingName, DrawingScene.Build);
        engine.Scenes.Register(Document, DocumentName, DocumentScene.Build);
    }
}
