/*
 * Creates the controls of the drawing phase on one canvas and stores references to them in the
 * editor, the automation and the background panel, which change them later. Build runs once per
 * scene and calls the helpers in a fixed order, since later steps use what earlier ones return:
 * the zoom controls supply the camera drag, and the instruction pages supply the script and close
 * button that the shortcuts need. Controls that depend on a selection or on progress start hidden
 * or not interactable. Parts wired to the automation or the background panel are skipped when
 * those are absent.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Guidance;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>
/// The drawing phase's controls: the top bar (undo, room count and hints, next phase), the
/// indicator, the adjust groups of a selected node or wall, the zoom group, the instruction panel
/// and the long-line panel, and the keyboard shortcuts over them.
/// </summary>
internal static class DrawingInterface
{
    private static readonly Vector2 SmallButton = new(84, 64);

    /// <summary>
    /// Expects an editor whose automateSys is already set; otherwise the phase controls and the
    /// automation's references are left out without an error.
    /// </summary>
    public static void Build(Engine engine, drawLineSystem editor)
    {
        var canvas = UiBuilder.Canvas(engine);
        TopBar(engine, canvas, editor);
        Indicator(engine, canvas, editor);
        ServiceControls.Build(engine, canvas, editor);
        // The pattern needs both the automation and its detector; if either is null, no phase
        // controls are built.
        if (editor.automateSys?.raycastrmSys is { } detector) PhaseControls.Build(engine, canvas, editor, detector);
        SavePlanControl.Build(engine, canvas);
        // Two separate groups occupy the same place at the bottom of the screen, one for a
        // selected node and one for a selected wall. Only the wall's group offers adding a node.
        editor.pointAdjGroup = AdjustGroup(engine, canvas, "Point Adjust Group", editor, withAddNode: false);
        editor.wallAdjGroup = AdjustGroup(engine, canvas, "Wall Adjust Group", editor, withAddNode: true);
        FeedbackObjects.Build(engine, canvas, editor);
        var view = ZoomControls.Build(engine, canvas, editor);
        // DocumentScene reads camDrag from the editor after this build and hands it to its reader,
        // so it has to be set here.
        editor.camDrag = view.Drag;
        editor.longLinePanel = LongLinePanel(engine, canvas);
        // Closing the instructions gives the camera pan back, which the editor turns off while they are shown.
        var instructions = InstructionPages.Build(engine, canvas, () => view.Drag.Enabled = true);
        editor.instruScript = instructions.Script;
        if (editor.automateSys is { } automation)
        {
            automation.instruScript = instructions.Script;
            automation.camDrag = view.Drag;
        }
        // The background panel must exist before this runs, or its pan and pinch references stay
        // unset. DrawingScene creates it ahead of the editor for this and for pointer order.
        if (engine.FindComponent<uIBGPanel>() is { } background)
        {
            background.CC = view.Pan;
            background.pinch = view.Pinch;
        }
        // Added last because it needs the instruction script, its close button, the zoom group and
        // the reset control from the steps above. It sits on the editor's own object, not on the
        // canvas.
        editor.Object.AddComponent<KeyboardShortcuts>(k =>
        {
            k.drawSys = editor;
            k.instructions = instructions.Script;
            k.instructionCloseButton = instructions.Close;
            k.zoomGroup = view.Group;
            k.reset = view.Reset;
        });
    }

    /// <summary>
    /// Fills the bar from both ends, with undo and redo anchored to the left edge and next to the
    /// right edge, and puts the labels between them. The same buttons are stored in the editor and,
    /// if present, in the automation, so both act on the same instances.
    /// </summary>
    private static void TopBar(Engine engine, SceneObject canvas, drawLineSystem editor)
    {
        var bar = UiBuilder.Rect(engine, canvas, "Top Bar", UiBuilder.Top, Vector2.Zero, new Vector2(540, 100), new Vector2(0.5f, 1f));
        bar.AddComponent<UiPanel>(p => p.CornerRadius = 0);
        // Undo and redo are 76 wide with centres at 50 and 132, which leaves a gap of 6 between
        // them. Both start not interactable, as there is no stroke to undo yet.
        editor.undoButton = UiBuilder.Button(engine, bar, "Undo Button", "Undo", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(76, 64), editor.undoButtonClick);
        editor.undoButton.Interactable = false;
        editor.RedoButton = UiBuilder.Button(engine, bar, "Redo Button", "Redo", new Vector2(0, 0.5f), new Vector2(132, 0), new Vector2(76, 64), editor.RedoClick);
        editor.RedoButton.Interactable = false;
        // Unlike undo and redo, this button gets no click action here; it is only stored for other
        // code to use.
        editor.nextPhaseButton = UiBuilder.Button(engine, bar, "Next Phase Button", "Next", new Vector2(1, 0.5f), new Vector2(-66, 0), new Vector2(108, 64));
        editor.nextPhaseButton.Interactable = false;
        // The labels sit in the room between redo and next.
        var labels = new Vector2(31, 0);
        // Aligned to the right, so the number ends at the same place whatever its length and the
        // caption can follow directly after it.
        var roomCount = UiBuilder.Text(engine, bar, "Room Count Label", "", UiBuilder.Center, labels + new Vector2(-50, 16), new Vector2(190, 36), 24f, TextAnchor.MiddleRight);
        // For readers without Chinese; a child of the count, it shows and hides with it.
        var caption = UiBuilder.Text(engine, roomCount.Object, "Room Count Caption", "rooms", new Vector2(1f, 0.5f), new Vector2(6, -2), new Vector2(70, 30), 16f, TextAnchor.MiddleLeft);
        // With the pivot on its left edge, the caption's x offset of 6 is the gap between the
        // count's right edge and the start of the caption.
        caption.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        caption.Color = UiStyle.MutedText;
        roomCount.Object.SetActive(false);
        var drawHint = UiBuilder.Text(engine, bar, "Draw Hint", "Trace the walls with the mouse", UiBuilder.Center, labels + new Vector2(0, -20), new Vector2(250, 30), 14f);
        drawHint.Color = UiStyle.MutedText;
        // Shares its position and size with the draw hint, so only one of the two should be active
        // at a time. This one starts hidden.
        var roomHint = UiBuilder.Text(engine, bar, "Room Hint", "Close more rooms, or press Next", UiBuilder.Center, labels + new Vector2(0, -20), new Vector2(250, 30), 14f);
        roomHint.Color = UiStyle.MutedText;
        roomHint.Object.SetActive(false);
        if (editor.automateSys is { } automation)
        {
            automation.undoButton = editor.undoButton;
            automation.nextStepButton = editor.nextPhaseButton;
            automation.roomCountTxt = roomCount;
            automation.drawLineTag = drawHint.Object;
            automation.drawRoomTag = roomHint.Object;
        }
    }

    /// <summary>Below the top bar on the left: shows whether something is selected, and opens every instruction page when pressed.</summary>
    private static void Indicator(Engine engine, SceneObject canvas, drawLineSystem editor)
    {
        // A corner radius of 30 on a 60 by 60 square turns the image into a circle.
        var indicator = UiBuilder.Rect(engine, canvas, "Indicator", UiBuilder.TopLeft, new Vector2(44, -144), new Vector2(60, 60));
        editor.indicateImg = indicator.AddComponent<UiImage>(i => i.CornerRadius = 30);
        // The order matters: index 0 is the idle picture, which is also the starting one, and
        // index 1 the selected picture.
        editor.indicateSprite = new Texture?[] { IndicatorPictures.Idle(), IndicatorPictures.Selected() };
        editor.indicateImg.Texture = editor.indicateSprite[0];
        indicator.AddComponent<indicatorScript>(s => s.drawSys = editor);
    }

    /// <summary>
    /// Builds one hidden group of nudge and delete buttons whose clicks go straight to the editor.
    /// It works out no selection itself, so the editor's handlers decide what is moved or deleted.
    /// </summary>
    private static SceneObject AdjustGroup(Engine engine, SceneObject canvas, string name, drawLineSystem editor, bool withAddNode)
    {
        var group = UiBuilder.Rect(engine, canvas, name, UiBuilder.Bottom, new Vector2(0, 24), new Vector2(520, 170), new Vector2(0.5f, 0f));
        group.AddComponent<UiPanel>();
        // A cross of nudges on the left, the element commands on the right.
        UiBuilder.Button(engine, group, "Nudge Up", "↑", UiBuilder.Center, new Vector2(-120, 40), SmallButton, editor.goUpClick);
        // The cross is centred on x = -120. Left and right lie 92 to either side, which leaves 8
        // between 84-wide buttons in the horizontal direction; up and down lie 80 apart, which
        // leaves 16 between 64-high ones.
        UiBuilder.Button(engine, group, "Nudge Down", "↓", UiBuilder.Center, new Vector2(-120, -40), SmallButton, editor.goDownClick);
        UiBuilder.Button(engine, group, "Nudge Left", "←", UiBuilder.Center, new Vector2(-212, 0), SmallButton, editor.goLeftClick);
        UiBuilder.Button(engine, group, "Nudge Right", "→", UiBuilder.Center, new Vector2(-28, 0), SmallButton, editor.goRightClick);
        UiBuilder.Button(engine, group, "Delete", "Delete", UiBuilder.Center, new Vector2(140, 40), new Vector2(180, 64), editor.deleteClick);
        if (withAddNode)
        {
            // Created without an action because its handler belongs to a component that lives on
            // the button's own object, and that object exists only after this call.
            var addNode = UiBuilder.Button(engine, group, "Add Node", "Add node", UiBuilder.Center, new Vector2(140, -40), new Vector2(180, 64));
            addNode.OnClick.Add(addNode.Object.AddComponent<addNodeScript>(a => a.drawSys = editor).addNodeOnWall);
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// A translucent sheet fills the canvas behind the card. The panel starts hidden, and its OK
    /// button only hides it again, so one instance serves every long stroke.
    /// </summary>
    private static SceneObject LongLinePanel(Engine engine, SceneObject canvas)
    {
        var panel = engine.CreateObject("Long Line Panel", canvas);
        panel.AddComponent<UiRect>(r => r.Fill());
        panel.AddComponent<UiImage>(i => i.Color = new Vector4(0.1f, 0.11f, 0.13f, 0.35f));
        var card = UiBuilder.Panel(engine, panel, "Long Line Card", UiBuilder.Center, Vector2.Zero, new Vector2(420, 220)).Object;
        UiBuilder.Text(engine, card, "Long Line Text", "That stroke was too long. Draw walls in shorter strokes.", UiBuilder.Top, new Vector2(0, -70), new Vector2(380, 90), 22f);
        UiBuilder.Button(engine, card, "Long Line Close", "OK", UiBuilder.Bottom, new Vector2(0, 50), new Vector2(140, 60), () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }
}
