using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

/// <summary>Builds interface trees for tests: a canvas and controls placed by anchors.</summary>
internal static class InterfaceFixture
{
    public static SceneObject Canvas(Engine engine, int sortOrder = 0) =>
        engine.CreateObject("canvas").AddComponent<UiCanvas>(c => c.SortOrder = sortOrder).Object;

    /// <summary>A child with a UiRect of a fixed size whose pivot sits at the anchor point plus an offset.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 size, Vector2? position = null, Vector2? anchor = null)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
            r.SizeDelta = size;
            r.AnchoredPosition = position ?? Vector2.Zero;
        });
        return obj;
    }

    public static T Control<T>(SceneObject parent, string name, Vector2 size, Vector2? position = null, Action<T>? configure = null)
        where T : Component, new() =>
        Box(parent, name, size, position).AddComponent(configure);
}

/// <summary>Records the pointer notices it gets, as "kind name".</summary>
internal sealed class PointerRecorder : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerEnter(Vector2 screen) => Log.Add("enter " + Name);

    public void OnPointerExit(Vector2 screen) => Log.Add("exit " + Name);

    public void OnPointerDown(Vector2 screen) => Log.Add("down " + Name);

    public void OnPointerUp(Vector2 screen) => Log.Add("up " + Name);

    public void OnPointerClick(Vector2 screen) => Log.Add("click " + Name);
}
