/*
 * Builds the instruction panel as a tree of objects and connects it to the components that run it.
 * Build makes the full-size panel with its two fades, then the backdrop, the card, a scroll view
 * with one container per entry of Pages, and a dot for each. The same scroll view and dot list go
 * to both the instructionScript and the pager, so these two work on shared objects. Both ways of
 * closing, the button and the backdrop, also run the caller's afterClose. The panel is handed back
 * inactive and fully transparent, so showing it takes both activation and the fade in.
 */
using System.Numerics;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>
/// The instruction panel: a card over the dimmed plan with six pages (drawing, closing a room,
/// selecting and moving, deleting and adding nodes, the room count, the keys), page dots and page buttons
/// for several pages, and the close control. A tap beside the card closes it too.
/// </summary>
internal static class InstructionPages
{
    private static readonly Vector2 CardSize = new(480, 640);
    /// <summary>
    /// As wide as the card but 170 shorter, which leaves the strip at the bottom free for the dots,
    /// the page buttons and the close button.
    /// </summary>
    private static readonly Vector2 PageSize = new(480, 470);
    private const float FadeSeconds = 0.3f;

    /// <summary>
    /// Picture is a function rather than a texture, so listing the pages draws nothing; the drawing
    /// happens when a page's container is built.
    /// </summary>
    private sealed record Page(string Title, string Text, Func<Texture> Picture);

    /// <summary>
    /// The array order is the page order, and its length decides how many containers and dots are
    /// made, so a page is added or removed here alone.
    /// </summary>
    private static readonly Page[] Pages =
    {
        new("Draw the walls",
            "Hold the left button and drag along a wall. Change direction to make a corner: every wall snaps to 15°, as the grey preview shows. A wall that starts or ends on another wall joins it.",
            InstructionPictures.DrawWalls),
        new("Close a room",
            "Keep tracing until you are back where you began. The line turns green there, and letting go closes the room.",
            InstructionPictures.CloseRoom),
        new("Select and move",
            "Click a wall or a corner to select it. Drag it, or nudge it with the arrow keys. Click empty space to let go: a corner dropped on a corner or a wall joins it.",
            InstructionPictures.SelectAndMove),
        new("Delete and add corners",
            "Delete removes what is selected; a corner between two walls leaves one straight wall. Add node puts a new corner in the middle of a selected wall.",
            InstructionPictures.DeleteAndAdd),
        new("Count the rooms",
            "Every closed room is counted at the top. When all the rooms are drawn, click Next to place the main door.",
            InstructionPictures.CountRooms),
        new("Keys and view",
            "Esc closes this card, cancels a stroke or lets go of the selection; Delete removes the selection, the arrows nudge it. Ctrl+Z undoes, Ctrl+Y redoes. The wheel or + and − zoom, 0 resets the view; drag with the right button to move the plan.",
            InstructionPictures.Keys),
    };

    /// <summary>The panel's script and its close control (which Esc presses too).</summary>
    public sealed record Built(instructionScript Script, UiButton Close);

    /// <param name="afterClose">What the scene does besides closing: the camera pan comes back.</param>
    public static Built Build(Engine engine, SceneObject canvas, Action afterClose)
    {
        var panel = engine.CreateObject("Instruction Panel", canvas);
        panel.AddComponent<UiRect>(r => r.Fill());
        // Starts at alpha 0, the value the fade in begins from.
        panel.AddComponent<UiGroup>(g => g.Alpha = 0f);
        // Two tweens sit on the same object and are told apart only by their Id; the backdrop
        // starts the second one by that name.
        panel.AddComponent<UiTween>(t => Fade(t, instructionScript.FadeIn, 0f, 1f));
        panel.AddComponent<UiTween>(t => Fade(t, instructionScript.FadeOut, 1f, 0f));

        Backdrop(engine, panel, afterClose);
        var card = UiBuilder.Panel(engine, panel, "Instruction Card", UiBuilder.Center, Vector2.Zero, CardSize).Object;
        var (view, containers) = PageRow(engine, card);
        var dots = Dots(engine, card);
        var script = engine.CreateObject("Instruction System").AddComponent<instructionScript>(s =>
        {
            s.instruPanel = panel;
            // Containers and dots are built from the same array, so index i in one list belongs to
            // index i in the other.
            s.imgContainer = containers;
            s.scrollRect = view;
            s.dotArray = dots;
            s.redDot = DotPicture(Look.RedTag);
            s.whiteDot = DotPicture(Look.Dimmed);
        });
        // The pager must exist before the two page buttons, because their click handlers are its
        // own methods; the buttons are then assigned back to it.
        var pager = view.Object.AddComponent<instructionPager>(p =>
        {
            p.scrollView = view;
            p.dots = dots;
        });
        pager.backButton = UiBuilder.Button(engine, card, "Page Back", "‹", UiBuilder.Bottom, new Vector2(-190, 122), new Vector2(64, 48), pager.previousPage);
        pager.nextButton = UiBuilder.Button(engine, card, "Page Next", "›", UiBuilder.Bottom, new Vector2(190, 122), new Vector2(64, 48), pager.nextPage);
        pager.backButton.FontSize = pager.nextButton.FontSize = 38f;
        var closer = card.AddComponent<instructionClose>();
        var close = UiBuilder.Button(engine, card, "Instruction Close", "Got it", UiBuilder.Bottom, new Vector2(0, 52), new Vector2(220, 64),
            closer.instructionCloseClick);
        // Added after the button's own handler, which was given when the button was made. Code
        // that closes the panel by other means than this button or the backdrop has to run
        // afterClose itself.
        close.OnClick.Add(afterClose);
        panel.SetActive(false);
        return new Built(script, close);
    }

    /// <summary>
    /// Fills in one fade; the two calls mirror each other, 0 to 1 and 1 to 0, over the same 0.3
    /// seconds.
    /// </summary>
    private static void Fade(UiTween t, string id, float from, float to)
    {
        t.Id = id;
        t.Kind = UiTweenKind.Fade;
        t.Duration = FadeSeconds;
        t.FromAlpha = from;
        t.ToAlpha = to;
    }

    /// <summary>The dimmed plan around the card: a tap there fades the panel out.</summary>
    private static void Backdrop(Engine engine, SceneObject panel, Action afterClose)
    {
        var dim = new Vector4(0.1f, 0.11f, 0.13f, 0.35f);
        var backdrop = engine.CreateObject("Instruction Backdrop", panel);
        backdrop.AddComponent<UiRect>(r => r.Fill());
        var control = backdrop.AddComponent<instructionFadeOutControl>();
        var button = backdrop.AddComponent<UiButton>(b =>
        {
            // One colour for all three states keeps the backdrop from changing under the pointer,
            // so it looks like shade and not like a button.
            b.NormalColor = b.HoverColor = b.PressedColor = dim;
            b.CornerRadius = 0f;
        });
        // The tap names the fade-out tween set up in Build, so the Id used there and here has to
        // stay the same constant.
        button.OnClick.Add(() => control.playTween(instructionScript.FadeOut));
        button.OnClick.Add(afterClose);
    }

    /// <summary>A horizontal scroll view holding one container per page.</summary>
    private static (UiScrollView View, List<SceneObject> Containers) PageRow(Engine engine, SceneObject card)
    {
        var viewport = UiBuilder.Rect(engine, card, "Instruction Pages", UiBuilder.Top, Vector2.Zero, PageSize, new Vector2(0.5f, 1f));
        var row = engine.CreateObject("Instruction Page Row", viewport);
        var content = row.AddComponent<UiRect>(r =>
        {
            // Anchors and pivot all lie at the top left, so the row's position is measured from
            // the viewport's left edge and added width extends it to the right.
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0f, 1f);
            r.SizeDelta = PageSize;
        });
        var view = viewport.AddComponent<UiScrollView>(v =>
        {
            v.Content = content;
            v.Horizontal = true;
            v.Vertical = false;
        });
        // ToList matters: Select is lazy, and without it the containers would be created anew on
        // each pass over the sequence.
        var containers = Pages.Select((page, i) => PageContainer(engine, row, i, page)).ToList();
        return (view, containers);
    }

    private static SceneObject PageContainer(Engine engine, SceneObject row, int index, Page page)
    {
        var container = engine.CreateObject("Instruction Page " + index, row);
        container.AddComponent<UiRect>(r =>
        {
            // Each container gets the same corner and size and no offset of its own here, so
            // side-by-side placing is not done in this method.
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0f, 1f);
            r.SizeDelta = PageSize;
        });
        UiBuilder.Text(engine, container, "Instruction Title", page.Title, UiBuilder.Top, new Vector2(0, -44), new Vector2(420, 48), 30f);
        UiBuilder.Rect(engine, container, "Instruction Picture", UiBuilder.Top, new Vector2(0, -186), new Vector2(InstructionPictures.Width, InstructionPictures.Height))
            .AddComponent<UiImage>(i =>
            {
                // Runs the page's drawing function now, once per container, so every call of Build
                // draws a fresh set of pictures.
                i.Texture = page.Picture();
                i.CornerRadius = 12f;
                i.RaycastTarget = false;
            });
        UiBuilder.Text(engine, container, "Instruction Text", page.Text, UiBuilder.Top, new Vector2(0, -385), new Vector2(420, 130), 21f);
        // Pages and dots start inactive; whoever holds the lists has to activate those it wants
        // shown.
        container.SetActive(false);
        return container;
    }

    private static List<SceneObject> Dots(Engine engine, SceneObject card)
    {
        var dots = new List<SceneObject>();
        for (var i = 0; i < Pages.Length; i++)
        {
            // Subtracting half of the last index centres the row of dots: with six pages the
            // factors run from -2.5 to 2.5, giving x from -65 to 65 in steps of 26.
            var dot = UiBuilder.Rect(engine, card, "Page Dot " + i, UiBuilder.Bottom, new Vector2((i - (Pages.Length - 1) / 2f) * 26f, 122), new Vector2(14, 14));
            dot.AddComponent<UiImage>(d => d.RaycastTarget = false);
            dot.SetActive(false);
            dots.Add(dot);
        }
        return dots;
    }

    /// <summary>
    /// Drawn at 28 pixels for a dot shown at 14 units, so the disc has pixels to spare when scaled.
    /// The radius of 13 leaves a one-pixel margin for the smoothed edge.
    /// </summary>
    private static Texture DotPicture(Vector4 color)
    {
        const int size = 28;
        using var bitmap = new SKBitmap(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var fill = new SKPaint { Color = SkiaColor.From(color), IsAntialias = true };
            canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 1, fill);
        }
        return Texture.FromBitmap(bitmap);
    }
}
