namespace Tombrex.Game;

/// <summary>What the host tells the game when it starts.</summary>
public sealed record TOMBREX_GameBootOptions
{
    /// <summary>The backend's base address once it answers; null (or a null result) when playing offline.</summary>
    public Task<Uri?>? Backend { get; init; }

    /// <summary>
    /// The public address the loading screen probes for an internet connection; null takes the
    /// packaged setting. Playing offline, nothing is probed.
    /// </summary>
    public string? ConnectivityProbeAddress { get; init; }

    /// <summary>Switches the debug log off once the loading scene is built (a release build).</summary>
    public bool DisableDebugLog { get; init; }
}
