/*
 * Checks what a headless host does when a component's code throws. By default Step finishes the
 * frame and then throws a GameCodeFaultException around the first error, while under
 * LogOncePerSite the host keeps stepping, counts the faults and logs one line per site. The small
 * components below supply the faults, and the tests read the totals from host.Faults.
 */
using System.Collections;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Hosting;

public sealed class FaultPolicyTests
{
    private sealed class Broken : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken update");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    private sealed class BrokenRoutine : Behaviour
    {
        protected override void Start() => StartCoroutine(Fail());

        private static IEnumerator Fail()
        {
            // Yielding first moves the throw to the second MoveNext, so the fault comes from
            // resuming the routine and not from its first run.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    [Fact]
    public void A_test_host_fails_the_step_after_the_frame_has_run_for_everyone_else()
    {
        using var host = new HeadlessHost();
        new GameObject("Bad").AddComponent<Broken>();
        // Added after the broken component, so a count of 1 shows that its Update ran in the frame
        // that faulted.
        var counter = new GameObject("Good").AddComponent<Counter>();

        var fault = Assert.Throws<GameCodeFaultException>(() => host.Step());

        Assert.Contains("Update of Broken", fault.Message, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(fault.InnerException);
        Assert.Equal(1, counter.Updates);
        Assert.Equal(1, host.Frames);
    }

    [Fact]
    public void The_game_logs_each_site_once_with_the_running_count_and_counts_every_fault()
    {
        using var host = new HeadlessHost(faults: FaultPolicy.LogOncePerSite);
        var lines = new List<string>();
        Log.SetSink((_, line) => lines.Add(line));
        try
        {
            new GameObject("Bad A").AddComponent<Broken>();
            new GameObject("Bad B").AddComponent<Broken>();
            new GameObject("Routine").AddComponent<BrokenRoutine>();

            host.Step(60);
        }
        finally
        {
            // The sink is static, so it is cleared even when a step throws; otherwise later tests
            // would keep writing to this list.
            Log.SetSink(null);
        }

        // Two components failing 60 frames each, one routine once.
        Assert.Equal(121, host.Faults.Count);
        Assert.Equal(120, host.Faults.CountAt("Update of Broken"));
        Assert.Equal(1, host.Faults.CountAt("Routine of BrokenRoutine"));
        var faultLines = lines.Where(l => l.Contains("failed", StringComparison.Ordinal)).ToList();
        // A site is the method and the component type, not the object: 'Bad B' shares the site of
        // 'Bad A' and adds no line of its own, which leaves one line for Update and one for the
        // routine.
        Assert.Equal(2, faultLines.Count);
        Assert.Contains(faultLines, l => l.Contains("Update of Broken on 'Bad A'", StringComparison.Ordinal) && l.Contains("fault 1;", StringComparison.Ordinal));
        Assert.Contains(faultLines, l => l.Contains("Routine of BrokenRoutine", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fault_is_counted_by_the_engine_of_its_host_only()
    {
        using (var first = new HeadlessHost(faults: FaultPolicy.LogOncePerSite))
        {
            new GameObject("Bad").AddComponent<Broken>();
            first.Step();
            Assert.Equal(1, first.Faults.Count);
        }

        // This host has the default policy, so a broken object left over from the first host would
        // make Step throw here.
        using var second = new HeadlessHost();
        second.Step();
        Assert.Equal(0, second.Faults.Count);
    }
}
