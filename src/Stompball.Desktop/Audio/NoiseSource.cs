namespace Stompball.Desktop.Audio;

/// <summary>A small seeded random generator (xorshift) so noise renders the same every time.</summary>
internal sealed class NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next value, evenly spread over [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2.0 / 16777216.0) - 1.0;
    }
}
