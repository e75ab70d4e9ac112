using FloorPlan.Bridge;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.App;

/// <summary>Delivers the host application's named calls to the receiver behaviour.</summary>
internal static class HostCalls
{
    public static IReadOnlyList<string> Methods => HostCall.Methods;

    public const string ReceiverName = "Flutter Command Receiver";

    public static bool IsKnown(string method) => HostCall.IsKnown(method);

    /// <summary>The persistent objects every run starts with: the host-call receiver and the command holder.</summary>
    public static void CreateReceivers(Engine engine)
    {
        engine.BuildWithDeferredWake(() =>
        {
            var holder = engine.CreateObject(WellKnownObjects.CommandHolderName);
            holder.AddComponent<flutterMsg>();
            var receiver = engine.CreateObject(ReceiverName);
            receiver.AddComponent<flutterCommandCreater>();
            engine.KeepAcrossLoads(receiver);
        });
    }

    public static void Deliver(Engine engine, string method, string text)
    {
        if (!IsKnown(method))
            throw new UsageException($"unknown host method '{InputLimits.Quote(method)}' (known: {string.Join(", ", Methods)})");
        HostCall.Deliver(engine, method, text);
    }

    /// <summary>Parses a host line "METHOD TEXT" (the text may be @path); the text may be empty.</summary>
    public static (string Method, string Text) ParseLine(string line, string where)
    {
        var trimmed = line.Trim();
        var space = trimmed.IndexOf(' ');
        var method = space < 0 ? trimmed : trimmed[..space];
        var text = space < 0 ? "" : trimmed[(space + 1)..];
        if (!IsKnown(method))
            throw new UsageException($"{where}: unknown host method '{InputLimits.Quote(method)}' (known: {string.Join(", ", Methods)})");
        return (method, CommandLine.ReadArgument(text, where));
    }
}
