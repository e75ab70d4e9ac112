using System.Numerics;
using System.Runtime.CompilerServices;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.Guidance;

/// <summary>
/// The instruction pages. The scene's references are copied to class-wide slots, so that any part of
/// the program can open pages; opening pages keeps drawing input out (the editor's onUI) until a
/// close control hands it back.
/// </summary>
public sealed class instructionScript : Behaviour
{
    public const string FadeIn = "instructionFadeIn", FadeOut = "instructionFadeOut";

    public SceneObject? instruPanel;
    public List<SceneObject> imgContainer = new();
    public UiScrollView? scrollRect;
    public List<SceneObject> dotArray = new();
    public Texture? redDot;
    public Texture? whiteDot;

    /// <summary>The class-wide slots: one set per running engine, so that separate engines never share pages.</summary>
    private sealed class Slots
    {
        public SceneObject? sinstruPanel;
        public List<SceneObject> simgContainer = new();
        public UiScrollView? sScrollRect;
        public List<SceneObject> sdotArray = new();
        public Texture? sRedDot;
        public Texture? sWhiteDot;
    }

    private static readonly ConditionalWeakTable<Engine, Slots> slots = new();

    protected override void Start() => transferData();

    public void transferData()
    {
        var s = slots.GetOrCreateValue(Engine);
        s.sinstruPanel = instruPanel;
        s.simgContainer = imgContainer;
        s.sScrollRect = scrollRect;
        s.sdotArray = dotArray;
        s.sRedDot = redDot;
        s.sWhiteDot = whiteDot;
    }

    public void showInstru(params IReadOnlyList<int> instrIndex) => showInstru(Engine, instrIndex);

    /// <summary>Opens the panel on the requested pages, in the order given; several pages can be paged through.</summary>
    public static void showInstru(Engine engine, params IReadOnlyList<int> instrIndex)
    {
        if (!slots.TryGetValue(engine, out var s)) return;
        showDots(s, instrIndex.Count);
        var shown = new List<SceneObject>();
        foreach (var page in s.simgContainer) page.SetActive(false);
        foreach (var index in instrIndex)
        {
            if (index < 0 || index >= s.simgContainer.Count) continue;
            s.simgContainer[index].SetActive(true);
            shown.Add(s.simgContainer[index]);
        }
        layOutSideBySide(s, shown);
        engine.Interface.RewindTween(FadeOut);
        engine.Interface.RestartTween(FadeIn);
        catchesPointer(s.sinstruPanel, true);
        s.sinstruPanel?.SetActive(true);
        engine.Interface.PlayTween(FadeIn);
        engine.Editor()?.UIEnter();
    }

    /// <summary>One page needs no paging and no dots; several get one dot each.</summary>
    private static void showDots(Slots s, int pages)
    {
        if (s.sScrollRect is not null) s.sScrollRect.Enabled = pages != 1;
        for (var i = 0; i < s.sdotArray.Count; i++) s.sdotArray[i].SetActive(pages != 1 && i < pages);
    }

    /// <summary>The shown pages stand in a row inside the scroll view's content, starting at the first.</summary>
    private static void layOutSideBySide(Slots s, List<SceneObject> shown)
    {
        if (s.sScrollRect?.Content is not { } content || s.sScrollRect.Object.GetComponent<UiRect>() is not { } viewport) return;
        var width = viewport.SizeDelta.X;
        for (var k = 0; k < shown.Count; k++)
            if (shown[k].GetComponent<UiRect>() is { } page) page.AnchoredPosition = new Vector2(k * width, 0f);
        content.SizeDelta = new Vector2(width * Math.Max(1, shown.Count), content.SizeDelta.Y);
        content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>What both close controls do: drawing input comes back and the panel fades out.</summary>
    public static void fadeOutPanel(Engine engine)
    {
        if (engine.Editor() is { } editor) editor.onUI = false;
        if (slots.TryGetValue(engine, out var s)) catchesPointer(s.sinstruPanel, false);
        engine.Interface.PlayTween(FadeOut);
    }

    /// <summary>A closing panel lets the pointer through at once, while it is still fading.</summary>
    private static void catchesPointer(SceneObject? panel, bool catches)
    {
        if (panel?.GetComponent<UiGroup>() is { } group) group.BlocksRaycasts = catches;
    }

    /// <summary>The panel is up and no close has begun fading it out.</summary>
    public bool isOpen =>
        instruPanel is { ActiveInHierarchy: true } panel &&
        panel.GetComponents<UiTween>().All(t => t.Id != FadeOut || t.Progress == 0f);

    /// <summary>The dot pictures: the current page's dot is red, the others white.</summary>
    public static (Texture? Current, Texture? Other) dotPictures(Engine engine) =>
        slots.TryGetValue(engine, out var s) ? (s.sRedDot, s.sWhiteDot) : (null, null);
}
