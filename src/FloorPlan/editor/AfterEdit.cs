using System.Collections;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>The edits whose processing ends in <see cref="AfterEdit"/>; each kind runs its own stages of it.</summary>
public enum EditKind
{
    /// <summary>A stroke, a deletion or an added node, once the crossings of its walls are cut.</summary>
    Stroke,

    /// <summary>A stroke refused for running along a wall: the undo right after it counts the rooms.</summary>
    Refused,

    /// <summary>A moved node, once it joined what it was dropped on.</summary>
    NodeTidyUp,

    /// <summary>Undo or redo brought a whole plan back.</summary>
    Restore,
}

/// <summary>Where a run of <see cref="AfterEdit"/> is; <see cref="None"/> once it handed the editor back.</summary>
public enum AfterEditStage { None, ShortWalls, RoomCount }

/// <summary>
/// What every edit ends with, in one order: the short dangling walls go, walls of no length dissolve and
/// the walls that turned with them are cut where they now cross (a frame passes after them), the rooms
/// are counted, the next-phase button follows the count, and last the interface is brought up to
/// date and the editor handed back. Until that last step the editor's <c>drawEnd</c> stays clear, so no
/// stroke starts in the middle. Two counts on the one detector would share its lists, so a run that
/// reaches the count while another run's count goes on waits for it to end.
/// </summary>
public sealed class AfterEdit(automateSystem automation)
{
    private TaskHandle? count;

    public AfterEditStage Stage { get; private set; }

    public IEnumerator Run(EditKind kind)
    {
        if (kind is EditKind.Stroke or EditKind.NodeTidyUp)
        {
            Stage = AfterEditStage.ShortWalls;
            yield return automation.deleteShortenWall();
            yield return automation.dissolveZeroLengthWalls();
            yield return null;
        }
        if (kind is not EditKind.Refused)
        {
            Stage = AfterEditStage.RoomCount;
            while (count is { IsRunning: true }) yield return null;
            count = automation.StartTask(automation.callRoomCount());
            yield return count;
            // Undo leaves the button to the interface update, which holds it only while drawing.
            if (kind is not EditKind.Restore) automation.getRoomNumber();
        }
        Stage = AfterEditStage.None;
        automation.checkInstruction();
        // A node's tidy-up leaves the colliders as its joins made them, until the next edit rescales them.
        if (kind is not EditKind.NodeTidyUp) automation.editor?.rescaleCollider();
    }
}
