/*
 * Compares each language's resource file with the English one, key by key and place by place, then
 * checks that the generated texts follow the language in use. LanguageTexts reads each file
 * without its parents, so a missing key shows up here instead of being hidden by the English
 * fallback.
 */
using System.Text.RegularExpressions;
using Tombrex.Game.Language;

namespace Tombrex.Game.Tests.Language;

public sealed partial class ResourceKeysTests
{
    [Theory]
    [MemberData(nameof(LanguageTexts.Codes), MemberType = typeof(LanguageTexts))]
    public void Every_language_has_each_English_key_and_no_other(string code)
    {
        var english = LanguageTexts.Of(TOMBREX_Language.ENGLISH);
        var texts = LanguageTexts.Of(code);

        // Except works one way only, so it is run both ways: first for keys the translation lacks,
        // then for keys English does not have.
        Assert.Empty(english.Keys.Except(texts.Keys).Order());
        Assert.Empty(texts.Keys.Except(english.Keys).Order());
        // A blank translation is accepted only where the English text is blank too. The indexer
        // cannot miss, because the line above has ruled out extra keys.
        Assert.Empty(texts.Where(t => string.IsNullOrWhiteSpace(t.Value) && !string.IsNullOrWhiteSpace(english[t.Key])).Select(t => t.Key));
    }

    [Theory]
    [MemberData(nameof(LanguageTexts.Codes), MemberType = typeof(LanguageTexts))]
    public void Each_translation_keeps_the_places_the_English_text_fills(string code)
    {
        var english = LanguageTexts.Of(TOMBREX_Language.ENGLISH);
        foreach (var (key, text) in LanguageTexts.Of(code))
        {
            // Sets are compared, so a translation may reorder or repeat places: "{1}: {0}" matches
            // "{0} of {1}", while "{0}" alone does not.
            Assert.True(Places(english[key]).SetEquals(Places(text)), $"{code} {key}: \"{text}\" fills other places than \"{english[key]}\"");
        }
    }

    [Fact]
    public void The_texts_follow_the_language_in_use_and_English_is_the_fallback()
    {
        using var host = new Platform.Hosting.HeadlessHost();
        TOMBREX_Language.Use(TOMBREX_Language.Choices.Single(c => c.code == "de"));
        Assert.Equal("Garage", TOMBREX_Texts.Start_Garage);
        Assert.Equal("LOS", TOMBREX_Texts.Start_Play);
        TOMBREX_Language.Use(TOMBREX_Language.Choices.Single(c => c.code == "ru"));
        Assert.Equal("Гараж", TOMBREX_Texts.Start_Garage);
        Assert.Equal("Лес", TOMBREX_ContentNames.Map(9));
        TOMBREX_Language.Use(TOMBREX_Language.Choices[0]);
        Assert.Equal("Forest", TOMBREX_ContentNames.Map(9));
    }

    private static HashSet<string> Places(string text) => [.. PlaceHolder().Matches(text).Select(m => m.Value)];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceHolder();
}
