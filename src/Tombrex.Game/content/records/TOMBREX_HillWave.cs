namespace Tombrex.Game.Content;

/// <summary>One sine component of a map's hill profile (metres).</summary>
public readonly record struct TOMBREX_HillWave(float wavelength, float amplitude);
