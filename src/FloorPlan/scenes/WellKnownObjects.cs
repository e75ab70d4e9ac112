using FloorPlan.Bridge;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Reload;
using FloorPlan.Rooms;

namespace FloorPlan.Scenes;

/// <summary>
/// The scene objects that behaviours find by tag or name, with the one lookup each: the scenes create
/// them under these names, and every behaviour, dump and test finds them through here.
/// </summary>
public static class WellKnownObjects
{
    /// <summary>Tag of the drawing controller's object.</summary>
    public const string SystemTag = "System";

    /// <summary>Tag of the plan root, which holds the live step and the undo snapshots.</summary>
    public const string FloorContainerTag = "FloorContainer";

    public const string DrawLineSystemName = "Draw Line System";
    public const string RoomDetectorName = "New Room Count";
    public const string MainDoorName = "Main Door";
    public const string CommandHolderName = "FlutterMessage";
    public const string DocumentReaderName = "Read From Json";

    /// <summary>The drawing controller, on the object tagged "System".</summary>
    public static drawLineSystem? Editor(this Engine engine) => engine.FindWithTag(SystemTag)?.GetComponent<drawLineSystem>();

    /// <summary>The grid room detector.</summary>
    public static raycastRoomSystem? RoomDetector(this Engine engine) => engine.Find(RoomDetectorName)?.GetComponent<raycastRoomSystem>();

    /// <summary>The persistent command holder that carries the host's command across scene loads.</summary>
    public static flutterMsg? CommandHolder(this Engine engine) => engine.Find(CommandHolderName)?.GetComponent<flutterMsg>();

    /// <summary>The document reader of the document scene.</summary>
    public static readFromJson? DocumentReader(this Engine engine) => engine.Find(DocumentReaderName)?.GetComponent<readFromJson>();

    /// <summary>The plan root.</summary>
    public static SceneObject? PlanRoot(this Engine engine) => engine.FindWithTag(FloorContainerTag);

    /// <summary>The main door, once placed.</summary>
    public static SceneObject? MainDoor(this Engine engine) => engine.Find(MainDoorName);
}
