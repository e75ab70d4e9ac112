using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>The default look: light, calm colours and readable sizes (reference units). Controls copy these when created.</summary>
public static class UiStyle
{
    public static readonly Vector4 Panel = SkiaColor.Rgb(250, 250, 248, 0.97f);
    public static readonly Vector4 Text = SkiaColor.Rgb(38, 41, 46);
    public static readonly Vector4 MutedText = SkiaColor.Rgb(140, 144, 150);
    public static readonly Vector4 Accent = SkiaColor.Rgb(74, 132, 196);
    public static readonly Vector4 AccentHover = SkiaColor.Rgb(98, 153, 214);
    public static readonly Vector4 AccentPressed = SkiaColor.Rgb(52, 104, 166);
    public static readonly Vector4 OnAccent = SkiaColor.Rgb(255, 255, 255);
    public static readonly Vector4 Disabled = SkiaColor.Rgb(218, 220, 223);
    public static readonly Vector4 DisabledText = SkiaColor.Rgb(150, 153, 158);
    public static readonly Vector4 Track = SkiaColor.Rgb(214, 218, 224);
    public static readonly Vector4 Field = SkiaColor.Rgb(255, 255, 255);
    public static readonly Vector4 Border = SkiaColor.Rgb(196, 200, 206);

    public const float FontSize = 26f;
    public const float CornerRadius = 14f;

    /// <summary>Opacity of everything below a control that is not interactable.</summary>
    public const float DisabledChildAlpha = 0.45f;
}
