using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Guidance;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>
/// The drawing phase's controls: the top bar (undo, room count, next phase), the indicator, the
/// adjust groups of a selected node or wall, the instruction panel and the long-line panel.
/// </summary>
internal static class DrawingInterface
{
    private static readonly Vector2 SmallButton = new(84, 64);

    public static void Build(Engine engine, drawLineSystem editor)
    {
        var canvas = UiBuilder.Canvas(engine);
        TopBar(engine, canvas, editor);
        editor.pointAdjGroup = AdjustGroup(engine, canvas, "Point Adjust Group", editor, withAddNode: false);
        editor.wallAdjGroup = AdjustGroup(engine, canvas, "Wall Adjust Group", editor, withAddNode: true);
        editor.longLinePanel = LongLinePanel(engine, canvas);
        var instructions = InstructionPanel(engine, canvas);
        editor.instruScript = instructions;
        if (editor.automateSys is { } automation) automation.instruScript = instructions;
        editor.Object.AddComponent<KeyboardShortcuts>(k =>
        {
            k.drawSys = editor;
            k.instructions = instructions;
        });
    }

    private static void TopBar(Engine engine, SceneObject canvas, drawLineSystem editor)
    {
        var bar = UiBuilder.Rect(engine, canvas, "Top Bar", UiBuilder.Top, Vector2.Zero, new Vector2(540, 100), new Vector2(0.5f, 1f));
        bar.AddComponent<UiPanel>(p => p.CornerRadius = 0);
        editor.undoButton = UiBuilder.Button(engine, bar, "Undo Button", "Undo", new Vector2(0, 0.5f), new Vector2(66, 0), new Vector2(108, 64), editor.undoButtonClick);
        editor.undoButton.Interactable = false;
        editor.nextPhaseButton = UiBuilder.Button(engine, bar, "Next Phase Button", "Next", new Vector2(1, 0.5f), new Vector2(-66, 0), new Vector2(108, 64));
        editor.nextPhaseButton.Interactable = false;
        var roomCount = UiBuilder.Text(engine, bar, "Room Count Label", "", UiBuilder.Center, new Vector2(0, 16), new Vector2(280, 36), 24f);
        roomCount.Object.SetActive(false);
        var drawHint = UiBuilder.Text(engine, bar, "Draw Hint", "Trace the walls with the mouse", UiBuilder.Center, new Vector2(0, -20), new Vector2(300, 30), 18f);
        drawHint.Color = UiStyle.MutedText;
        var roomHint = UiBuilder.Text(engine, bar, "Room Hint", "Add rooms, or go on with Next", UiBuilder.Center, new Vector2(0, -20), new Vector2(300, 30), 18f);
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
        var indicator = UiBuilder.Rect(engine, canvas, "Indicator", UiBuilder.TopLeft, new Vector2(44, -144), new Vector2(60, 60));
        indicator.AddComponent<UiImage>(i => i.CornerRadius = 30);
        editor.indicateImg = indicator.GetComponent<UiImage>();
        editor.indicateSprite = new Texture?[] { IndicatorPictures.Idle(), IndicatorPictures.Selected() };
        editor.indicateImg!.Texture = editor.indicateSprite[0];
    }

    private static SceneObject AdjustGroup(Engine engine, SceneObject canvas, string name, drawLineSystem editor, bool withAddNode)
    {
        var group = UiBuilder.Rect(engine, canvas, name, UiBuilder.Bottom, new Vector2(0, 24), new Vector2(520, 170), new Vector2(0.5f, 0f));
        group.AddComponent<UiPanel>();
        // A cross of nudges on the left, the element commands on the right.
        UiBuilder.Button(engine, group, "Nudge Up", "↑", UiBuilder.Center, new Vector2(-120, 40), SmallButton, editor.goUpClick);
        UiBuilder.Button(engine, group, "Nudge Down", "↓", UiBuilder.Center, new Vector2(-120, -40), SmallButton, editor.goDownClick);
        UiBuilder.Button(engine, group, "Nudge Left", "←", UiBuilder.Center, new Vector2(-212, 0), SmallButton, editor.goLeftClick);
        UiBuilder.Button(engine, group, "Nudge Right", "→", UiBuilder.Center, new Vector2(-28, 0), SmallButton, editor.goRightClick);
        UiBuilder.Button(engine, group, "Delete", "Delete", UiBuilder.Center, new Vector2(140, 40), new Vector2(180, 64));
        if (withAddNode) UiBuilder.Button(engine, group, "Add Node", "Add node", UiBuilder.Center, new Vector2(140, -40), new Vector2(180, 64));
        group.SetActive(false);
        return group;
    }

    private static SceneObject LongLinePanel(Engine engine, SceneObject canvas)
    {
        var panel = Dimmer(engine, canvas, "Long Line Panel");
        var card = UiBuilder.Panel(engine, panel, "Long Line Card", UiBuilder.Center, Vector2.Zero, new Vector2(420, 220)).Object;
        UiBuilder.Text(engine, card, "Long Line Text", "That stroke was too long. Draw walls in shorter strokes.", UiBuilder.Top, new Vector2(0, -70), new Vector2(380, 90), 22f);
        UiBuilder.Button(engine, card, "Long Line Close", "OK", UiBuilder.Bottom, new Vector2(0, 50), new Vector2(140, 60), () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A modal layer over the whole screen: it dims the plan and keeps the pointer on the interface.</summary>
    private static SceneObject Dimmer(Engine engine, SceneObject canvas, string name)
    {
        var layer = engine.CreateObject(name, canvas);
        layer.AddComponent<UiRect>(r => r.Fill());
        layer.AddComponent<UiImage>(i => i.Color = new Vector4(0.1f, 0.11f, 0.13f, 0.35f));
        return layer;
    }

    private static instructionScript InstructionPanel(Engine engine, SceneObject canvas)
    {
        var panel = Dimmer(engine, canvas, "Instruction Panel");
        var card = UiBuilder.Panel(engine, panel, "Instruction Card", UiBuilder.Center, Vector2.Zero, new Vector2(460, 420)).Object;
        var page = engine.CreateObject("Instruction Page 0", card);
        page.AddComponent<UiRect>(r => r.Fill());
        UiBuilder.Text(engine, page, "Instruction Title", "Draw the walls", UiBuilder.Top, new Vector2(0, -56), new Vector2(400, 50), 32f);
        UiBuilder.Text(engine, page, "Instruction Text",
            "Press and drag to trace a wall. Turn to make a corner; walls snap to 15°. End where you started to close a room.",
            UiBuilder.Top, new Vector2(0, -170), new Vector2(400, 160), 22f);
        var system = engine.CreateObject("Instruction System").AddComponent<instructionScript>(s =>
        {
            s.instruPanel = panel;
            s.imgContainer = new List<SceneObject> { page };
        });
        UiBuilder.Button(engine, card, "Instruction Close", "Start drawing", UiBuilder.Bottom, new Vector2(0, 56), new Vector2(220, 64), system.instructionCloseClick);
        panel.SetActive(false);
        return system;
    }
}
