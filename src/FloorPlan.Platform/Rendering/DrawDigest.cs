using System.Numerics;
using System.Runtime.InteropServices;

namespace FloorPlan.Platform;

/// <summary>
/// A 64-bit digest of everything a renderer's drawing depends on, taken in every frame to see what
/// stayed as it was. Each word goes through a bijective 64-bit mix, so two states that differ give
/// equal digests with a chance of about one in 2^64. A renderer that cannot say what it depends on
/// leaves the digest unknown, and an unknown digest never counts as unchanged.
/// </summary>
internal struct DrawDigest
{
    private ulong value;

    public ulong Value => value;

    public bool Unknown { get; private set; }

    public void MarkUnknown() => Unknown = true;

    public void Add(ulong word) => value = Mix(value ^ word);

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(bool v) => Add(v ? 1UL : 2UL);

    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    public void Add(Vector2 v) => AddSpan(MemoryMarshal.CreateReadOnlySpan(ref v, 1));

    public void Add(Vector4 v) => AddSpan(MemoryMarshal.CreateReadOnlySpan(ref v, 1));

    public void Add(Matrix4x4 m) => AddSpan(MemoryMarshal.CreateReadOnlySpan(ref m, 1));

    public void Add(string text) => AddSpan(text.AsSpan());

    public void Add(Texture? texture) => Add((ulong)(texture?.Id ?? 0));

    /// <summary>The length, then the bytes eight at a time: arrays edited in place are seen as well as new ones.</summary>
    public void AddSpan<T>(ReadOnlySpan<T> items) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items);
        Add((ulong)bytes.Length);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words) Add(word);
        var tail = 0UL;
        for (var i = words.Length * sizeof(ulong); i < bytes.Length; i++) tail = tail << 8 | bytes[i];
        if (bytes.Length % sizeof(ulong) != 0) Add(tail);
    }

    /// <summary>The 64-bit finaliser of MurmurHash3: bijective, and every input bit reaches every output bit.</summary>
    private static ulong Mix(ulong x)
    {
        x ^= x >> 33;
        x *= 0xff51afd7ed558ccdUL;
        x ^= x >> 33;
        x *= 0xc4ceb9fe1a85ec53UL;
        x ^= x >> 33;
        return x + 0x9e3779b97f4a7c15UL;
    }
}
