/*
 * Drives real scenes through their screens and popups, and after each change has a View draw all
 * labels with the game's font and note what is wrong. Each test selects the language before it
 * builds its scene, then sets the window size and steps a frame so that the layout takes it up.
 * View.Check adds to a shared list instead of asserting, and the list is asserted once the scene
 * is disposed, so one run shows every finding for that language and size. The last test checks the
 * overflow flag itself, on which the others rely.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Tombrex.Game.Core;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.Language;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Hud;
using Tombrex.Game.Tests.Popups;
using Tombrex.Game.Tests.Start;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Popups;
using Tombrex.Game.UI.Start;
using Tombrex.Platform.Input;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Language;

/// <summary>
/// Lays out the menus, the garage and the run's popups in every language at the two window sizes
/// the game is laid out for, and measures each text shown with the game's font: every one must be
/// made of the language's resources and fit its box.
/// </summary>
public sealed partial class TextsOnScreenTests
{
    /// <summary>
    /// The least share of its set size that a text may shrink to: a label set at 40 may be drawn at
    /// 20 but no smaller.
    /// </summary>
    private const float SmallestShrink = 0.5f;

    /// <summary>
    /// Pairs each language with both window sizes, so a language added to Choices is tested without
    /// a change here.
    /// </summary>
    public static IEnumerable<object[]> Cases =>
        from choice in TOMBREX_Language.Choices
        from size in new[] { (1280, 720), (640, 360) }
        select new object[] { choice.code, size.Item1, size.Item2 };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_menus_and_the_garage_show_only_resource_texts_that_fit(string code, int width, int height)
    {
        var problems = new List<string>();
        Use(code);
        using (var screen = new StartScreen())
        {
            var view = new View(code, width, height, problems);
            Screen.SetSize(width, height);
            screen.Host.Step();
            view.Check("start screen");
            var ui = Component.FindObjectOfType<TOMBREX_StartSceneUI>()!;
            // Settings start out closed, so the search has to include inactive objects.
            var settings = Component.FindObjectOfType<TOMBREX_SettingsUI>(includeInactive: true)!;
            Open(screen, ui.OnGoSettings, view, "settings", ui.OnCloseSettings);
            Open(screen, settings.OnOpenControls, view, "controls", settings.OnCloseControls);
            Open(screen, settings.OnGoAboutUs, view, "about", settings.OnClosePrivacyOptionsOrAboutPopup_EventAttachIntoButtonComponent);
            Open(screen, settings.OnGoPrivacyOptions, view, "privacy", settings.OnClosePrivacyOptionsOrAboutPopup_EventAttachIntoButtonComponent);
            Open(screen, () => TOMBREX_PopupManager.Instance!.ShowPopup(PopupKind.QUIT_GAME), view, "quit", () => TOMBREX_PopupManager.Instance!.HidePopup(PopupKind.QUIT_GAME));
            Open(screen, () => TOMBREX_PopupManager.Instance!.ShowPopup(PopupKind.NOT_ENOUGHT_RESOURCE), view, "not enough", () => TOMBREX_PopupManager.Instance!.HidePopup(PopupKind.NOT_ENOUGHT_RESOURCE));
            Open(screen, () => TOMBREX_PopupManager.Instance!.ShowPopup(PopupKind.NEWPLAYER), view, "name entry", () => TOMBREX_PopupManager.Instance!.HidePopup(PopupKind.NEWPLAYER));
            // Scrolling one map level on before OnPlay is what brings up the unlock offer instead
            // of starting a run.
            Open(screen, ui.OnPlay, view, "unlock offer", () => TOMBREX_PopupManager.Instance!.HidePopup(PopupKind.UNLOCK_NEW_MAP_LEVEL), beforeOpen: () => Component.FindObjectOfType<TOMBREX_ScrollViewCustom>()!.OnShowNextOrPreviewMapLevel(true));
            Open(screen, ui.OnGoTracks, view, "tracks", ui.OnCloseTracks);
            var tracks = Component.FindObjectOfType<Tombrex.Game.UI.Tracks.TOMBREX_TracksPopup>(includeInactive: true)!;
            // The tab can be switched only once the popup is open, hence beforeCheck; Open runs
            // another frame after it, so the check sees the new tab.
            Open(screen, ui.OnGoTracks, view, "shared tracks offline", ui.OnCloseTracks, beforeCheck: () => tracks.ShowTab(Tombrex.Game.UI.Tracks.TOMBREX_TracksTab.latest));
            // The close step is empty on purpose: the garage has to stay open for the notice
            // checked next, and that step's own close action hides it.
            Open(screen, ui.OnGoGarage, view, "garage", () => { });
            var notice = Component.FindObjectOfType<Game.Progression.Garage.TOMBREX_UpgradeCarUI>()!.tfmNofificationJustNotUnlock!;
            Open(screen, () => notice.SetActive(true), view, "garage notice", () => ui.tfmGarage!.SetActive(false));
        }
        // The message joins the findings line by line, so a failure lists them all.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_run_display_and_its_popups_show_only_resource_texts_that_fit(string code, int width, int height)
    {
        var problems = new List<string>();
        Use(code);
        using (var scene = new HudScene())
        {
            var view = new View(code, width, height, problems);
            Screen.SetSize(width, height);
            scene.Host.Step();
            view.Check("run display");
            foreach (var kind in (PopupKind[])[PopupKind.WIN, PopupKind.LOSE, PopupKind.PAUSE, PopupKind.BUY_FUEL])
            {
                scene.Popups.ShowPopup(kind);
                scene.Host.Step();
                view.Check(kind.ToString());
                scene.Popups.HidePopup(kind);
            }
            // The result's medal line with each medal's name beside the longest next time to beat.
            scene.Popups.ShowPopup(PopupKind.WIN);
            // The row is switched on and filled by hand, so no run has to earn each medal.
            scene.Display.tfmMedalRow!.gameObject.SetActive(true);
            foreach (var medal in (TOMBREX_Medal[])[TOMBREX_Medal.Gold, TOMBREX_Medal.Silver, TOMBREX_Medal.Bronze, TOMBREX_Medal.None])
            {
                scene.Display.textMedal!.text = TOMBREX_MedalTexts.Name(medal);
                scene.Display.textNextMedal!.text = TOMBREX_TextFormat.Of(TOMBREX_Texts.Medal_SilverAt, "10:55.50");
                scene.Host.Step();
                view.Check("medal line " + medal);
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_popup_of_the_gallery_shows_only_resource_texts_that_fit(string code, int width, int height)
    {
        var problems = new List<string>();
        Use(code);
        using (var scene = new PopupTestScene())
        {
            // The gallery's scenes have to be registered before LoadScene can find them by name.
            TOMBREX_PopupGallerySceneBuilder.Register();
            var view = new View(code, width, height, problems);
            Screen.SetSize(width, height);
            SceneManager.LoadScene(TOMBREX_PopupGallerySceneBuilder.SceneName(0));
            scene.Host.Step(2);
            var gallery = Component.FindObjectOfType<TOMBREX_PopupGallery>()!;
            // Goes by the gallery's own page list, so a page added there is checked too.
            for (var page = 0; page < TOMBREX_PopupGallerySceneBuilder.PageNames.Count; page++)
            {
                gallery.Open(page);
                scene.Host.Step(2);
                view.Check(TOMBREX_PopupGallerySceneBuilder.PageNames[page]);
            }
            // The rankings' line under the board also says why a best run cannot be watched.
            gallery.Open(TOMBREX_PopupGallerySceneBuilder.PageNames.ToList().FindIndex(n => n.StartsWith("Rankings of", StringComparison.Ordinal)));
            scene.Host.Step(2);
            var yourBest = Component.FindObjectOfType<TOMBREX_MapLevelHighestScore>()!.textYourBest!;
            // The three reasons are put into the same label in turn, each with a frame of its own
            // before the check.
            foreach (var refusal in (string[])[TOMBREX_TextFormat.Of(TOMBREX_Texts.Replay_OtherFormat, 2, 1), TOMBREX_TextFormat.Of(TOMBREX_Texts.Replay_OtherPhysics, "2027.01.05"), TOMBREX_Texts.Replay_NothingToWatch])
            {
                yourBest.text = refusal;
                scene.Host.Step();
                view.Check("replay refused");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_loading_screen_shows_only_resource_texts_that_fit(string code, int width, int height)
    {
        var problems = new List<string>();
        Use(code);
        // Offline ends at once, so the loading screen runs without waiting for any service.
        using (var run = new Shell.LoadingRun(_ => Offline()))
        {
            var view = new View(code, width, height, problems);
            Screen.SetSize(width, height);
            // The logo grown to its size, then the bar and its notice after it.
            run.Host.Step(90);
            view.Check("loading logo");
            // The steps add up: this check comes 240 frames after the start, the one before it at
            // 90.
            run.Host.Step(150);
            view.Check("loading");
            // Written into the label directly, so the check does not hang on when the loading
            // itself would show the notice.
            run.Loading.textLoadingData!.text = Game.Services.TOMBREX_Loading.OFFLINE_NOTICE;
            run.Host.Step();
            view.Check("loading offline");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The yield break makes this an iterator that finishes on its first move without yielding
    /// anything.
    /// </summary>
    private static System.Collections.IEnumerator Offline()
    {
        yield break;
    }

    /// <summary>
    /// Guards the check itself: if overflowedWhenDrawn could not become true, the tests above would
    /// never report an overflow. The same label is drawn twice, which also shows that a later draw
    /// clears the flag.
    /// </summary>
    [Fact]
    public void A_text_wider_than_its_box_even_at_its_smallest_size_is_told_apart_from_one_that_fits()
    {
        using var host = new Platform.Hosting.HeadlessHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var box = TOMBREX_UIBuilder.Box(canvas.transform, "Box", TOMBREX_UIBuilder.Centre, Vector2.Zero, new Vector2(200f, 60f));
        var label = TOMBREX_UIBuilder.Text(box, "ВЫЙТИ ИЗ ИГРЫ СЕЙЧАС ЖЕ, ПОЖАЛУЙСТА", 40f, Color.White);
        var graphics = new FontMeasuredGraphics(new TrueTypeMetrics(FontCoverageTests.DejaVuBold), 1920, 1080);
        host.Step();

        UIRenderer.DrawAll(graphics);
        Assert.True(label.overflowedWhenDrawn);
        label.text = "ВЫЙТИ";
        UIRenderer.DrawAll(graphics);
        Assert.False(label.overflowedWhenDrawn);
    }

    /// <summary>
    /// Single throws when no choice or more than one has the code, so a mistyped code cannot leave
    /// the previous language in use.
    /// </summary>
    private static void Use(string code) => TOMBREX_Language.Use(TOMBREX_Language.Choices.Single(c => c.code == code));

    /// <summary>
    /// Shows one screen, checks it and puts it away again. The order matters: beforeOpen gets a
    /// frame to take effect before the opening, beforeCheck acts on the opened screen and gets a
    /// frame before the check, and the frame after close keeps this screen's texts out of the next
    /// check.
    /// </summary>
    private static void Open(StartScreen screen, Action open, View view, string where, Action close, Action? beforeOpen = null, Action? beforeCheck = null)
    {
        beforeOpen?.Invoke();
        screen.Host.Step();
        open();
        screen.Host.Step(2);
        beforeCheck?.Invoke();
        screen.Host.Step();
        view.Check(where);
        close();
        screen.Host.Step();
    }

    /// <summary>Draws the UI with the game's font and lists each shown text that is not the language's or does not fit.</summary>
    private sealed partial class View(string code, int width, int height, List<string> problems)
    {
        private readonly FontMeasuredGraphics mGraphics = new(new TrueTypeMetrics(FontCoverageTests.DejaVuBold), width, height);
        /// <summary>
        /// Texts without a letter are left out because their pattern would let anything through: a
        /// bare "{0}" becomes ^(.+)$, which matches every text that is not empty.
        /// </summary>
        private readonly IReadOnlyList<Regex> mPatterns = [.. LanguageTexts.Of(code).Values.Where(v => Letter().IsMatch(v)).Select(AsPattern)];
        /// <summary>
        /// Words are kept in upper case and looked up the same way, so case does not matter:
        /// "Sprache: Deutsch" adds SPRACHE and DEUTSCH.
        /// </summary>
        private readonly HashSet<string> mWords = [.. LanguageTexts.Of(code).Values.SelectMany(v => Word().Matches(v).Select(m => m.Value.ToUpperInvariant()))];

        /// <summary>
        /// Appends to the list given to the View and never throws for a finding, so one bad label
        /// does not hide the next. The place name passed in is what tells the findings of one
        /// screen from those of another.
        /// </summary>
        public void Check(string where)
        {
            // Drawing comes first because it sets the shrink, the overflow flag and the drawn
            // rectangle read below. Without it they would describe an earlier draw or none.
            UIRenderer.DrawAll(mGraphics);
            var shown = Component.FindObjectsOfType<Label>().Where(l => l.isActiveAndEnabled && !l.shownText.IsEmpty).ToList();
            foreach (var label in shown)
            {
                var text = label.text;
                // Text typed by players is spared only this test; it still has to fit its box like
                // any other.
                if (!IsPlayersOwn(label) && !IsTheLanguages(text))
                {
                    problems.Add($"{code} {width}x{height} {where}: \"{text}\" ({PathOf(label)}) is not made of the resources");
                }
                // Shrinking to fit is the toolkit's way; below half its size a text is too small to read at a glance.
                if (label.shrinkWhenDrawn < SmallestShrink)
                {
                    problems.Add($"{code} {width}x{height} {where}: \"{text}\" ({PathOf(label)}) fits only at {label.shrinkWhenDrawn:0.00} of its size");
                }
                // Tested apart from the shrink, because a text can overflow even at the smallest
                // size the label allows.
                if (label.overflowedWhenDrawn)
                {
                    problems.Add($"{code} {width}x{height} {where}: \"{text}\" ({PathOf(label)}) overflows its box");
                }
            }
            // Texts side by side in one row or panel (a caption and its value) must not run into each other.
            for (var i = 0; i < shown.Count; i++)
            {
                for (var j = i + 1; j < shown.Count; j++)
                {
                    var (a, b) = (shown[i], shown[j]);
                    // Only labels with the same parent are compared, so a popup's text lying over
                    // the screen behind it is not reported.
                    if (a.transform.parent == b.transform.parent && Shrunk(a.drawnTextRect).Overlaps(Shrunk(b.drawnTextRect)))
                    {
                        problems.Add($"{code} {width}x{height} {where}: \"{a.text}\" runs into \"{b.text}\" ({PathOf(a)})");
                    }
                }
            }
        }

        // A pixel less at each side, and the line's room above and below the letters: letters that only touch do not collide.
        private static Rect Shrunk(Rect r) => new(r.x + 1f, r.y + (r.height * 0.15f), MathF.Max(0f, r.width - 2f), r.height * 0.7f);

        // A text is the language's when it is one of its texts with its places filled, or made of
        // words its texts use (a number with a unit, a name and a count); digits and signs alone are
        // no words, and the names printed on keys (A, F12, ESC) are the keys' own.
        private bool IsTheLanguages(string text) =>
            !Letter().IsMatch(text)
            || mPatterns.Any(p => p.IsMatch(text))
            || Word().Matches(text).All(m => mWords.Contains(m.Value.ToUpperInvariant()) || IsKeyCap(m.Value));

        /// <summary>
        /// Words reach this as runs of letters, so F12 arrives as F and passes as a single capital.
        /// The listed names must be in capitals, while words of up to three letters pass in any
        /// case if they name a Key.
        /// </summary>
        private static bool IsKeyCap(string word) =>
            word is "ESC" or "SHIFT" or "CTRL" or "START" or "BACK" || word is [>= 'A' and <= 'Z'] || (word.Length <= 3 && Enum.TryParse<Key>(word, ignoreCase: true, out _));

        // What players typed: a name being entered, and the names on a leaderboard's lines.
        private static bool IsPlayersOwn(Label label) =>
            label.transform.parent?.gameObject.GetComponent<InputField>() is not null
            || (label.gameObject.name == "Name" && label.transform.parent?.parent?.gameObject.name == "leaderBoard");

        /// <summary>
        /// Turns a resource text into a pattern for its filled form. Escape writes "{0}" as "\{0}",
        /// leaving the closing brace alone, and both replacements look for that form. "Level {0} of
        /// {1}" thus ends as "^Level\ (.+)\ of\ (.*)$": place 0 needs at least one character, while
        /// the others may be empty. Escaped line breaks are turned back into real ones, and
        /// Singleline lets a filled place span lines.
        /// </summary>
        private static Regex AsPattern(string value) =>
            new("^" + Regex.Replace(Regex.Escape(value).Replace(@"\{0}", "(.+)"), @"\\\{\d}", "(.*)").Replace(@"\n", "\n") + "$", RegexOptions.Singleline);

        private static string PathOf(Component component)
        {
            var names = new List<string>();
            // Climbs from the label to the root and puts each name in front, so the path reads
            // from the top down, like Canvas/Box/Text.
            for (var t = component.transform; t is not null; t = t.parent)
            {
                names.Insert(0, t.gameObject.name);
            }
            return string.Join('/', names);
        }

        /// <summary>
        /// Matches a letter of any script, so Cyrillic texts count as words just as Latin ones do.
        /// </summary>
        [GeneratedRegex(@"\p{L}")]
        private static partial Regex Letter();

        /// <summary>
        /// Digits, spaces and signs split words: "12 km/h" gives "km" and "h", each looked up by
        /// itself.
        /// </summary>
        [GeneratedRegex(@"\p{L}+")]
        private static partial Regex Word();
    }
}
