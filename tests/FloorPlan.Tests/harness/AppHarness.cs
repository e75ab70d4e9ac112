using System.Text.Json;
using FloorPlan.App;
using FloorPlan.Bridge;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Harness;

/// <summary>
/// Drives the real program headless from its start, in the picture scene with no host command:
/// host calls with inline texts, script lines, the messages sent and the state dump.
/// </summary>
internal sealed class AppHarness : IDisposable
{
    public AppHarness()
    {
        DataDirectory = Directory.CreateTempSubdirectory("floorplan-app-").FullName;
        App = new FloorPlanApp(new RunOptions { Headless = true, DataDirectory = DataDirectory });
        App.Start();
        Run("frames 2");
    }

    public FloorPlanApp App { get; }
    public Engine Engine => App.Engine;
    public string DataDirectory { get; }

    public int SceneIndex => Engine.Scenes.Active!.BuildIndex;

    public flutterMsg Holder => flutterMsg.instance(Engine)!;

    public AppHarness Run(params string[] lines)
    {
        var commands = ScriptParser.Parse(string.Join('\n', lines), "test");
        foreach (var _ in new ScriptPlayer(Engine, App.Surface, commands, "test").Run()) Engine.Step(1f / 60f);
        Assert.Empty(Engine.Faults);
        return this;
    }

    /// <summary>A host call with its text as given, then frames until the new scene has settled.</summary>
    public AppHarness Host(string method, string text = "")
    {
        HostCall.Deliver(Engine, method, text);
        return Run("frames 2", "idle 900");
    }

    /// <summary>Every host message so far, parsed.</summary>
    public List<JsonElement> Messages => App.HostMessages.Select(m => JsonDocument.Parse(m).RootElement).ToList();

    public List<string> Actions => Messages.Select(m => m.GetProperty("action").GetString()!).ToList();

    public JsonElement Dump() => JsonDocument.Parse(StateDump.Write(Engine, App.HostMessages)).RootElement;

    public void Dispose()
    {
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
