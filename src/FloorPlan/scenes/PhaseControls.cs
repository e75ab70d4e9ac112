/*
 * Builds the bars and panels of the phases that follow drawing and wires their buttons to the
 * methods that move between phases. A transition first tells the editor, then turns controllers on
 * or off, and last calls Context.Enter, which swaps the panels and reports the step. Context
 * carries the objects these transitions share. Build looks up the drawing phase's controls on the
 * canvas straight away, so they must already exist there. FollowCompleteNow adds a shortcut that
 * goes from the external features directly to the analysis.
 */
using System.Numerics;
using FloorPlan.Analysis;
using FloorPlan.Bridge;
using FloorPlan.Editor;
using FloorPlan.Guidance;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Scenes;

/// <summary>
/// The walk after drawing: a top bar per phase with its back and next controls, the door and tagging
/// panels, the room-tagging controller with the door's container, and what each control calls. Every
/// phase entered is reported to the host as a step (drawing 1, main door 2, room types 3,
/// surroundings 4, north 5).
/// </summary>
internal static class PhaseControls
{
    private static readonly Vector2 BarButton = new(108, 64);

    /// <summary>
    /// One instance is made in Build and captured by the button handlers, so they all act on the
    /// same editor, detector, tagging controller and panels.
    /// </summary>
    private sealed record Context(Engine Engine, drawLineSystem Editor, raycastRoomSystem Detector, roomDistributeSystem Rooms, PhasePanels Panels, changeStep Steps)
    {
        /// <summary>
        /// The number sent is the enum value plus one, so reordering EditorPhase would change what
        /// the host receives. It runs one ahead of the bars' own counter: the main door reads "Step
        /// 1 of 4" on screen but is reported as 2.
        /// </summary>
        public void Enter(EditorPhase phase)
        {
            Panels.enter(phase);
            // The analysis reports its own end; the host counts the user's steps only.
            if (phase != EditorPhase.Analysis) Steps.sendStepToFlutter((int)phase + 1);
        }

        /// <summary>
        /// The class name is needed in the call: inside the record a bare Switch would find only
        /// this one-argument method.
        /// </summary>
        public void Switch<T>(bool on) where T : Behaviour => PhaseControls.Switch<T>(Engine, on);
    }

    /// <summary>Turns a phase's controller on or off; its panel follows it.</summary>
    private static void Switch<T>(Engine engine, bool on) where T : Behaviour
    {
        // Does nothing when the scene has no such controller, so a scene may leave one out.
        // Turning one on relies on the search also finding disabled components.
        if (engine.FindComponent<T>() is { } controller) controller.Enabled = on;
    }

    /// <summary>The complete-now control skips the compass: the walk leaves the external features for the analysis.</summary>
    public static void FollowCompleteNow(Engine engine)
    {
        // The button is looked up once, here, so the analysis interface must be built before this
        // call; without the button nothing is wired.
        if (AnalysisInterface.CompleteNowButton(engine)?.GetComponent<UiButton>() is not { } button) return;
        button.OnClick.Add(() =>
        {
            // PhasePanels is searched for at click time, because no Context is at hand here.
            // Entering the panels directly sends no step, which matches what Context.Enter does
            // for the analysis.
            Switch<externalDistributeSystem>(engine, false);
            engine.FindComponent<PhasePanels>()?.enter(EditorPhase.Analysis);
        });
    }

    public static void Build(Engine engine, SceneObject canvas, drawLineSystem editor, raycastRoomSystem detector)
    {
        // PhasePanels and changeStep sit on this one object. The tagging controller is made before
        // the Context because the Context takes it as a value.
        var flow = engine.CreateObject("Phase Panels");
        var panels = flow.AddComponent<PhasePanels>();
        var rooms = RoomTagging(engine, editor, detector);
        var c = new Context(engine, editor, detector, rooms, panels, flow.AddComponent<changeStep>());
        DoorTemplate.Register(engine);
        // DrawingControls searches the canvas now and drops names it does not find. A control
        // added to the canvas after this call would not be shown and hidden with the phase.
        panels.show(EditorPhase.Drawing, DrawingControls(canvas));
        // LeaveDrawing is handed over as a callback, so the editor decides when the phase change
        // runs. Without a next button the editor gets no handler here.
        editor.nextPhaseButton?.OnClick.Add(() => editor.leaveDrawing(() => LeaveDrawing(c)));

        var doorBar = Bar(engine, canvas, "Door Bar", "Step 1 of 4", "Main door");
        var doorNext = BarButtons(engine, doorBar, "Door", () => BackToDrawing(c), () => ToRoomTags(c));
        // The tagging controller keeps a reference to this button and to the next one, so it can
        // reach both phases' "Next" controls.
        rooms.mainDoorNextButton = doorNext;
        panels.show(EditorPhase.MainDoor, doorBar, DoorPanel(engine, canvas));

        var tagBar = Bar(engine, canvas, "Tag Bar", "Step 2 of 4", "Room types");
        rooms.defineRmNextBtn = BarButtons(engine, tagBar, "Tag", () => BackToDoor(c), () => ToExternals(c));
        // Starts locked, and nothing in this class unlocks it; the tagging controller holds the
        // reference for that.
        rooms.defineRmNextBtn.Interactable = false;
        panels.show(EditorPhase.RoomTags, tagBar, RoomTagPalette.Build(engine, canvas, rooms));

        var externalBar = Bar(engine, canvas, "External Bar", "Step 3 of 4", "Surroundings");
        BarButtons(engine, externalBar, "External", () => BackToRoomTags(c), () => ToCompass(c));
        // Only the bar is registered, since the palette of external features is built by
        // OrientationInterface on a separate canvas.
        panels.show(EditorPhase.Externals, externalBar);

        // This bar has "Done" alone, so the walk has no way back from the compass.
        var compassBar = Bar(engine, canvas, "Compass Bar", "Step 4 of 4", "North");
        UiBuilder.Button(engine, compassBar, "Compass Done Button", "Done", new Vector2(1, 0.5f), new Vector2(-66, 0), BarButton, () => Finish(c));
        panels.show(EditorPhase.Compass, compassBar);
    }

    /// <summary>The room-tagging controller, off until the drawing phase is left, and the container its door goes into.</summary>
    private static roomDistributeSystem RoomTagging(Engine engine, drawLineSystem editor, raycastRoomSystem detector)
    {
        // Created first so that the controller can take it as doorContainer while it is being
        // configured.
        var doors = engine.CreateObject("Door Container");
        var rooms = engine.CreateObject("Room Distribute System").AddComponent<roomDistributeSystem>(r =>
        {
            r.Enabled = false;
            r.roomCountSys = detector;
            r.drawSys = editor;
            r.doorContainer = doors;
        });
        // The editor and the tagging controller refer to each other: drawSys is set during
        // configuration, and this closes the loop once the component exists.
        editor.rmDistSys = rooms;
        return rooms;
    }

    /// <summary>The drawing phase's own controls: its top bar, the indicator below it and the web services' controls.</summary>
    private static SceneObject[] DrawingControls(SceneObject canvas) =>
        new[] { canvas.FindChild("Top Bar"), canvas.FindChild("Indicator"), canvas.FindChild(ServiceControls.GroupName) }.OfType<SceneObject>().ToArray();

    /// <summary>
    /// The detector's genMesh runs before the tagging controller, which holds that detector as
    /// roomCountSys, is enabled. The panels change last, when the new phase is ready to be used.
    /// </summary>
    private static void LeaveDrawing(Context c)
    {
        c.Editor.gotoMainDoorDistribute();
        c.Detector.genMesh();
        c.Rooms.Enabled = true;
        c.Enter(EditorPhase.MainDoor);
    }

    private static void BackToDrawing(Context c)
    {
        c.Editor.backfromMainDoorDistribute();
        // Off, so that leaving the drawing phase again creates a new door.
        c.Rooms.Enabled = false;
        c.Enter(EditorPhase.Drawing);
    }

    /// <summary>
    /// No controller is switched here: the tagging controller has been on since the drawing was
    /// left, and serves both the door and the room types.
    /// </summary>
    private static void ToRoomTags(Context c)
    {
        c.Editor.gotoRoomDistribute();
        c.Enter(EditorPhase.RoomTags);
    }

    private static void BackToDoor(Context c)
    {
        c.Editor.backfromRoomDistribute();
        c.Enter(EditorPhase.MainDoor);
    }

    /// <summary>
    /// The external features' controller is on only during its own phase; going back, going on and
    /// the complete-now control each turn it off.
    /// </summary>
    private static void ToExternals(Context c)
    {
        c.Editor.gotoExternalDistribute();
        c.Switch<externalDistributeSystem>(true);
        c.Enter(EditorPhase.Externals);
    }

    private static void BackToRoomTags(Context c)
    {
        c.Editor.backfromExternalDistribute();
        c.Switch<externalDistributeSystem>(false);
        c.Enter(EditorPhase.RoomTags);
    }

    /// <summary>
    /// The external controller goes off before the compass comes on, so the two are not active
    /// together.
    /// </summary>
    private static void ToCompass(Context c)
    {
        c.Editor.gotoCompass();
        c.Switch<externalDistributeSystem>(false);
        c.Switch<compassSystem>(true);
        c.Enter(EditorPhase.Compass);
    }

    /// <summary>
    /// The analysis panels are entered before the data preparation is called. If no
    /// floorPlanToJsonSystem is found, the phase still changes but no preparation starts.
    /// </summary>
    private static void Finish(Context c)
    {
        c.Editor.afterCompass();
        c.Switch<compassSystem>(false);
        c.Enter(EditorPhase.Analysis);
        c.Engine.FindComponent<floorPlanToJsonSystem>()?.callPrepareData();
    }

    /// <summary>
    /// The pivot at the top middle with a zero offset puts the bar flush against the top edge,
    /// hence the square corners. The name also prefixes the child texts, as in "Door Bar Title".
    /// </summary>
    private static SceneObject Bar(Engine engine, SceneObject canvas, string name, string step, string title)
    {
        var bar = UiBuilder.Rect(engine, canvas, name, UiBuilder.Top, Vector2.Zero, new Vector2(540, 100), new Vector2(0.5f, 1f));
        bar.AddComponent<UiPanel>(p => p.CornerRadius = 0);
        UiBuilder.Text(engine, bar, name + " Title", title, UiBuilder.Center, new Vector2(0, 12), new Vector2(280, 36), 24f);
        var counter = UiBuilder.Text(engine, bar, name + " Step", step, UiBuilder.Center, new Vector2(0, -22), new Vector2(280, 28), 17f);
        counter.Color = UiStyle.MutedText;
        return bar;
    }

    /// <summary>"Back" on the left and "Next" on the right of a phase's bar; returns the next control.</summary>
    private static UiButton BarButtons(Engine engine, SceneObject bar, string phase, Action back, Action next)
    {
        // Offsets run inwards from the anchored edge, so the left button takes +66 and the right
        // one -66.
        UiBuilder.Button(engine, bar, phase + " Back Button", "Back", new Vector2(0, 0.5f), new Vector2(66, 0), BarButton, back);
        return UiBuilder.Button(engine, bar, phase + " Next Button", "Next", new Vector2(1, 0.5f), new Vector2(-66, 0), BarButton, next);
    }

    private static SceneObject DoorPanel(Engine engine, SceneObject canvas) =>
        BottomPanel(engine, canvas, "Door Panel", "Drag the door onto an outer wall",
            "It snaps to the nearest outer wall and turns to face out of the building.");

    private static SceneObject AnalysisPanel(Engine engine, SceneObject canvas) =>
        BottomPanel(engine, canvas, "Analysis Panel", "The plan is complete",
            "Its sectors are being worked out; the result follows on its own screen.");

    /// <summary>
    /// The pivot at the bottom middle rests the panel on the lower edge, mirroring the top bars.
    /// Title and hint are placed downwards from the panel's top, hence the negative offsets.
    /// </summary>
    private static SceneObject BottomPanel(Engine engine, SceneObject canvas, string name, string title, string hint)
    {
        var panel = UiBuilder.Rect(engine, canvas, name, UiBuilder.Bottom, Vector2.Zero, new Vector2(540, 130), new Vector2(0.5f, 0f));
        panel.AddComponent<UiPanel>();
        UiBuilder.Text(engine, panel, name + " Title", title, UiBuilder.Top, new Vector2(0, -34), new Vector2(500, 36), 24f);
        var text = UiBuilder.Text(engine, panel, name + " Hint", hint, UiBuilder.Top, new Vector2(0, -82), new Vector2(500, 50), 17f);
        text.Color = UiStyle.MutedText;
        return panel;
    }
}
