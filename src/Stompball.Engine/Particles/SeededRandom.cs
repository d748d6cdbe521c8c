namespace Stompball.Engine;

/// <summary>A small random number stream that repeats exactly for the same seed (xorshift).</summary>
public struct SeededRandom
{
    private uint _state;

    public SeededRandom(int seed) { _state = (uint)seed * 2654435761u ^ 0x9E3779B9u; if (_state == 0) _state = 1; }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>0 (included) to 1 (excluded).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A value between the bounds.</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
