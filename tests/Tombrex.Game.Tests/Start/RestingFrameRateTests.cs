/*
 * Checks when the game lowers its frame rate to save work and when it has to return to full speed.
 * A test first lets the screen settle or pauses a run, then makes one change and reads
 * Application.targetFrameRate. That value is shared by the whole application, so a rate lowered in
 * one scene must not carry over into the next.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.UI.Start;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Start;

public sealed class RestingFrameRateTests
{
    [Fact]
    public void The_start_screen_at_rest_lowers_the_frame_rate_and_a_pointer_move_restores_it_on_the_same_frame()
    {
        using var screen = new StartScreen();
        screen.Settle();
        screen.Host.RunSeconds(1f);
        // Copied before the pointer moves, since the next step overwrites the shared rate.
        var resting = Application.targetFrameRate;

        // Three units of movement without a press are enough to count as activity, and the single
        // step after it has to restore the rate.
        screen.Host.Input.Next.PointerPosition += new System.Numerics.Vector2(3f, 0f);
        screen.Host.Step();

        Assert.Equal(TOMBREX_RestingFrameRate.RESTING_FRAME_RATE, resting);
        Assert.Equal(TOMBREX_GameManager.TARGET_FRAME_RATE, Application.targetFrameRate);
    }

    /// <summary>
    /// The screen is left to rest first, so the full rate afterwards shows that the click woke it
    /// and that the new state keeps it awake.
    /// </summary>
    [Theory]
    [InlineData("buttonShop")]
    [InlineData("buttonGoGarage")]
    [InlineData("buttonNextMapLevel")]
    public void A_popup_the_garage_or_a_gliding_carousel_keeps_the_full_rate(string button)
    {
        using var screen = new StartScreen();
        screen.Settle();
        screen.Host.RunSeconds(1f);

        screen.Click(button);

        Assert.Equal(TOMBREX_GameManager.TARGET_FRAME_RATE, Application.targetFrameRate);
        Assert.False(Component.FindObjectOfType<TOMBREX_RestingFrameRate>()!.IsResting);
    }

    [Fact]
    public void Leaving_the_start_screen_for_a_map_restores_the_full_rate()
    {
        using var screen = new StartScreen(unlocked: [MapLevel.MAP_LEVEL_1]);
        screen.Settle();
        screen.Host.RunSeconds(1f);
        Assert.Equal(TOMBREX_RestingFrameRate.RESTING_FRAME_RATE, Application.targetFrameRate);

        screen.Menu.OnPlay();
        screen.Host.Step(5);

        Assert.NotEqual(TOMBREX_LoadSceneManager.SCENE_START, screen.ActiveScene);
        Assert.Equal(TOMBREX_GameManager.TARGET_FRAME_RATE, Application.targetFrameRate);
    }

    /// <summary>
    /// The rate is sampled while running, while paused and one step after resuming, so a delayed
    /// recovery would fail.
    /// </summary>
    [Fact]
    public void A_paused_run_rests_and_resuming_brings_the_full_rate_back_on_the_same_frame()
    {
        using var run = new MapRun(1);
        var manager = TOMBREX_GameplayManager.Instance!;
        run.Host.RunSeconds(1f);
        var running = Application.targetFrameRate;
        manager.Pause();
        run.Host.RunSeconds(1f);
        var paused = Application.targetFrameRate;

        manager.Resume();
        run.Host.Step();

        Assert.Equal(TOMBREX_GameManager.TARGET_FRAME_RATE, running);
        Assert.Equal(TOMBREX_RestingFrameRate.RESTING_FRAME_RATE, paused);
        Assert.Equal(TOMBREX_GameManager.TARGET_FRAME_RATE, Application.targetFrameRate);
    }
}
