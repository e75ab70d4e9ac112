using FloorPlan.Platform;
using FloorPlan.Records;

namespace FloorPlan.Bridge;

/// <summary>The bridge's send: a message is serialised in full, then handed to the host unchanged.</summary>
public static class HostMessages
{
    /// <summary>Sends the message; returns the line sent, so that a sender keeping it need not serialise it again.</summary>
    public static string Send(Engine engine, flutterMessage message)
    {
        var line = HostMessageWriter.Write(message);
        engine.Services.SendToHost(line);
        return line;
    }
}
