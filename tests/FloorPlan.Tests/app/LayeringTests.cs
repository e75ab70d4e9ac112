using System.Reflection;
using FloorPlan.Platform;

namespace FloorPlan.Tests.App;

/// <summary>The references between the assemblies go one way: module → window → engine, and only the window sees raylib.</summary>
public class LayeringTests
{
    private static readonly Assembly Engine = typeof(Engine).Assembly;
    private static readonly Assembly Module = typeof(FloorPlan.Bridge.HostMessages).Assembly;

    [Fact]
    public void TheEngineReferencesNeitherTheModuleNorRaylib() =>
        Assert.DoesNotContain(References(Engine), name => name is "floorplan" or "Raylib-cs" or "FloorPlan.Window");

    [Fact]
    public void TheModuleDoesNotReferenceRaylib()
    {
        Assert.Equal("floorplan", Module.GetName().Name);
        Assert.DoesNotContain("Raylib-cs", References(Module));
    }

    private static List<string?> References(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
}
