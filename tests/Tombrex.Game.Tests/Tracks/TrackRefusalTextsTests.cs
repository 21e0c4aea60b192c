/*
 * Checks the sentence a player reads when a track is refused, in each language on offer. Rules
 * pairs each refusal with how many figures its sentence shows and whether it names the field, and
 * the theory builds a verdict for each pair and reads it through TOMBREX_TrackRefusalTexts.
 * Further tests cover plural forms, a refusal made by the real checker, and verdicts with no
 * figures or no refusal. The chosen language is static state, so each test sets the one it needs
 * before asking for a text.
 */
using System.Text.RegularExpressions;
using Tombrex.Game.Language;
using Tombrex.Game.Tests.Language;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Tests.Tracks;

/// <summary>Why a track was refused, as the player reads it: each rule's sentence in each language, with its figures in the language's form.</summary>
public sealed class TrackRefusalTextsTests
{
    // A whole count, a figure with a fraction, one with thousands and another fraction: each rule takes the first ones it needs.
    private static readonly float[] sFigures = [12f, 3.5f, 1500f, 7.5f];

    // How many of the figures each rule's sentence shows, and whether it names the field.
    public static TheoryData<string, TOMBREX_TrackRefusal, int, bool> Rules()
    {
        // The number counts figures from the front of sFigures. For gapTooWide, (3, false) means
        // that the sentence must show 12, 3.5 and 1500 and must not contain the field's path.
        var uses = new Dictionary<TOMBREX_TrackRefusal, (int figures, bool field)>
        {
            [TOMBREX_TrackRefusal.empty] = (0, false),
            [TOMBREX_TrackRefusal.fileTooLarge] = (1, false),
            [TOMBREX_TrackRefusal.notATrack] = (0, false),
            [TOMBREX_TrackRefusal.fileMissing] = (0, false),
            [TOMBREX_TrackRefusal.fieldUnreadable] = (0, true),
            [TOMBREX_TrackRefusal.fieldOutOfRange] = (0, true),
            [TOMBREX_TrackRefusal.nameLength] = (1, false),
            [TOMBREX_TrackRefusal.authorLength] = (2, false),
            [TOMBREX_TrackRefusal.finishTooFar] = (2, false),
            [TOMBREX_TrackRefusal.startBeforeCourse] = (1, false),
            [TOMBREX_TrackRefusal.courseTooShort] = (2, false),
            [TOMBREX_TrackRefusal.valueOutOfRange] = (3, true),
            [TOMBREX_TrackRefusal.tooManyWaves] = (2, false),
            [TOMBREX_TrackRefusal.tooManyPoints] = (2, false),
            [TOMBREX_TrackRefusal.tooManyFeatures] = (2, false),
            [TOMBREX_TrackRefusal.tooManyPickups] = (2, false),
            [TOMBREX_TrackRefusal.featureTooHigh] = (2, false),
            [TOMBREX_TrackRefusal.washboardTooTight] = (2, false),
            [TOMBREX_TrackRefusal.pointTooHigh] = (2, false),
            [TOMBREX_TrackRefusal.ledgeTooHigh] = (2, false),
            [TOMBREX_TrackRefusal.gapTooWide] = (3, false),
            [TOMBREX_TrackRefusal.farRimTooHigh] = (3, false),
            [TOMBREX_TrackRefusal.startNearGap] = (4, false),
            [TOMBREX_TrackRefusal.groundTooHigh] = (3, false),
            [TOMBREX_TrackRefusal.wallTooSteep] = (4, false),
            [TOMBREX_TrackRefusal.pickupOffCourse] = (3, false),
        };
        // A rule added without its sentence fails here rather than showing the player a headline alone.
        Assert.Equal(Enum.GetValues<TOMBREX_TrackRefusal>().Where(r => r != TOMBREX_TrackRefusal.none).Order(), uses.Keys.Order());
        var data = new TheoryData<string, TOMBREX_TrackRefusal, int, bool>();
        // Each refusal is crossed with each language, so a text missing in one language fails in a
        // row that names both.
        foreach (var choice in TOMBREX_Language.Choices)
        {
            foreach (var (refusal, use) in uses)
            {
                data.Add(choice.code, refusal, use.figures, use.field);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void Every_rule_reads_in_every_language_with_its_figures_in_the_languages_form(string code, TOMBREX_TrackRefusal refusal, int figures, bool namesField)
    {
        using var host = new Platform.Hosting.HeadlessHost();
        TOMBREX_Language.Use(TOMBREX_Language.Choices.Single(c => c.code == code));
        // The verdict carries the same four figures whichever rule it is for; a sentence uses the
        // first ones it needs and ignores the rest. No track is needed to word a refusal.
        var verdict = TOMBREX_TrackVerdict.Refuse(null, TOMBREX_TrackProblem.outOfRange, "terrain.noiseAmplitude", "is wrong", refusal, sFigures);

        var text = TOMBREX_TrackRefusalTexts.For(verdict);

        Assert.False(string.IsNullOrWhiteSpace(text));
        // A brace left in the text would be a place that no figure filled.
        Assert.DoesNotContain("{", text, StringComparison.Ordinal);
        // The text must fit one of this language's own patterns, so a sentence that fell back to
        // English fails for the others.
        Assert.True(LanguageTexts.Of(code).Values.Any(v => IsFilled(v, text)), $"{code} {refusal}: \"{text}\" is not one of the language's texts");
        // English writes the fraction with a point and the other languages with a comma, while
        // thousands are grouped the same way in each.
        var half = code == TOMBREX_Language.ENGLISH ? "3.5" : "3,5";
        string[] shown = ["12", half, "1 500", code == TOMBREX_Language.ENGLISH ? "7.5" : "7,5"];
        // A rule with two figures is checked for 12 and 3.5, and one with none skips the loop.
        foreach (var figure in shown.Take(figures))
        {
            Assert.True(text.Contains(figure, StringComparison.Ordinal), $"{code} {refusal}: \"{text}\" lacks {figure}");
        }
        // Comparing for equality checks both directions: a rule that should name the field must do
        // so, and another must not let the path slip into the sentence.
        Assert.Equal(namesField, text.Contains("terrain.noiseAmplitude", StringComparison.Ordinal));
    }

    /// <summary>
    /// Russian picks the word by the last digits: 21 takes the singular, 22 the form for two to
    /// four and 25 the form for many, while 111 takes the form for many because it ends in 11.
    /// German and English need just one and many, and the 1200 row checks the grouping of thousands
    /// along with the plural.
    /// </summary>
    [Theory]
    [InlineData("ru", 21, "На трассе 21 волна")]
    [InlineData("ru", 22, "На трассе 22 волны")]
    [InlineData("ru", 25, "На трассе 25 волн")]
    [InlineData("ru", 111, "На трассе 111 волн")]
    [InlineData("en", 21, "The track has 21 waves")]
    [InlineData("de", 1, "Die Strecke hat 1 Welle")]
    [InlineData("de", 1200, "Die Strecke hat 1 200 Wellen")]
    public void A_count_takes_the_word_its_number_asks_for(string code, int count, string start)
    {
        using var host = new Platform.Hosting.HeadlessHost();
        TOMBREX_Language.Use(TOMBREX_Language.Choices.Single(c => c.code == code));
        // The second figure belongs to the later part of the sentence, which the comparison of the
        // beginning leaves open.
        var verdict = TOMBREX_TrackVerdict.Refuse(null, TOMBREX_TrackProblem.tooLarge, "terrain.waves", "holds too many", TOMBREX_TrackRefusal.tooManyWaves, [count, 20f]);

        Assert.StartsWith(start, TOMBREX_TrackRefusalTexts.For(verdict), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("en", "The gap is 70 m wide; the car jumps 63.7 m at most at 25 m/s")]
    [InlineData("de", "Die Lücke ist 70 m breit; das Auto springt bei 25 m/s höchstens 63,7 m")]
    [InlineData("ru", "Провал шириной 70 м, а машина прыгает не дальше 63,7 м при 25 м/с")]
    public void The_checkers_refusal_keeps_its_English_reason_and_reads_in_the_players_language(string code, string expected)
    {
        using var host = new Platform.Hosting.HeadlessHost();
        TOMBREX_Language.Use(TOMBREX_Language.Choices.Single(c => c.code == code));

        // Feature 1 of the sample is the gap. At 70 it is wider than the 63.7 that the track's car
        // can jump, so the checker supplies the refusal and its figures here, not the test.
        var verdict = TOMBREX_TrackCheck.Check(SampleTrack.WithField("terrain.features.1.width", "70"));

        Assert.Equal(TOMBREX_TrackRefusal.gapTooWide, verdict.refusal);
        // The reason stays in English with a point in 63.7 even when German or Russian is chosen;
        // the translated sentence comes from the refusal and its figures, not from this text.
        Assert.Equal("The track's field 'terrain.features[1].width' is 70 m, wider than the track's car can jump: 63.7 m at most at its top speed of 25 m/s.", verdict.reason);
        Assert.Equal(expected, TOMBREX_TrackRefusalTexts.For(verdict));
    }

    [Fact]
    public void A_verdict_without_its_figures_says_its_headline_and_an_accepted_one_nothing()
    {
        using var host = new Platform.Hosting.HeadlessHost();
        TOMBREX_Language.Use(TOMBREX_Language.Choices.Single(c => c.code == TOMBREX_Language.ENGLISH));
        // No figures are given, so the sentence about the gap can't be filled and the general
        // headline of the problem has to stand in for it.
        var bare = TOMBREX_TrackVerdict.Refuse(null, TOMBREX_TrackProblem.gapTooWide, "terrain.features[0].width", "is too wide", TOMBREX_TrackRefusal.gapTooWide);

        Assert.Equal(TOMBREX_TrackProblemTexts.For(TOMBREX_TrackProblem.gapTooWide), TOMBREX_TrackRefusalTexts.For(bare));
        // An accepted verdict gives an empty string, so a caller can show the result without
        // asking first whether there was a refusal.
        Assert.Equal(string.Empty, TOMBREX_TrackRefusalTexts.For(TOMBREX_TrackCheck.Check(SampleTrack.Text)));
    }

    // The resource text with its places filled by anything: a text that fell back to English matches none of another language's.
    private static bool IsFilled(string pattern, string text) =>
        pattern.Length > 0 && Regex.IsMatch(text, "^" + Regex.Replace(Regex.Escape(pattern), @"\\\{\d}", ".+") + "$", RegexOptions.Singleline);
}
