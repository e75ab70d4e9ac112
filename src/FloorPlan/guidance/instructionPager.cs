using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Guidance;

/// <summary>
/// Paging through several instruction pages: the page buttons step one page, a drag or the wheel
/// scrolls and the view settles on the nearest page once let go, and the dots mark the page in view.
/// </summary>
public sealed class instructionPager : Behaviour
{
    /// <summary>How quickly the view settles on a page, per second.</summary>
    private const float SettleRate = 14f;

    public UiScrollView? scrollView;
    public List<SceneObject> dots = new();

    /// <summary>The page buttons, shown only while there is more than one page, each pressable while there is a page its way.</summary>
    public UiButton? backButton;
    public UiButton? nextButton;

    public int currentPage => pageWidth() is > 0f and var w && scrollView?.Content is { } c
        ? Math.Clamp((int)MathF.Round(-c.AnchoredPosition.X / w), 0, Math.Max(0, pageCount() - 1))
        : 0;

    public void nextPage() => goTo(currentPage + 1);

    public void previousPage() => goTo(currentPage - 1);

    protected override void Update()
    {
        var paging = scrollView is { Enabled: true };
        backButton?.Object.SetActive(paging);
        nextButton?.Object.SetActive(paging);
        if (!paging) return;
        if (!(Engine.Input.PointerHeld && Engine.Interface.PressBeganOnInterface)) settle();
        var page = currentPage;
        if (backButton is not null) backButton.Interactable = page > 0;
        if (nextButton is not null) nextButton.Interactable = page < pageCount() - 1;
        markDots(page);
    }

    private void goTo(int page)
    {
        if (scrollView?.Content is not { } content) return;
        var target = Math.Clamp(page, 0, Math.Max(0, pageCount() - 1));
        content.AnchoredPosition = new Vector2(-target * pageWidth(), content.AnchoredPosition.Y);
    }

    private void settle()
    {
        if (scrollView?.Content is not { } content) return;
        var target = -currentPage * pageWidth();
        var x = Interpolation.Lerp(content.AnchoredPosition.X, target, Interpolation.DampFactor(SettleRate, DeltaTime));
        content.AnchoredPosition = new Vector2(MathF.Abs(x - target) < 0.5f ? target : x, content.AnchoredPosition.Y);
    }

    private void markDots(int page)
    {
        var (current, other) = instructionScript.dotPictures(Engine);
        for (var i = 0; i < dots.Count; i++)
            if (dots[i].GetComponent<UiImage>() is { } dot) dot.Texture = i == page ? current : other;
    }

    private float pageWidth() => scrollView?.Object.GetComponent<UiRect>()?.SizeDelta.X ?? 0f;

    private int pageCount() => scrollView?.Content?.Object.Children.Count(c => c.ActiveSelf) ?? 0;
}
