namespace Tombrex.Game.Content;

/// <summary>A cheap, stable hash of a cell number, so that art drawn per cell looks the same every frame without storing it.</summary>
public static class TOMBREX_ArtHash
{
    /// <summary>A number in [0, 1) fixed by the cell and the seed.</summary>
    public static float Unit(int cell, int seed)
    {
        unchecked
        {
            var h = (uint)((cell * 374761393) + (seed * 668265263));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
