using FloorPlan.Platform;
using Raylib_cs;
using SkiaSharp;

namespace FloorPlan.Window;

/// <summary>
/// A fragment shader that reads the frame's texture with red and blue swapped: a frame drawn in the
/// platform's BGRA order goes up to the texture as it is, and the graphics device puts the bytes in
/// order as it draws the texture, at no cost, instead of a pass over every pixel on the CPU. Exact:
/// the texture is drawn one texel to one pixel, unfiltered and unblended.
/// </summary>
internal static class ChannelSwapShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord).bgra; }
        """;

    /// <summary>The shader, or null where frames need no swap or the graphics device refuses it (the frame is then reordered on the CPU).</summary>
    public static Shader? Load()
    {
        if (SKImageInfo.PlatformColorType != SKColorType.Bgra8888) return null;
        var shader = Raylib.LoadShaderFromMemory(null, Fragment);
        // A shader that fails to build comes back as raylib's default one, which would show red as blue.
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return shader;
        return null;
    }
}
