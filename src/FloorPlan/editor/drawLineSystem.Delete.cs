using FloorPlan.Platform;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>Deletes the selected node or wall; the pipeline that the deletion starts hands the editor back.</summary>
    public void deleteClick()
    {
        if (selectedObj.Alive() && selectedObj!.GetComponent<objectScript>() is { } selected)
        {
            if (selected.Name.Contains("Node")) selected.deleteNode();
            else if (selected.Name.Contains("Wall")) selected.deleteWall();
        }
        allDefaultMat();
        turnOffAdjustGroup();
    }

    /// <summary>An edit of the selection begins: nothing stays selected or highlighted, and the buttons wait for the pipeline.</summary>
    public void deselectForEdit()
    {
        deSelectObj();
        allLastMat();
        indicateOn();
        setButtons(false);
    }
}
