using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Guidance;

/// <summary>Which phase the editor is in, and the interface objects shown in each: entering a phase shows its objects and hides every other phase's.</summary>
public sealed class PhasePanels : Behaviour
{
    public EditorPhase current = EditorPhase.Drawing;
    public Dictionary<EditorPhase, List<SceneObject>> shown = new();

    public void enter(EditorPhase phase)
    {
        current = phase;
        foreach (var (owner, objects) in shown)
            if (owner != phase)
                foreach (var o in objects) o.SetActive(false);
        foreach (var o in shown.GetValueOrDefault(phase) ?? new List<SceneObject>()) o.SetActive(true);
    }

    public void show(EditorPhase phase, params SceneObject[] objects)
    {
        if (!shown.TryGetValue(phase, out var list)) shown[phase] = list = new List<SceneObject>();
        list.AddRange(objects);
        foreach (var o in objects) o.SetActive(phase == current);
    }
}
