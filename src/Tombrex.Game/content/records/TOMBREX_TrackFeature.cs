namespace Tombrex.Game.Content;

/// <summary>
/// One authored feature of a map's ground, standing at <see cref="at"/> metres from the start and
/// covering <see cref="span"/> metres of track from there. Which of the other fields a kind reads is
/// in docs/track-format.md; the ones it does not read are 0. Its shape is
/// <see cref="TOMBREX_TrackFeatureShape"/>.
/// </summary>
/// <param name="kind">What the ground does.</param>
/// <param name="at">Where the feature begins, metres from the start line.</param>
/// <param name="length">The length along the track (a gap's width, a table's top), metres.</param>
/// <param name="height">The rise, fall or height, metres; a step's is signed (negative steps down).</param>
/// <param name="spacing">A washboard's distance between bumps, metres.</param>
/// <param name="rampLength">A table's ramp on each side, metres.</param>
public readonly record struct TOMBREX_TrackFeature(
    TOMBREX_TrackFeatureKind kind,
    float at,
    float length,
    float height,
    float spacing,
    float rampLength)
{
    /// <summary>Metres of track the feature covers from <see cref="at"/>.</summary>
    public float span => TOMBREX_TrackFeatureShape.Span(this);

    /// <summary>Where the feature ends, metres from the start line.</summary>
    public float end => at + span;
}
