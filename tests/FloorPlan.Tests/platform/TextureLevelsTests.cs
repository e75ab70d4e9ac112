/*
 * Checks which halving of a 64 by 32 picture is chosen for a drawn size, and that asking again
 * returns the same level object.
 */
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Tests.Platform;

public class TextureLevelsTests
{
    private static Texture Picture()
    {
        using var bitmap = new SKBitmap(64, 32);
        bitmap.Erase(SKColors.Red);
        return Texture.FromBitmap(bitmap);
    }

    /// <summary>
    /// A 40 by 10 destination needs the 64 level because 32 is too narrow; 32 by 16 is covered
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 64)]
    [InlineData(40f, 10f, 64)]
    [InlineData(32f, 16f, 32)]
    [InlineData(12f, 3f, 16)]
    [InlineData(0.2f, 0.2f, 2)]
    public void A_picture_is_drawn_from_its_smallest_halving_that_still_covers_the_destination(float wide, float high, int levelWidth)
    {
        using var texture = Picture();

        var level = texture.Levels.For(wide, high);

        Assert.Equal(levelWidth, level.Width);
        Assert.Same(level, texture.Levels.For(wide, high));
    }
}
