namespace Floodwall.Platform;

/// <summary>A small seeded generator (xorshift), so a system's particles come out the same in every run.</summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed)
    {
        // Spread nearby seeds apart and keep the state off zero, where xorshift would stick.
        uint mixed = unchecked((uint)seed * 0x9E3779B9u) ^ 0x85EBCA6Bu;
        _state = mixed == 0 ? 0x6C8E9CF5u : mixed;
        for (int i = 0; i < 4; i++)
        {
            Next();
        }
    }

    /// <summary>A number in 0 (included) to 1 (excluded).</summary>
    public float NextFloat() => (Next() >> 8) * (1f / (1 << 24));

    private uint Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }
}
