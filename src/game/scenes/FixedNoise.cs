namespace Floodwall.Scenes;

/// <summary>
/// Numbers that look random but depend only on what they are asked for, so the site's textures
/// and anything scattered or thrown in a scene come out the same in every run.
/// </summary>
internal static class FixedNoise
{
    /// <summary>A number in 0..1 fixed by its three arguments.</summary>
    public static float Unit(int a, int b, int c)
    {
        unchecked
        {
            uint h = (uint)((a * 374761393) + (b * 668265263) + (c * 982451653));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 65535f;
        }
    }
}
