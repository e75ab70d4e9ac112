using FloorPlan.Platform;
using FloorPlan.Records;

namespace FloorPlan.Bridge;

/// <summary>The bridge's send: a message is serialised in full, then handed to the host unchanged.</summary>
public static class HostMessages
{
    public static void Send(Engine engine, flutterMessage message) =>
        engine.Services.SendToHost(HostMessageWriter.Write(message));
}
