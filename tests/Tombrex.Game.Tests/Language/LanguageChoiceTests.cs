/*
 * Pins down how the game picks its language and how that language shapes plurals, fractions and
 * prices. Resolve, Name and For get their input as arguments and need no setup. The number tests
 * differ: Decimal and PriceText take no language, so Use has to set the current one first.
 */
using Tombrex.Game.Language;

namespace Tombrex.Game.Tests.Language;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The cases cover a stored code in any letter case, a stored display name, and a system locale
    /// matched by its language part alone: de_AT gives de, and pt_PT gives pt-BR. An unknown stored
    /// name falls through, and a system language without a translation, such as fr_FR, ends at
    /// English.
    /// </summary>
    [Theory]
    [InlineData("de", "ru_RU.UTF-8", "de")]
    [InlineData("PT-br", null, "pt-BR")]
    [InlineData("English", "de_DE", "en")]
    [InlineData("Русский", null, "ru")]
    [InlineData("", "de_AT.UTF-8", "de")]
    [InlineData(null, "pt_PT", "pt-BR")]
    [InlineData("", "es-MX", "es")]
    [InlineData("", "fr_FR.UTF-8", "en")]
    [InlineData("klingon", null, "en")]
    [InlineData("", null, "en")]
    public void A_stored_language_wins_then_the_systems_when_spoken_then_English(string? stored, string? system, string expected) =>
        Assert.Equal(expected, TOMBREX_Language.Resolve(stored, system).code);

    /// <summary>
    /// LC_ALL goes before LANG, but the C locale names no language and is passed over, so C.UTF-8
    /// with es_ES gives es_ES.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "en_US", "de_DE.UTF-8")]
    [InlineData(null, "ru_RU.UTF-8", "ru_RU.UTF-8")]
    [InlineData("C.UTF-8", "es_ES", "es_ES")]
    public void The_system_language_is_the_first_meaningful_locale_variable(string? all, string? lang, string expected)
    {
        // The lookup reads this dictionary instead of the process environment, so the machine's
        // own locale cannot sway the result. Other variables come back as null.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LANG"] = lang };
        Assert.Equal(expected, TOMBREX_SystemLanguage.Name(v => environment.GetValueOrDefault(v)));
    }

    /// <summary>
    /// Russian goes by the last digits: 21 takes One like 1, and 3 takes Few, but 11 and 13 take
    /// Many despite their endings. In the other languages tested only 1 takes One, so 0 takes Many.
    /// </summary>
    [Theory]
    [InlineData("ru", 1, TOMBREX_ItemPlural.Form.One)]
    [InlineData("ru", 21, TOMBREX_ItemPlural.Form.One)]
    [InlineData("ru", 11, TOMBREX_ItemPlural.Form.Many)]
    [InlineData("ru", 3, TOMBREX_ItemPlural.Form.Few)]
    [InlineData("ru", 13, TOMBREX_ItemPlural.Form.Many)]
    [InlineData("ru", 5, TOMBREX_ItemPlural.Form.Many)]
    [InlineData("de", 1, TOMBREX_ItemPlural.Form.One)]
    [InlineData("es", 0, TOMBREX_ItemPlural.Form.Many)]
    [InlineData("en", 2, TOMBREX_ItemPlural.Form.Many)]
    public void A_count_takes_its_languages_plural_form(string language, int count, TOMBREX_ItemPlural.Form form) =>
        Assert.Equal(form, TOMBREX_ItemPlural.For(language, count));

    [Theory]
    [InlineData("en", 2.5, "2.5")]
    [InlineData("de", 2.5, "2,5")]
    [InlineData("ru", 0.25, "0,25")]
    public void A_fraction_takes_the_languages_decimal_sign(string language, double value, string expected)
    {
        using var host = new Platform.Hosting.HeadlessHost();
        TOMBREX_Language.Use(TOMBREX_Language.Choices.Single(c => c.code == language));
        Assert.Equal(expected, TOMBREX_NumberText.Decimal(value, "0.##"));
    }

    [Theory]
    [InlineData("en", "4.99$")]
    [InlineData("pt-BR", "4,99$")]
    public void A_real_money_price_takes_the_languages_decimal_sign(string language, string expected)
    {
        using var host = new Platform.Hosting.HeadlessHost();
        TOMBREX_Language.Use(TOMBREX_Language.Choices.Single(c => c.code == language));
        Assert.Equal(expected, Game.Progression.Shop.TOMBREX_ShopUI.PriceText(Game.Core.TOMBREX_ConstValues.CurrencyKind.REAL_MONNEY, 4.99f));
    }
}
