/*
 * Assembles the opening scene: camera, surface, a picture object, the start menu, the panel shown
 * after picking, and the components that fetch a picture. Build creates the shared objects first
 * and then hands them to the picture sources and the host message receiver, so its order follows
 * those dependencies. The menu and the after-pick panel are alternatives that the sources hold
 * references to. The picture object may already exist from an earlier visit, in which case it is
 * reused.
 */
using System.Numerics;
using FloorPlan.Bridge;
using FloorPlan.Intake;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>
/// Build index 0: the start menu, the camera and gallery intake with the picture's pan and scale,
/// its confirmation, and the dispatcher that starts the stored host command's flow.
/// </summary>
internal static class PictureIntakeScene
{
    private static readonly Vector2 MenuButton = new(400, 84);

    public static void Build(Engine engine)
    {
        var camera = SceneBasics.MainCamera(engine);
        SceneBasics.Surface(engine);
        // Made before the panels and the receiver, as the confirmation button and the receiver
        // both refer to it.
        var picture = FloorPlanSpriteObject(engine);
        var canvas = UiBuilder.Canvas(engine);
        var notice = Notice(engine, canvas);
        // The menu logic lives on its own object and must exist before Menu runs, because the
        // buttons bind directly to its methods.
        var menu = engine.CreateObject("Start Menu Control").AddComponent<StartMenu>(m => m.notice = notice);
        var startMenu = Menu(engine, canvas, menu);
        var afterPick = AfterPickPanel(engine, canvas, picture);
        FileChooserPanel.Build(engine, canvas);

        // Written against the base type PictureSource, so one method configures both the camera
        // and the gallery component with the same camera, panels and notice.
        void Sources(PictureSource s)
        {
            s.mainCam = camera;
            s.afterPickPanel = afterPick;
            s.notice = notice;
            s.startMenu = startMenu;
        }
        var camSource = engine.CreateObject("Take Foto").AddComponent<takeFoto>(Sources);
        var gallery = engine.CreateObject("Select From Album").AddComponent<selectFromAlbum>(Sources);
        // Comes last because it needs both sources, the menu and the picture's renderer. Its
        // blankPanel is the same object the sources know as startMenu.
        engine.CreateObject("Flutter Reciver").AddComponent<flutterReciver>(r =>
        {
            r.takeFotoScript = camSource;
            r.sFAScript = gallery;
            r.blankPanel = startMenu;
            r.targetImg = picture.GetComponent<SpriteRenderer>();
        });
    }

    /// <summary>The picture carried into the drawing scene: created once, hidden until a picture is loaded, and movable while in this scene.</summary>
    private static SceneObject FloorPlanSpriteObject(Engine engine)
    {
        // A picture that is found keeps its position, sprite and visibility; the setup below
        // applies only to a new one.
        var picture = FloorPlanPicture.Find(engine);
        if (picture is null)
        {
            picture = engine.CreateObject(FloorPlanPicture.ObjectName);
            // In front of the surface, behind every plan element.
            picture.Position = new Vector3(0, 0, 1);
            // Order -5 lies between the grid's -10 and the probe cells' 0, in step with the
            // depths: surface at z 5, picture at 1.
            picture.AddComponent<SpriteRenderer>(r => r.SortingOrder = -5);
            picture.SetActive(false);
        }
        // Checked outside the creation branch because a reused picture may have lost these
        // components; testing each one separately also avoids adding a second copy.
        if (picture.GetComponent<dragSpriteTranslate>() is null) picture.AddComponent<dragSpriteTranslate>();
        if (picture.GetComponent<pinchSpriteScale>() is null) picture.AddComponent<pinchSpriteScale>();
        return picture;
    }

    private static SceneObject Menu(Engine engine, SceneObject canvas, StartMenu menu)
    {
        var panel = UiBuilder.Panel(engine, canvas, "Start Menu", UiBuilder.Center, Vector2.Zero, new Vector2(480, 720)).Object;
        UiBuilder.Text(engine, panel, "Start Title", "Floor plan", UiBuilder.Top, new Vector2(0, -60), new Vector2(440, 60), 38f);
        UiBuilder.Text(engine, panel, "Start Subtitle", "Trace the walls of a floor plan: over a picture of a paper plan, or on an empty surface.",
            UiBuilder.Top, new Vector2(0, -140), new Vector2(420, 90), 22f);
        // Rows start 250 below the panel's top and step by 104. With buttons 84 high that leaves a
        // gap of 20, and the four rows fall at -250, -354, -458 and -562. A fifth would reach -666
        // in a panel 720 high and crowd the hint at the bottom.
        var y = -250f;
        foreach (var (name, label, click) in new (string, string, Action)[]
                 {
                     ("Take Photo Button", "Take a photo", menu.takePhotoClick),
                     ("Pick Picture Button", "Pick a picture", menu.pickPictureClick),
                     ("Draw Button", "Draw without a picture", menu.drawClick),
                     ("Open Document Button", "Open a plan document", menu.openDocumentClick),
                 })
        {
            UiBuilder.Button(engine, panel, name, label, UiBuilder.Top, new Vector2(0, y), MenuButton, click);
            y -= 104f;
        }
        var hint = UiBuilder.Text(engine, panel, "Menu Hint", "Or drop a picture or a plan document on the window.",
            UiBuilder.Bottom, new Vector2(0, 50), new Vector2(420, 60), 19f);
        hint.Color = UiStyle.MutedText;
        return panel;
    }

    /// <summary>Shown once a picture is loaded: how to place it, and the confirmation.</summary>
    private static SceneObject AfterPickPanel(Engine engine, SceneObject canvas, SceneObject picture)
    {
        var bar = UiBuilder.Rect(engine, canvas, "After Pick Panel", UiBuilder.Bottom, new Vector2(0, 24), new Vector2(520, 190), new Vector2(0.5f, 0f));
        bar.AddComponent<UiPanel>();
        UiBuilder.Text(engine, bar, "Place Picture Hint", "Drag the picture to move it; turn the wheel to scale it. Then trace its walls.",
            UiBuilder.Top, new Vector2(0, -45), new Vector2(480, 70), 20f);
        // Created without a click action because its handler belongs to a component on the
        // button's own object, which exists only after this call. The handler is attached two
        // steps later.
        var use = UiBuilder.Button(engine, bar, "Use Picture Button", "Use picture", UiBuilder.Bottom, new Vector2(120, 55), new Vector2(220, 72));
        var confirm = use.Object.AddComponent<selectPhotoOKButtonScript>(s => s.floorSprite = picture);
        use.OnClick.Add(confirm.selectFotoOKClick);
        // Goes through HostCall by command name instead of calling a method here, so the string
        // must stay in step with the receiving side.
        UiBuilder.Button(engine, bar, "Start Over Button", "Start over", UiBuilder.Bottom, new Vector2(-120, 55), new Vector2(220, 72),
            () => HostCall.Deliver(engine, "backToMenu", ""));
        // Starts hidden; the picture sources get this object as afterPickPanel.
        bar.SetActive(false);
        return bar;
    }

    /// <summary>
    /// A single red line shared by the start menu and both picture sources, so a newer message
    /// replaces the older one. It starts inactive, so whoever writes to it must also activate the
    /// object.
    /// </summary>
    private static UiText Notice(Engine engine, SceneObject canvas)
    {
        var notice = UiBuilder.Text(engine, canvas, "Notice", "", UiBuilder.Top, new Vector2(0, -60), new Vector2(500, 80), 22f);
        notice.Color = new Vector4(0.72f, 0.16f, 0.14f, 1f);
        notice.Object.SetActive(false);
        return notice;
    }
}
