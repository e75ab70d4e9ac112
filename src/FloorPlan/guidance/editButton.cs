using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Guidance;

/// <summary>
/// Toggles the enlarged-elements view, which makes nodes and walls easier to hit. Turning it off
/// gives the elements their normal sizes back.
/// </summary>
public sealed class editButton : Behaviour
{
    public const float EnlargedNode = 2f, EnlargedWallWidth = 1f, EnlargedWallDepth = 1f;

    public bool editing;
    public SceneObject? floorContainer;
    public Texture? editoff;
    public Texture? editon;

    public void editClicked()
    {
        editing = !editing;
        if (Object.GetComponent<UiImage>() is { } picture) picture.Texture = editing ? editon : editoff;
        if (floorContainer is null) return;
        foreach (var element in floorContainer.GetComponentsInChildren<objectScript>())
        {
            var scale = element.Object.LocalScale;
            if (element.Name.Contains("Node")) element.Object.LocalScale = editing ? new Vector3(EnlargedNode) : objectScript.NodeScale;
            else if (element.Name.Contains("Wall"))
                element.Object.LocalScale = editing
                    ? new Vector3(EnlargedWallWidth, scale.Y, EnlargedWallDepth)
                    : new Vector3(wallScript.Width, scale.Y, wallScript.Depth);
        }
    }
}
