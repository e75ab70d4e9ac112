using FloorPlan.Bridge;
using FloorPlan.Platform;

namespace FloorPlan.App;

/// <summary>Delivers the host application's named calls to the receiver behaviour.</summary>
internal static class HostCalls
{
    public static readonly string[] Methods = { "backToMenu", "takeFoto", "pickFoto", "noFloorPlan", "readJson" };

    public const string ReceiverName = "Flutter Command Receiver";

    public static bool IsKnown(string method) => Methods.Contains(method);

    /// <summary>The persistent objects every run starts with: the host-call receiver and the command holder.</summary>
    public static void CreateReceivers(Engine engine)
    {
        engine.BuildWithDeferredWake(() =>
        {
            var holder = engine.CreateObject("FlutterMessage");
            holder.AddComponent<flutterMsg>();
            var receiver = engine.CreateObject(ReceiverName);
            receiver.AddComponent<flutterCommandCreater>();
            engine.KeepAcrossLoads(receiver);
        });
    }

    public static void Deliver(Engine engine, string method, string text)
    {
        if (!IsKnown(method))
            throw new UsageException($"unknown host method '{method}' (known: {string.Join(", ", Methods)})");
        var receiver = engine.FindComponent<flutterCommandCreater>()
                       ?? throw new InvalidOperationException("the host-call receiver is missing");
        MessageInvoker.Invoke(receiver, method, text);
        if (PendingFlows.TryGetValue(method, out var flow))
            Console.Error.WriteLine($"error: host call '{method}': {flow} is not available yet");
    }

    /// <summary>The flows behind some calls are still to come; the call routes to its scene and says so.</summary>
    private static readonly Dictionary<string, string> PendingFlows = new()
    {
        ["takeFoto"] = "the camera intake",
        ["pickFoto"] = "the gallery intake",
        ["readJson"] = "rebuilding a plan from a document",
        ["backToMenu"] = "the restart message",
    };

    /// <summary>Parses a host line "METHOD TEXT" (the text may be @path); the text may be empty.</summary>
    public static (string Method, string Text) ParseLine(string line, string where)
    {
        var trimmed = line.Trim();
        var space = trimmed.IndexOf(' ');
        var method = space < 0 ? trimmed : trimmed[..space];
        var text = space < 0 ? "" : trimmed[(space + 1)..];
        if (!IsKnown(method))
            throw new UsageException($"{where}: unknown host method '{method}' (known: {string.Join(", ", Methods)})");
        return (method, CommandLine.ReadArgument(text, where));
    }
}
