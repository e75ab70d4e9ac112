using System.Collections;
using System.Numerics;
using FloorPlan.Bridge;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>
/// Below the top bar on the right: the graph room count, and the controls of the web services that
/// are set: ask the room service about the plan, upload the plan and show the document service's reply.
/// </summary>
internal static class ServiceControls
{
    private static readonly Vector2 ButtonSize = new(216, 52);
    private const float Column = -124f;

    /// <summary>The group's object, shown only in the drawing phase.</summary>
    public const string GroupName = "Service Controls";

    public static void Build(Engine engine, SceneObject root, drawLineSystem editor)
    {
        var canvas = engine.CreateObject(GroupName, root);
        canvas.AddComponent<UiRect>(r => r.Fill());
        var label = UiBuilder.Text(engine, canvas, "Room Display Text", "", UiBuilder.TopRight, new Vector2(Column, -250), new Vector2(216, 30), 18f);
        label.Color = UiStyle.MutedText;
        var services = engine.Services;
        if (services.RoomService is not null && editor.roomCountSys is not null)
            Button(engine, canvas, editor, "Room Service Button", "Ask room service", -140, editor.callRoomCount);
        if (services.DocumentService is not null && editor.roomCountSys is not null)
            UploadControls(engine, canvas, editor);
    }

    private static void UploadControls(Engine engine, SceneObject canvas, drawLineSystem editor)
    {
        var reply = UiBuilder.Rect(engine, canvas, "Upload Reply", UiBuilder.Top, new Vector2(0, -296), new Vector2(500, 44))
            .AddComponent<UiInputField>(f =>
            {
                f.Placeholder = "The upload's reply shows here";
                f.FontSize = 16f;
            });
        var upload = editor.Object.AddComponent<jsonToServer>(u =>
        {
            u.roomSys = editor.roomCountSys;
            u.floorContainer = editor.floorContainer;
            u.display = reply;
        });
        Button(engine, canvas, editor, "Upload Button", "Upload plan", -196, upload.UploadLivePlan);
    }

    /// <summary>A button that runs its staged work on the editor and cannot be pressed again until the work is done.</summary>
    private static void Button(Engine engine, SceneObject canvas, drawLineSystem editor, string name, string label, float y, Func<IEnumerator> work)
    {
        var button = UiBuilder.Button(engine, canvas, name, label, UiBuilder.TopRight, new Vector2(Column, y), ButtonSize);
        button.FontSize = 18f;
        button.OnClick.Add(() => editor.StartTask(WhileDisabled(button, work())));
    }

    private static IEnumerator WhileDisabled(UiButton button, IEnumerator work)
    {
        button.Interactable = false;
        yield return work;
        button.Interactable = true;
    }
}
