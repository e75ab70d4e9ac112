/*
 * Gives the scene builders one shared set of Vector4 colours, made through a single helper from 0
 * to 255 channels and an alpha that defaults to opaque.
 */
using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>The plan's palette: light and calm, walls dark, the selection in a strong accent, closed rooms in a second accent.</summary>
internal static class Look
{
    /// <summary>
    /// Alpha ends up in W, so a caller can fade a colour by copying it with another W, as
    /// RoomTagPalette does with 0.55.
    /// </summary>
    public static Vector4 Rgb(int r, int g, int b, float a = 1f) => SkiaColor.Rgb(r, g, b, a);

    public static readonly Vector4 Surface = Rgb(247, 246, 242);
    public static readonly Vector4 GridLine = Rgb(226, 224, 218);
    public static readonly Vector4 Wall = Rgb(52, 56, 64);
    public static readonly Vector4 Node = Rgb(92, 98, 110);
    public static readonly Vector4 Selected = Rgb(232, 112, 38);
    public static readonly Vector4 Closed = Rgb(46, 132, 120);
    public static readonly Vector4 ClosedNode = Rgb(62, 156, 142);
    public static readonly Vector4 Dimmed = Rgb(170, 174, 182);
    public static readonly Vector4 RedTag = Rgb(214, 48, 49);
    /// <summary>
    /// This colour and the next are the only ones below full alpha, so the plan shows through them.
    /// </summary>
    public static readonly Vector4 Rubber = Rgb(74, 132, 196, 0.85f);
    public static readonly Vector4 RubberClosing = Rgb(46, 160, 90, 0.9f);
    public static readonly Vector4 Title = Rgb(38, 41, 46);
    public static readonly Vector4 AreaBorder = Rgb(128, 140, 162);

    public static Material Solid(Vector4 color) => Material.Solid(color);
}
