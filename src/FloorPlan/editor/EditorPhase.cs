namespace FloorPlan.Editor;

/// <summary>The editor's phases in the order the user passes them.</summary>
public enum EditorPhase
{
    Drawing,
    MainDoor,
    RoomTags,
    Externals,
    Compass,
    Analysis,
}
