/*
 * Converts between plan and screen points through the main camera, finds controls by name, and
 * writes screenshots and state dumps, creating the target folder first.
 */
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.App;

/// <summary>The running program as the script player sees it: the main camera, the interface, screenshots and the state dump.</summary>
internal sealed class ProgramSurface(Engine engine, IReadOnlyList<string> hostMessages) : IScriptSurface
{
    /// <summary>
    /// Read from the engine at each use, so a changed main camera is picked up.
    /// </summary>
    private Camera Camera => engine.Graphics.MainCamera ?? throw new InvalidOperationException("the scene has no main camera");

    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = Camera.WorldToScreen(PlanGeometry.OnPlan(world));
        return new Vector2(s.X, s.Y);
    }

    public Vector2 ScreenToWorld(Vector2 screen) => PlanGeometry.Flat(Camera.ScreenToWorld(screen));

    public Vector2? ControlCenter(string name)
    {
        var obj = engine.Find(name);
        if (obj?.GetComponent<UiRect>() is not { } rect) return null;
        return rect.ScreenRect.Center;
    }

    public void Screenshot(string path)
    {
        CreateFolderFor(path);
        // Qualified because this method's own name hides the class.
        FloorPlan.Platform.Screenshot.SavePng(engine, path);
    }

    public void Dump(string path)
    {
        CreateFolderFor(path);
        File.WriteAllText(path, StateDump.Write(engine, hostMessages));
    }

    private static void CreateFolderFor(string path)
    {
        // Made absolute first, so a bare "a.png" yields the current directory, not an empty name;
        // a root path yields null.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
    }
}
