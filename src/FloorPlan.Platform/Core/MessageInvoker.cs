using System.Collections.Concurrent;
using System.Reflection;

namespace FloorPlan.Platform;

/// <summary>Calls a method on a behaviour by its name, as named messages and host calls need.</summary>
public static class MessageInvoker
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    /// <summary>Invokes <paramref name="method"/> with no argument, or with one string when <paramref name="argument"/> is given. Returns whether the method exists.</summary>
    public static bool Invoke(object target, string method, string? argument)
    {
        var withArg = argument is not null;
        var info = Cache.GetOrAdd((target.GetType(), method, withArg), key => Find(key.Item1, key.Item2, key.Item3));
        if (info is null) return false;
        info.Invoke(target, withArg ? new object?[] { argument } : null);
        return true;
    }

    public static bool Has(Type type, string method, bool withArgument) =>
        Cache.GetOrAdd((type, method, withArgument), key => Find(key.Item1, key.Item2, key.Item3)) is not null;

    private static MethodInfo? Find(Type type, string method, bool withArg)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method) continue;
                var ps = m.GetParameters();
                if (withArg ? ps.Length == 1 && ps[0].ParameterType == typeof(string) : ps.Length == 0) return m;
            }
        }
        return null;
    }
}
