using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.Editor;

public sealed partial class objectScript
{
    /// <summary>A press on this element's collider: remembered as the editor's clicked element when the editor is idle.</summary>
    public void OnColliderPressed()
    {
        var sys = editor;
        if (sys is null || sys.onUI || !sys.drawEnd || sys.drawStatus != 0) return;
        sys.clickedObj = Object;
    }

    /// <summary>
    /// The release of that press: selects this element when the tap stayed within one kind. A node
    /// moved since it was selected is let go first, with its tidy-up, and nothing else is selected:
    /// the tidy-up may replace this element.
    /// </summary>
    public void OnColliderReleased()
    {
        var sys = editor;
        if (sys is null) return;
        if (sys.clickedObj == Object && SameKindAsSelection(sys) && sys.drawStatus == 0 && !sys.letGoOfMovedNode()) Select(sys);
        sys.clickedObj = null;
    }

    private drawLineSystem? editor => drawSys.Alive() ? drawSys : Engine.Editor();

    private bool SameKindAsSelection(drawLineSystem sys)
    {
        if (!sys.selectedObj.Alive()) return true;
        var other = sys.selectedObj!.Name;
        return (other.Contains("Wall") && Name.Contains("Wall")) || (other.Contains("Node") && Name.Contains("Node"));
    }

    private void Select(drawLineSystem sys)
    {
        if (sys.selectedObj.Alive() && sys.selectedObj!.GetComponent<objectScript>() is { } previous) previous.Unhighlight();
        sys.allDeselectMat();
        sys.selectedObj = Object;
        sys.SelectionMoved = false;
        sys.indicateOff();
        selected = true;
        show(selectedMat);
        sys.turnOnAdjustGroup();
        if (Name.Contains("Node"))
        {
            Object.LocalScale = SelectedNodeScale;
            setColliderSize(SelectedNodeColliderSize);
            foreach (var b in bondObj)
            {
                if (!b.Alive()) continue;
                b.show(b.selectedMat);
                b.Object.LocalScale = SelectedNodeScale;
            }
        }
        showRedTag(true);
    }

    /// <summary>Returns a selected element and its junction to their resting look.</summary>
    private void Unhighlight()
    {
        show(lastMat);
        selected = false;
        if (!Name.Contains("Node")) return;
        Object.LocalScale = NodeScale;
        showRedTag(false);
        foreach (var b in bondObj)
        {
            if (!b.Alive()) continue;
            b.show(b.lastMat);
            b.Object.LocalScale = NodeScale;
        }
    }
}
