namespace Tombrex.Game.Content;

/// <summary>Where a map's pickups lie: coin groups, gems and fuel cans, each by distance from the start (metres).</summary>
public sealed record TOMBREX_TrackLayout(
    TOMBREX_TrackLayout.CoinRow coins,
    TOMBREX_TrackLayout.Spaced gems,
    TOMBREX_TrackLayout.Spaced fuel)
{
    /// <summary>Groups of <see cref="groupSize"/> coins every <see cref="groupSpacing"/> metres, laid alternately flat and in an arc.</summary>
    public readonly record struct CoinRow(float firstDistance, float groupSpacing, int groupSize, float itemSpacing, float heightAboveGround, float arcHeight, int score);

    /// <summary>Single pickups every <see cref="spacing"/> metres from <see cref="firstDistance"/>; a fuel can ignores the score.</summary>
    public readonly record struct Spaced(float firstDistance, float spacing, float heightAboveGround, int score);
}
