using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// Screen-space controls: the live canvases, drawing on top of the world, the hit test, pointer
/// notices (processed each frame in the engine's pointer phase) and tweens played by id.
/// </summary>
public sealed class InterfaceSystem
{
    private readonly Engine engine;
    private readonly List<UiCanvas> canvases = new();
    private readonly List<UiTween> tweens = new();
    private readonly List<UiItem> hitItems = new();
    // Kept for the walks of every frame, which would otherwise grow fresh lists each time.
    private readonly List<UiItem> drawItems = new();
    private readonly List<UiCanvas> rootCanvases = new();
    private readonly PointerDispatch pointer;

    internal InterfaceSystem(Engine engine)
    {
        this.engine = engine;
        pointer = new PointerDispatch(engine);
        engine.PointerPhase += pointer.Process;
    }

    public IReadOnlyList<UiCanvas> Canvases => canvases;

    /// <summary>Whether the pointer was over a control at this frame's pointer phase.</summary>
    public bool IsPointerOverInterface => pointer.IsPointerOverInterface;

    /// <summary>Whether the current press (from its first frame to its release frame) began on a control.</summary>
    public bool PressBeganOnInterface => pointer.PressBeganOnInterface;

    /// <summary>How far (pixels) a press must move before it becomes a drag and no longer clicks.</summary>
    public float DragThreshold
    {
        get => pointer.DragThreshold;
        set => pointer.DragThreshold = value;
    }

    /// <summary>The topmost live raycast-target control under a screen point, or null.</summary>
    public UiGraphic? HitTest(Vector2 screen)
    {
        // Hover, gestures and the pointer ask several times a frame: one list, refilled, spares the garbage.
        var items = UiWalk.Collect(RootCanvases(), engine.Screen, hitItems);
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i].IsHitBy(screen)) return items[i].Graphic;
        return null;
    }

    /// <summary>Every live control in drawing order (the last is on top).</summary>
    public List<UiGraphic> DrawOrder() => Items().Select(i => i.Graphic).ToList();

    /// <summary>Plays the live tweens with that id from where they are; returns how many there were.</summary>
    public int PlayTween(string id) => ForTweens(id, t => t.Play());

    /// <summary>Plays the live tweens with that id from their start.</summary>
    public int RestartTween(string id) => ForTweens(id, t => t.Restart());

    /// <summary>Stops the live tweens with that id at their start.</summary>
    public int RewindTween(string id) => ForTweens(id, t => t.Rewind());

    internal void Draw(SKCanvas canvas, int width, int height)
    {
        foreach (var item in UiWalk.Collect(RootCanvases(), engine.Screen, drawItems))
        {
            if (item.Alpha <= 0f) continue;
            canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(item.Clip.ToCanvas(height));
            var paint = new UiPaint(canvas, item.Rect.ToCanvas(height), item.Alpha, item.Scale);
            engine.Guard((item.Graphic, paint), item.Graphic, static s => s.Graphic.Draw(s.paint));
            canvas.Restore();
        }
    }

    internal List<UiItem> Items() => UiWalk.Collect(RootCanvases(), engine.Screen, new List<UiItem>());

    /// <summary>The canvases not inside another (drawn as part of the outer one), by sort order, ties in the order they came.</summary>
    private List<UiCanvas> RootCanvases()
    {
        rootCanvases.Clear();
        foreach (var canvas in canvases)
            if (canvas.Object.Parent?.GetComponentInParent<UiCanvas>() is not { IsLive: true }) InsertBySortOrder(canvas);
        return rootCanvases;
    }

    private void InsertBySortOrder(UiCanvas canvas)
    {
        var at = rootCanvases.Count;
        while (at > 0 && rootCanvases[at - 1].SortOrder > canvas.SortOrder) at--;
        rootCanvases.Insert(at, canvas);
    }

    private int ForTweens(string id, Action<UiTween> action)
    {
        var matching = tweens.Where(t => t.Id == id).ToList();
        foreach (var tween in matching) action(tween);
        return matching.Count;
    }

    internal void Add(UiCanvas canvas) => canvases.Add(canvas);

    internal void Remove(UiCanvas canvas) => canvases.Remove(canvas);

    internal void Add(UiTween tween) => tweens.Add(tween);

    internal void Remove(UiTween tween) => tweens.Remove(tween);
}
