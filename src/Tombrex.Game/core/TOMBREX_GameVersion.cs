using System.Reflection;

namespace Tombrex.Game.Core;

/// <summary>The game's version, set once for every project in Directory.Build.props.</summary>
public static class TOMBREX_GameVersion
{
    /// <summary>The build's full version: the release number and, after a '+', the commit it was built from when known.</summary>
    public static string Full { get; } =
        typeof(TOMBREX_GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(TOMBREX_GameVersion).Assembly.GetName().Version?.ToString()
        ?? "0";

    /// <summary>The release number players see (the About popup, <c>--version</c>): "1.0.0".</summary>
    public static string Release { get; } = ReleaseOf(Full);

    /// <summary>The release number of a full version: everything before its build metadata.</summary>
    public static string ReleaseOf(string full)
    {
        ArgumentNullException.ThrowIfNull(full);
        var plus = full.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? full : full[..plus];
    }
}
