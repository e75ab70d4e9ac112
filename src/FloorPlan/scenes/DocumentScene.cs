using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>Build index 2: the plan rebuilt from a floor-plan document.</summary>
internal static class DocumentScene
{
    public static void Build(Engine engine) =>
        SceneBasics.TitleScene(engine, "Floor plan document", "The plan of a document is rebuilt here.");
}
