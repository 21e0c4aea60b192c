namespace Tombrex.Game.Content;

/// <summary>
/// A control point of a track's ground: the ground passes <see cref="height"/> metres above the
/// start's level at <see cref="at"/> metres from the start line (on top of the hills and the level
/// the features before it left). The curve through the points is <see cref="TOMBREX_TrackPointCurve"/>.
/// </summary>
/// <param name="at">Distance from the start line, metres; above 0, each point beyond the one before.</param>
/// <param name="height">Height of the ground there, metres, up positive.</param>
public readonly record struct TOMBREX_TrackPoint(float at, float height);
