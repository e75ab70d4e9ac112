using System.Collections;
using FloorPlan.Platform;

namespace FloorPlan.Editor;

public sealed partial class objectScript
{
    /// <summary>
    /// Runs after the user deselected this element by tapping empty space. A wall only gives the undo
    /// button back; a node hands the editor back after a frame (the node's tidy-up comes with editing).
    /// </summary>
    public IEnumerator deselected()
    {
        var sys = editor;
        if (isWall)
        {
            if (sys?.undoButton is { } undo) undo.Interactable = true;
            yield break;
        }
        yield return null;
        sys?.automateSys?.checkInstruction();
    }
}
