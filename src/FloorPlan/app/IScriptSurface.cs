using System.Numerics;

namespace FloorPlan.App;

/// <summary>What the script player needs from the running program besides the engine.</summary>
internal interface IScriptSurface
{
    /// <summary>The screen point (pixels, origin bottom left) of a plan point.</summary>
    Vector2 WorldToScreen(Vector2 world);

    /// <summary>The plan point under a screen point.</summary>
    Vector2 ScreenToWorld(Vector2 screen);

    /// <summary>The centre of the visible interface control of that name, or null.</summary>
    Vector2? ControlCenter(string name);

    void Screenshot(string path);

    void Dump(string path);
}
