namespace Tombrex.Game.Content;

/// <summary>The silhouette of one background ridge of a map.</summary>
public enum TOMBREX_RidgeKind : byte
{
    /// <summary>Soft rolling hills (dunes, fields, a calm sea when flat).</summary>
    hills = 0,

    /// <summary>Jagged peaks, snow-capped when the ridge has a cap colour.</summary>
    mountains = 1,

    /// <summary>A row of pine tops, a wood seen from afar.</summary>
    pines = 2,

    /// <summary>Sheds, halls and chimneys of an industrial skyline.</summary>
    factory = 3,
}
