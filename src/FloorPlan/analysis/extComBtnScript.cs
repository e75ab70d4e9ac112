using FloorPlan.Bridge;
using FloorPlan.Platform;
using FloorPlan.Records;

namespace FloorPlan.Analysis;

/// <summary>The complete-now control: ends the external-features step and starts the analysis at once, skipping the compass.</summary>
public sealed class extComBtnScript : Behaviour
{
    public floorPlanToJsonSystem? floorPlan2JsonSys;
    public SceneObject? compassPanel;
    public SceneObject? blankPanel;

    public void extComBtnClick()
    {
        HostMessages.Send(Engine, flutterMessage.Analytics("Next_step_After_external"));
        blankPanel?.SetActive(true);
        compassPanel?.SetActive(true);
        floorPlan2JsonSys?.callPrepareData();
    }
}
