using System.Text.Json.Serialization;

namespace Tombrex.Game.Data;

/// <summary>
/// The player's settings, kept in "settingsdata.json" (members in this order; an absent language is
/// written as an empty text). A record made without the file has no language and both sounds off.
/// </summary>
public sealed class TOMBREX_SettingsJsonData
{
    /// <summary>The interface language as a culture name ("de", "pt-BR"); empty: the system's language when spoken, else English.</summary>
    [JsonPropertyOrder(0)]
    [JsonConverter(typeof(TOMBREX_AbsentTextAsEmptyConverter))]
    public string? languageUsing;

    [JsonPropertyOrder(1)]
    public bool isOnbackgroundSound;

    [JsonPropertyOrder(2)]
    public bool isOnEffectsSound;
}
