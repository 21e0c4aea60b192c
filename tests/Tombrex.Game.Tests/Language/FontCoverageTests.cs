/*
 * Checks that each character used by a language's texts can be drawn, both from the game's atlas
 * and from the DejaVu font. The characters come from the resource files through LanguageTexts, so
 * a new translation is covered without a change here. A second test proves that HasGlyph can
 * answer no, without which the first could pass for nothing. DejaVuBold throws when the font is
 * not installed, so these tests fail rather than skip.
 */
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Language;

public sealed class FontCoverageTests
{
    /// <summary>The DejaVu face the release builds ship, and the game loads where fontconfig offers nothing better.</summary>
    internal static string DejaVuBold =>
        PlatformFolders.Current.SystemFontFiles().FirstOrDefault(p => p.Contains("DejaVuSans-Bold", StringComparison.Ordinal) && File.Exists(p))
        ?? throw new FileNotFoundException("DejaVu Sans Bold is not installed (fonts-dejavu-core)");

    [Theory]
    [MemberData(nameof(LanguageTexts.Codes), MemberType = typeof(LanguageTexts))]
    public void Every_character_of_a_language_is_in_the_font_atlas_and_in_the_DejaVu_font(string code)
    {
        var atlas = TextCharacters.Codepoints().ToHashSet();
        var font = new TrueTypeMetrics(DejaVuBold);
        // Line breaks are left out because they are never drawn as a glyph.
        var characters = LanguageTexts.Of(code).Values.SelectMany(t => t).Where(c => c != '\n').Distinct().Order().ToList();

        // Formatting the missing characters makes the failure list them, for example U+0416 'Ж'.
        Assert.Empty(characters.Where(c => !atlas.Contains(c)).Select(c => $"U+{(int)c:X4} '{c}'"));
        Assert.Empty(characters.Where(c => !font.HasGlyph(c)).Select(c => $"U+{(int)c:X4} '{c}'"));
    }

    [Fact]
    public void The_font_check_knows_a_character_the_font_lacks()
    {
        var font = new TrueTypeMetrics(DejaVuBold);
        Assert.True(font.HasGlyph('Ж'));
        Assert.False(font.HasGlyph(0x4E2D)); // a Han character: DejaVu has none
    }
}
