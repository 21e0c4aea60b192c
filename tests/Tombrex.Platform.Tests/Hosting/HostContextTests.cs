/*
 * Checks that state which looks static, such as Screen, Time, Application and Preferences, really
 * belongs to the current HostContext. The tests follow a context through a host's disposal, nested
 * hosts, tasks and a separate thread, using Marker as a value stored per context. The last test
 * covers when HeadlessHost.Run stops.
 */
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Hosting;

public sealed class HostContextTests
{
    [Fact]
    public void Disposing_a_host_destroys_its_objects_and_drops_the_process_wide_state()
    {
        var objectDestroyed = false;
        using (var host = new HeadlessHost(new DateTime(2030, 1, 1)))
        {
            Screen.SetSize(1920, 1080);
            Time.timeScale = 0.25f;
            Application.persistentDataPath = "/nowhere";
            Preferences.Current = new MemoryPreferencesStore();
            Preferences.SetInt("kept", 1);
            host.Context.Get<Marker>().Value = 7;
            new GameObject("Thing").AddComponent<DestroyWatch>(w => w.OnGone = () => objectDestroyed = true);
            host.Step();
            Assert.Equal(2030, Clock.Now.Year);
        }

        // From here on the host is gone, so these reads show the surrounding context's values, not
        // those set inside the block.
        Assert.True(objectDestroyed);
        Assert.Equal(Screen.DefaultWidth, Screen.width);
        Assert.Equal(1f, Time.timeScale);
        Assert.NotEqual("/nowhere", Application.persistentDataPath);
        Assert.False(Preferences.HasKey("kept"));
        Assert.True(Application.isHeadless);
        Assert.NotEqual(2030, Clock.Now.Year);
        // The surrounding context makes its own Marker, whose Value starts at 0 rather than the 7
        // set above.
        Assert.Equal(0, HostContext.Current.Get<Marker>().Value);
    }

    [Fact]
    public void A_host_keeps_what_was_set_up_before_it_and_a_second_host_inside_it_gets_its_own()
    {
        // Entered before the host exists: the first host adopts this context along with the path
        // already set in it.
        using var outer = HostContext.Enter();
        Application.persistentDataPath = "/set-before";
        using var host = new HeadlessHost();
        Assert.Same(outer, host.Context);
        Assert.Equal("/set-before", Application.persistentDataPath);

        // The context already has a host, so this one gets a separate context; disposing it makes
        // the outer one current again.
        using (var inner = new HeadlessHost())
        {
            Assert.NotSame(outer, inner.Context);
            Assert.NotEqual("/set-before", Application.persistentDataPath);
        }

        Assert.Same(outer, HostContext.Current);
        Assert.Equal("/set-before", Application.persistentDataPath);
    }

    [Fact]
    public async Task The_context_flows_into_the_tasks_a_host_starts_and_not_into_another_threads_host()
    {
        using var host = new HeadlessHost();
        host.Context.Get<Marker>().Value = 1;

        // Task.Run carries the caller's execution context along, so the task sees the Marker set
        // to 1.
        var seenInTask = await Task.Run(() => HostContext.Current.Get<Marker>().Value);

        var seenOnOtherThread = -1;
        var other = new Thread(() =>
        {
            using var otherHost = new HeadlessHost();
            otherHost.Context.Get<Marker>().Value = 2;
            otherHost.Step();
            seenOnOtherThread = HostContext.Current.Get<Marker>().Value;
        });
        // A new thread would otherwise inherit this execution context at Start, and its host would
        // not begin independently.
        using (ExecutionContext.SuppressFlow())
        {
            other.Start();
        }
        // Join also guarantees that the value written by the other thread is visible here.
        other.Join();

        Assert.Equal(1, seenInTask);
        Assert.Equal(2, seenOnOtherThread);
        Assert.Same(host.Context, HostContext.Current);
        Assert.Equal(1, HostContext.Current.Get<Marker>().Value);
    }

    [Fact]
    public void A_host_runs_until_its_condition_says_no_or_the_game_quits()
    {
        using var host = new HeadlessHost();
        // The condition is asked before each frame: it holds for counts 0 to 6 and stops the run
        // at 7.
        host.Run(() => host.Frames < 7);
        Assert.Equal(7, host.Frames);

        new GameObject("Quitter").AddComponent<QuitAtFrame>(q => q.Frame = 10);
        // Continues from frame 7 without a condition, so only Quit can end it; the frame that
        // calls Quit is still counted, giving 10.
        host.Run();
        Assert.True(Application.quitRequested);
        Assert.Equal(10, host.Frames);
    }

    private sealed class Marker
    {
        public int Value;
    }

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
            // Uses >= so that a target frame already passed still ends the run instead of leaving
            // it endless.
            if (Time.frameCount >= Frame)
            {
                Application.Quit();
            }
        }
    }
}
