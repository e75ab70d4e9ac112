using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>The module's one source of random numbers; seeded so that headless runs repeat.</summary>
public sealed class EngineRandom(int seed)
{
    private Random random = new(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => random.Next(min, max);

    /// <summary>A random colour with hue, saturation and value drawn from the given ranges (each 0 to 1); RGBA in 0 to 1.</summary>
    public Vector4 ColorHsv(float hueMin, float hueMax, float satMin, float satMax, float valMin, float valMax) =>
        ColorMath.HsvToRgb(Range(hueMin, hueMax), Range(satMin, satMax), Range(valMin, valMax));
}
