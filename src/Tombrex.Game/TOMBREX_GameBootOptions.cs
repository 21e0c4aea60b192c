namespace Tombrex.Game;

/// <summary>What the host tells the game when it starts.</summary>
public sealed record TOMBREX_GameBootOptions
{
    /// <summary>The backend's base address once it answers; null (or a null result) when playing offline.</summary>
    public Task<Uri?>? Backend { get; init; }
}
