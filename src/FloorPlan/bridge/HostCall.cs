using FloorPlan.Platform;

namespace FloorPlan.Bridge;

/// <summary>The one path of a host call into the module: the named method of the receiver, with its text.</summary>
public static class HostCall
{
    public static readonly string[] Methods = { "backToMenu", "takeFoto", "pickFoto", "noFloorPlan", "readJson" };

    public static bool IsKnown(string method) => Methods.Contains(method);

    public static void Deliver(Engine engine, string method, string text)
    {
        if (!IsKnown(method)) throw new ArgumentException($"unknown host method '{method}' (known: {string.Join(", ", Methods)})");
        var receiver = engine.FindComponent<flutterCommandCreater>()
                       ?? throw new InvalidOperationException("the host-call receiver is missing");
        MessageInvoker.Invoke(receiver, method, text);
    }
}
