/*
 * Builds the run display, four of its popups and the loading screen at a set of window sizes and
 * checks where their panels land in pixels. Each test sets the screen size, starts its run and
 * steps it, then hands rectangles to AssertInside, either directly or through
 * AssertOnScreenAndApart, which also compares the panels pair by pair. The size is held by the
 * static Screen, so each test sets its own before it builds anything. Both checks allow half a
 * pixel of slack.
 */
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.Tests.Shell;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Hud;

/// <summary>The run display, the run's popups and the loading screen at every window shape from 4:3 to 21:9 and at the smallest size.</summary>
public sealed class ScreenShapeLayoutTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 1440, 1080 }, // 4:3
        { 1728, 1080 }, // 16:10
        { 1920, 1080 }, // 16:9
        { 2520, 1080 }, // 21:9
        { 900, 720 },
        { 640, 360 },
    };

    /// <summary>
    /// These are object names for GameObject.Find. A name that finds nothing ends the test with a
    /// null reference, since the ! at the lookup checks nothing at run time.
    /// </summary>
    private static readonly string[] sRunPanels =
    [
        "FuelBar", "DistanceBar", "TimePassed", "btnPause", "CoinCounter", "GemCounter", "GaugeSpeed", "GaugeBoost", "btnGear",
        TOMBREX_PedalControls.BRAKE_BUTTON, TOMBREX_PedalControls.GAS_BUTTON,
    ];

    private static readonly string[] sLoadingPanels = ["Title", "Subtitle", "LoadingBarGroup", "TextLoadingData"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_run_display_keeps_every_panel_on_screen_and_apart(int width, int height)
    {
        Screen.SetSize(width, height);
        using var run = new MapRun();
        run.Host.Step(2);

        AssertOnScreenAndApart(sRunPanels, width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_run_popup_fits_on_screen(int width, int height)
    {
        Screen.SetSize(width, height);
        using var run = new MapRun();
        run.Host.Step(2);
        var popups = TOMBREX_PopupManager.Instance!;

        foreach (var kind in new[] { PopupKind.PAUSE, PopupKind.BUY_FUEL, PopupKind.LOSE, PopupKind.NOT_ENOUGHT_RESOURCE })
        {
            popups.ShowPopup(kind);
            run.Host.Step(40);
            var panel = FindShowing(kind);
            AssertInside(panel, width, height);
            popups.HidePopup(kind);
            run.Host.Step();
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_loading_screen_keeps_its_title_bar_and_notice_on_screen_and_apart(int width, int height)
    {
        Screen.SetSize(width, height);
        OnlineServices.UseOffline();
        using var run = new LoadingRun(LoadingRun.Silent);
        run.RunTo(9.5f);
        // The notice is one of the panels measured next, so it has to be up by now for the
        // comparison to mean anything.
        Assert.True(GameObject.Find("TextLoadingData")!.activeInHierarchy);

        AssertOnScreenAndApart(sLoadingPanels, width, height);
    }

    /// <summary>
    /// Finds the popup by kind and by an active root, so a record whose popup is hidden does not
    /// count. The inner panel is returned where there is one, otherwise the root. It throws when
    /// nothing matches, so a popup that failed to open cannot pass as one that fits.
    /// </summary>
    private static RectTransform FindShowing(PopupKind kind)
    {
        foreach (var record in TOMBREX_PopupManager.Instance!.listPopupOnCurrentScene)
        {
            if (record.popupKind == kind && record.tfmPopup is { } root && root.gameObject.activeSelf)
            {
                return (root.Find(TOMBREX_PopupPanelBuilder.PANEL_OBJECT) ?? root).GetComponent<RectTransform>()!;
            }
        }
        throw new InvalidOperationException($"{kind} is not showing");
    }

    private static void AssertOnScreenAndApart(string[] names, int width, int height)
    {
        var rects = new List<(string Name, Rect Rect)>();
        foreach (var name in names)
        {
            var rect = GameObject.Find(name)!.GetComponent<RectTransform>()!;
            AssertInside(rect, width, height);
            rects.Add((name, rect.GetScreenRect()));
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never compares a panel with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // The shared length on one axis, negative when there is a gap: spans 0 to 100 and
                // 90 to 200 give 100 - 90 = 10, spans 0 to 100 and 120 to 200 give -20.
                var overlapX = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
                var overlapY = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
                // Two panels collide only when they share room on both axes; panels in one row
                // share height but no width.
                Assert.False(overlapX > 0.5f && overlapY > 0.5f, $"{rects[i].Name} {a} overlaps {rects[j].Name} {b} at {width}x{height}");
            }
        }
    }

    private static void AssertInside(RectTransform rect, int width, int height)
    {
        var r = rect.GetScreenRect();
        Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f, $"{rect.gameObject.name} {r} leaves the {width}x{height} screen");
    }
}
