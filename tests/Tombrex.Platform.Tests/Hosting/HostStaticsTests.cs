/*
 * Checks that disposing a HeadlessHost undoes changes to process-wide state, and that Run ends on
 * its condition or on a quit request. The first test changes the static settings inside the host's
 * scope and reads them again after it, because the reset happens in Dispose.
 */
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Hosting;

public sealed class HostStaticsTests
{
    private static int sRegisteredResets;

    [Fact]
    public void Disposing_a_host_puts_the_process_wide_state_back_and_runs_registered_resets()
    {
        HostStatics.Register(CountReset);
        // The counter is static and keeps its value for the life of the process, so the test
        // compares against this starting value.
        var before = sRegisteredResets;
        var objectDestroyed = false;
        using (var host = new HeadlessHost(new DateTime(2030, 1, 1)))
        {
            Screen.SetSize(1920, 1080);
            Time.timeScale = 0.25f;
            Application.persistentDataPath = "/nowhere";
            Preferences.Current = new MemoryPreferencesStore();
            Preferences.SetInt("kept", 1);
            // The flag is set from OnDestroy, which shows that disposing the host also destroys
            // the objects still alive in it.
            new GameObject("Thing").AddComponent<DestroyWatch>(w => w.OnGone = () => objectDestroyed = true);
            host.Step();
            Assert.Equal(2030, Clock.Now.Year);
        }

        Assert.True(objectDestroyed);
        Assert.Equal(Screen.DefaultWidth, Screen.width);
        Assert.Equal(1f, Time.timeScale);
        Assert.NotEqual("/nowhere", Application.persistentDataPath);
        Assert.False(Preferences.HasKey("kept"));
        Assert.True(Application.isHeadless);
        Assert.NotEqual(2030, Clock.Now.Year);
        Assert.Equal(before + 1, sRegisteredResets);
    }

    [Fact]
    public void A_host_runs_until_its_condition_says_no_or_the_game_quits()
    {
        using var host = new HeadlessHost();
        host.Run(() => host.Frames < 7);
        Assert.Equal(7, host.Frames);

        // The host has already run 7 frames, so the second Run adds three: the quit comes in the
        // Update of frame 10, and that frame still counts.
        new GameObject("Quitter").AddComponent<QuitAtFrame>(q => q.Frame = 10);
        host.Run();
        Assert.True(Application.quitRequested);
        Assert.Equal(10, host.Frames);
    }

    private static void CountReset() => sRegisteredResets++;

    private sealed class DestroyWatch : Behaviour
    {
        public Action? OnGone;

        protected override void OnDestroy() => OnGone?.Invoke();
    }

    private sealed class QuitAtFrame : Behaviour
    {
        public int Frame;

        protected internal override void Update()
        {
            if (Time.frameCount >= Frame)
            {
                Application.Quit();
            }
        }
    }
}
