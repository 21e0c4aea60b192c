/*
 * Runs scale tweens on a headless host and checks their effect. A tween is set up in the
 * AddComponent callback and starts by itself, or is started by a call to Play; the host is then
 * advanced, and the scale, the applied values and the completion count are read. The host is
 * disposed after each test.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

public sealed class ScaleTweenTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void TheTweenReachesItsEndAndCallsTheCompletionOnce()
    {
        var completions = 0;
        var bar = new GameObject("Bar");
        bar.transform.localScale = new Vector2(1f, 3f);
        var tween = bar.AddComponent<ScaleTween>(t =>
        {
            t.from = 0f;
            t.to = 0.75f;
            t.duration = 0.5f;
            t.onComplete = () => completions++;
        });
        mHost.Step(10);
        var midway = bar.transform.localScale.X;
        mHost.RunSeconds(2f);

        Assert.InRange(midway, 0.01f, 0.74f);
        // Only X follows the tween: the Y scale of 3 set at the start must survive it.
        Assert.Equal(new Vector2(0.75f, 3f), bar.transform.localScale);
        Assert.Equal(1, completions);
        Assert.False(tween.isPlaying);
    }

    [Fact]
    public void ACompletionThatRestartsTheTweenRunsItAgain()
    {
        var values = new List<float>();
        var completions = 0;
        var tween = new GameObject("Gauge").AddComponent<ScaleTween>(t =>
        {
            t.playOnStart = false;
            t.apply = values.Add;
        });
        tween.Play(1f, 0f, 0.1f, () =>
        {
            if (++completions == 1)
            {
                tween.Play(0f, 1f, 0.1f, () => completions += 10);
            }
        });
        mHost.RunSeconds(1f);

        // The first completion counts 1 and starts the second run, whose completion adds 10. A
        // lost second run would leave the total at 1.
        Assert.Equal(11, completions);
        Assert.Equal(1f, values[^1]);
        Assert.Equal(1f, values[0]);
    }

    [Fact]
    public void ARealTimeTweenRunsWhilePausedAndAGameTimeOneWaits()
    {
        Time.timeScale = 0f;
        var real = new GameObject("Real").AddComponent<ScaleTween>(t => t.useUnscaledTime = true);
        var game = new GameObject("Game").AddComponent<ScaleTween>();
        mHost.RunSeconds(1f);

        Assert.False(real.isPlaying);
        Assert.Equal(1f, real.value);
        Assert.True(game.isPlaying);
        Assert.Equal(0f, game.value);
    }
}
