using System.Collections;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.WallGraph;

/// <summary>
/// The clean-up after every edit. For now it only hands the editor back: the rollback, crossing,
/// dangling-wall and room-count steps come with the room detection.
/// </summary>
public sealed class automateSystem : Behaviour
{
    public List<singleWallGroup> lastDrawGroup = new();
    public bool rollback;
    public drawLineSystem? drawSys;

    protected override void Start() => drawSys = Engine.FindWithTag("System")?.GetComponent<drawLineSystem>();

    private drawLineSystem? editor => drawSys.Alive() ? drawSys : Engine.FindWithTag("System")?.GetComponent<drawLineSystem>();

    public void startAutomate()
    {
        if (editor is { } sys) sys.drawEnd = false;
        StartTask(automate());
    }

    private IEnumerator automate()
    {
        yield return null;
        checkInstruction();
    }

    /// <summary>Returns the editor to idle and sets the drawing buttons again.</summary>
    public void checkInstruction()
    {
        if (editor is not { } sys) return;
        sys.onUI = false;
        sys.drawEnd = true;
        if (sys.drawStatus > 8) return;
        sys.drawStatus = drawLineSystem.Idle;
        if (sys.undoButton is not null) sys.undoButton.Interactable = sys.stepIndex > 0;
        if (sys.nextPhaseButton is not null) sys.nextPhaseButton.Interactable = sys.validRoomCount() > 0;
    }
}
