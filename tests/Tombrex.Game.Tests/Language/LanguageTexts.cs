using System.Collections;
using System.Globalization;
using System.Resources;
using Tombrex.Game.Language;

namespace Tombrex.Game.Tests.Language;

/// <summary>The texts of each interface language as its resource file holds them (English: the neutral file), without falling back to another.</summary>
internal static class LanguageTexts
{
    public static IEnumerable<object[]> Codes => TOMBREX_Language.Choices.Select(c => new object[] { c.code });

    public static IReadOnlyDictionary<string, string> Of(string code)
    {
        var culture = code == TOMBREX_Language.ENGLISH ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(code);
        var set = TOMBREX_Texts.ResourceManager.GetResourceSet(culture, createIfNotExists: true, tryParents: false)
            ?? throw new MissingManifestResourceException($"No resources for {code}");
        var texts = new Dictionary<string, string>();
        foreach (DictionaryEntry entry in set)
        {
            texts[(string)entry.Key] = (string)entry.Value!;
        }
        return texts;
    }
}
