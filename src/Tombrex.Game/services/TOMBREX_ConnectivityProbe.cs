using System.Collections;
using System.Text.Json;
using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Services;

/// <summary>
/// The loading screen's check that the device reaches the internet: one GET of a well-known public
/// address. The address is a setting ("probeAddress" in the resource "connectivity", or the host's
/// own); without one (playing offline) the probe sends nothing and reports no connection. Main thread.
/// </summary>
public static class TOMBREX_ConnectivityProbe
{
    /// <summary>A public address made for connectivity checks: it answers 204 with no body.</summary>
    public const string DefaultAddress = "https://connectivitycheck.gstatic.com/generate_204";

    /// <summary>The packaged resource that may name another address.</summary>
    public const string SettingsResource = "connectivity";

    /// <summary>The address probed; null sends nothing and reports no connection.</summary>
    public static string? Address { get; set; } = DefaultAddress;

    /// <summary>Routine: probes <see cref="Address"/> and reports whether it answered without an error.</summary>
    public static IEnumerator Check(Action<bool> callback) => PELDU_GameUtils.CheckConnectionToHost(Address, callback);

    /// <summary>The address of the packaged setting, or the default when the resource is missing or unreadable.</summary>
    public static string AddressFromSettings()
    {
        if (!PackagedResources.TryLoadText(SettingsResource, out var text))
        {
            return DefaultAddress;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("probeAddress", out var address)
                && address.ValueKind == JsonValueKind.String
                && Uri.TryCreate(address.GetString(), UriKind.Absolute, out var uri)
                && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            {
                return uri.AbsoluteUri;
            }
        }
        catch (JsonException)
        {
            // Reported below, with the other unusable forms.
        }
        Log.Warning($"The resource '{SettingsResource}' names no http or https \"probeAddress\"; probing {DefaultAddress}.");
        return DefaultAddress;
    }
}
