using System.Collections;
using System.Text.Json;
using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Services;

/// <summary>
/// The loading screen's check that the game reaches its online services: one GET of the backend's
/// health endpoint (the embedded backend always answers it). The address is a setting
/// ("probeAddress" in the resource "connectivity", or the host's own): a relative one is taken from
/// the backend in use, an absolute one as it is. Without one (playing offline), or when the backend
/// never came up, the probe sends nothing and reports no connection. Main thread.
/// </summary>
public static class TOMBREX_ConnectivityProbe
{
    /// <summary>The backend's liveness endpoint, relative to its base address.</summary>
    public const string DefaultAddress = "health/live";

    /// <summary>The packaged resource that may name another address.</summary>
    public const string SettingsResource = "connectivity";

    /// <summary>The address probed, absolute or relative to <see cref="Backend"/>; null sends nothing and reports no connection.</summary>
    public static string? Address
    {
        get => HostContext.Current.Get<PerHost>().Address;
        set => HostContext.Current.Get<PerHost>().Address = value;
    }

    /// <summary>The backend in use, once it answers (null: none); a relative <see cref="Address"/> is resolved against it.</summary>
    public static Task<Uri?>? Backend
    {
        get => HostContext.Current.Get<PerHost>().Backend;
        set => HostContext.Current.Get<PerHost>().Backend = value;
    }

    /// <summary>Routine: probes the address and reports whether it answered without an error.</summary>
    public static IEnumerator Check(Action<bool> callback)
    {
        var address = Address;
        if (address is not null && !IsHttpAddress(address))
        {
            var backend = Backend;
            while (backend is { IsCompleted: false })
            {
                yield return null;
            }
            var baseAddress = CompletedTask.ResultOrDefault(backend);
            address = baseAddress is null ? null : new Uri(baseAddress, address.TrimStart('/')).AbsoluteUri;
        }
        if (address is null)
        {
            callback?.Invoke(false);
            yield break;
        }
        yield return PELDU_GameUtils.CheckConnectionToHost(address, callback);
    }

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
                && IsUsable(address.GetString(), out var usable))
            {
                return usable;
            }
        }
        catch (JsonException)
        {
            // Reported below, with the other unusable forms.
        }
        Log.Warning($"The resource '{SettingsResource}' names no usable \"probeAddress\" (http, https, or a path on the backend); probing {DefaultAddress}.");
        return DefaultAddress;
    }

    private static bool IsHttpAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>An http or https address, or a path relative to the backend.</summary>
    private static bool IsUsable(string? text, out string usable)
    {
        usable = "";
        if (string.IsNullOrWhiteSpace(text) || text.Contains(' ', StringComparison.Ordinal))
        {
            return false;
        }
        if (IsHttpAddress(text))
        {
            usable = new Uri(text).AbsoluteUri;
            return true;
        }
        // On Unix "/path" reads as an absolute file address: a leading slash still means a path on the backend.
        if (!text.StartsWith('/') && Uri.TryCreate(text, UriKind.Absolute, out _))
        {
            return false;
        }
        if (!Uri.TryCreate(text, UriKind.Relative, out _) || text.StartsWith("//", StringComparison.Ordinal))
        {
            return false;
        }
        usable = text.TrimStart('/');
        return true;
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public string? Address = DefaultAddress;
        public Task<Uri?>? Backend;
    }
}
