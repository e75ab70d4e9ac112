using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Orientation;

/// <summary>
/// The external-features step: a press on a palette tag drags out a new feature, a press on a placed
/// feature picks it up again, and either is selected with a frame and the delete button. A feature
/// dropped on a room, on any plan element or on the interface (the palette among it) is removed; one
/// dropped on the bare background stays. A tap on the background clears the selection 0.2 s later.
/// Enabled for the step: enabling shows the palette, disabling hides it again.
/// </summary>
public sealed class externalDistributeSystem : Behaviour
{
    public const float DeselectDelay = 0.2f;

    /// <summary>Placed and dragged features lie this far in front of the plan (local depth).</summary>
    public const float TagDepth = -5f;

    /// <summary>A placed feature's picture and collider in plan units.</summary>
    public static readonly Vector2 TagSize = new(2.4f, 2.4f);

    public static readonly Vector3 FramePosition = new(-0.06f, 0.07f, 1f);
    public static readonly Vector3 FrameScale = new(1.5f, 1.5f, 1.5f);

    /// <summary>A feature being dragged is drawn a little faded; dropping it gives its full colour back.</summary>
    public static readonly Vector4 DraggedTint = new(1f, 1f, 1f, 0.7f);

    public SceneObject? externalContainer;
    public SceneObject? cloning;
    public bool moving;
    public externalTagScript? firstObj;
    public Vector2 mousePoint;
    public SceneObject? selectedObj;
    public SceneObject? selectedBorderObj;
    public UiButton? deleteButton;
    public float tendToDeselected = -1f;
    public UiImage? bottomPanelCollider;
    public UiScrollView? scrollRect;

    /// <summary>The step's panel with the palette, shown while the step is on.</summary>
    public SceneObject? palettePanel;

    /// <summary>
    /// The background's collider, which the drop and the deselecting tap look for. It is live only in
    /// this step: the editor takes anything a ray hits for a plan element.
    /// </summary>
    public BoxCollider? backgroundCollider;

    protected override void OnEnable() => ShowStep(true);

    protected override void OnDisable()
    {
        if (moving && cloning.Alive()) Remove(cloning!);
        EndDrag();
        Deselect();
        ShowStep(false);
    }

    protected override void Start()
    {
        if (bottomPanelCollider is not null) bottomPanelCollider.Enabled = false;
        tendToDeselected = -1f;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerPressed) TouchStart(input.PointerPosition);
        CountDownDeselect();
        if (moving) FollowPointer(input.PointerPosition);
        if (input.PointerReleased) TouchEnd(input.PointerPosition);
    }

    public void Deselect()
    {
        deleteButton?.Object.SetActive(false);
        Engine.Destroy(selectedBorderObj);
        selectedBorderObj = null;
    }

    /// <summary>Removes the selected feature with its frame; nothing is selected afterwards, so the delete button goes too.</summary>
    public void deleteSelectedObj()
    {
        Engine.Destroy(selectedObj);
        selectedObj = null;
        tendToDeselected = -1f;
        Deselect();
    }

    private void TouchStart(Vector2 screen)
    {
        mousePoint = screen;
        var control = Engine.Interface.HitTest(screen);
        if (control?.Object.GetComponentInParent<externalTagScript>() is { master: true } palette) StartNewTag(palette);
        // A control covers the plan under it: a press on the interface picks up nothing behind it.
        else if (control is null) TouchWorld(screen);
    }

    private void StartNewTag(externalTagScript palette)
    {
        firstObj = palette;
        var tag = Engine.CreateObject(palette.externalType, externalContainer);
        tag.AddComponent<SpriteRenderer>(r =>
        {
            r.Texture = palette.GetComponent<UiImage>()?.Texture;
            r.Size = TagSize;
        });
        tag.AddComponent<externalTagScript>(s => s.externalType = palette.externalType);
        tag.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(TagSize, 0.2f);
            c.Enabled = false;
        });
        BeginDrag(tag);
        // The palette stays put under a feature dragged out of it.
        if (scrollRect is not null) scrollRect.Enabled = false;
    }

    private void TouchWorld(Vector2 screen)
    {
        if (!RayHit(screen, out var hit)) return;
        if (hit.Object.GetComponentInParent<externalTagScript>() is { master: false } placed)
        {
            var collider = placed.GetComponent<BoxCollider>();
            if (collider is not null) collider.Enabled = false;
            BeginDrag(placed.Object);
        }
        if (!moving && hit.Object.Name.Contains("BG")) tendToDeselected = DeselectDelay;
    }

    private void BeginDrag(SceneObject tag)
    {
        cloning = tag;
        Select(tag);
        moving = true;
        SetTint(tag, DraggedTint);
        if (bottomPanelCollider is not null) bottomPanelCollider.Enabled = true;
    }

    private void CountDownDeselect()
    {
        if (tendToDeselected <= 0f) return;
        tendToDeselected -= DeltaTime;
        if (tendToDeselected > 0f) return;
        Deselect();
        tendToDeselected = -1f;
    }

    private void FollowPointer(Vector2 screen)
    {
        if (!cloning.Alive() || Engine.Graphics.MainCamera is not { } camera) return;
        var world = camera.ScreenToWorld(screen);
        cloning!.Position = new Vector3(world.X, world.Y, 0f);
        cloning.LocalPosition = cloning.LocalPosition with { Z = TagDepth };
        if (bottomPanelCollider is not null) bottomPanelCollider.Enabled = true;
    }

    private void TouchEnd(Vector2 screen)
    {
        if (scrollRect is not null) scrollRect.Enabled = true;
        if (!moving) return;
        var tag = cloning;
        if (tag.Alive())
        {
            SetTint(tag!, Vector4.One);
            if (DropRemoves(screen)) Remove(tag!);
            else if (tag!.GetComponent<BoxCollider>() is { } collider) collider.Enabled = true;
        }
        EndDrag();
    }

    /// <summary>Only the bare background keeps a feature: a room, a plan element or any control under the drop removes it.</summary>
    private bool DropRemoves(Vector2 screen)
    {
        if (RayHit(screen, out var hit) && (hit.Object.GetComponentInParent<roomMeshScripte>() is not null || hit.Object.Name != "BG")) return true;
        return Engine.Interface.HitTest(screen) is not null;
    }

    private void EndDrag()
    {
        moving = false;
        if (bottomPanelCollider is not null) bottomPanelCollider.Enabled = false;
        cloning = null;
    }

    /// <summary>A removed feature that was selected takes its selection with it, so the delete button never outlives it.</summary>
    private void Remove(SceneObject tag)
    {
        if (tag == selectedObj)
        {
            Deselect();
            selectedObj = null;
        }
        Engine.Destroy(tag);
    }

    private void Select(SceneObject tag)
    {
        selectedObj = tag;
        Engine.Destroy(selectedBorderObj);
        deleteButton?.Object.SetActive(true);
        var frame = Engine.CreateObject("Select Border", tag);
        frame.LocalPosition = FramePosition;
        frame.LocalScale = FrameScale;
        frame.AddComponent<SpriteRenderer>(r =>
        {
            r.Texture = Engine.Resources.Load<Texture>("selectBorder");
            r.Size = TagSize;
        });
        selectedBorderObj = frame;
    }

    private bool RayHit(Vector2 screen, out RaycastHit hit)
    {
        hit = default;
        if (Engine.Graphics.MainCamera is not { } camera) return false;
        var (origin, direction) = camera.ScreenPointRay(screen);
        return Engine.Physics.Raycast(origin, direction, float.PositiveInfinity, PhysicsWorld.AllLayers, out hit);
    }

    private static void SetTint(SceneObject tag, Vector4 tint)
    {
        if (tag.GetComponent<SpriteRenderer>() is { } picture) picture.Tint = tint;
    }

    private void ShowStep(bool on)
    {
        palettePanel?.SetActive(on);
        if (backgroundCollider is not null) backgroundCollider.Enabled = on;
    }
}
