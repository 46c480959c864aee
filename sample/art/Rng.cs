namespace Longroad.Sample.Art;

/// <summary>
/// A small seeded random source whose sequence is fixed by this code alone, so that the art comes out
/// byte for byte the same on every run and every runtime version.
/// </summary>
public sealed class Rng(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next raw 32-bit value (xorshift32).</summary>
    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A value in [-1, 1).</summary>
    public float Signed() => Next() * 2f - 1f;

    /// <summary>An integer in [0, count).</summary>
    public int Index(int count) => (int)(NextUInt() % (uint)count);
}
