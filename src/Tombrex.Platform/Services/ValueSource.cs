namespace Tombrex.Platform.Services;

/// <summary>Where a remote-configuration value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither fetched nor given a default: the empty value.</summary>
    StaticValue,

    /// <summary>The default registered by the game.</summary>
    DefaultValue,

    /// <summary>Fetched from the backend and activated.</summary>
    RemoteValue,
}
