using FloorPlan.Platform;
using FloorPlan.Records;

namespace FloorPlan.Bridge;

/// <summary>Tells the host application which step of the walk the user has reached.</summary>
public sealed class changeStep : Behaviour
{
    public flutterMessage? msg;

    public void sendStepToFlutter(int stepIndex)
    {
        msg = flutterMessage.Step(stepIndex);
        HostMessages.Send(Engine, msg);
    }
}
