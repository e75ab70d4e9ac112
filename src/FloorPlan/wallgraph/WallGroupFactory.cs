using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.WallGraph;

/// <summary>
/// Wall groups made from the wall-group template: the one way strokes, the document rebuild and the
/// test plans create them, and the one place the naming scheme of numbered groups is written.
/// </summary>
public static class WallGroupFactory
{
    /// <summary>A group cloned from <paramref name="template"/> under <paramref name="parent"/>, its parts keeping the template's names.</summary>
    public static singleWallGroup Clone(Engine engine, SceneObject template, SceneObject? parent) =>
        engine.Clone(template, parent).GetComponent<singleWallGroup>()
        ?? throw new InvalidOperationException($"the template \"{template.Name}\" holds no wall group");

    /// <summary>
    /// A group numbered with the drawing controller's next wall index n: "Wall Group n" holding
    /// "Start Node n", "End Node n" and "Wall n".
    /// </summary>
    public static singleWallGroup Numbered(drawLineSystem editor, SceneObject template, SceneObject parent)
    {
        var group = Clone(editor.Engine, template, parent);
        var n = ++editor.wallIndex;
        group.Object.Name = "Wall Group " + n;
        group.startNode!.Object.Name = "Start Node " + n;
        group.endNode!.Object.Name = "End Node " + n;
        group.wall!.Object.Name = "Wall " + n;
        return group;
    }
}
