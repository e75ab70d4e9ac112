using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>Build index 0: where a floor-plan picture is taken or picked.</summary>
internal static class PictureIntakeScene
{
    public static void Build(Engine engine) =>
        SceneBasics.TitleScene(engine, "Floor plan", "Take or pick a picture of a paper floor plan, or draw on an empty surface.");
}
