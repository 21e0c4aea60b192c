/*
 * Drives a small popup state machine through a headless host and checks the state it reaches and
 * the alpha and scale it gives the popup. The constructor builds the same machine for every test:
 * the bool Open shows or hides the popup, and the trigger Attention sends a shown popup into a
 * pulse. Tests set parameters first and then step the host, since transitions are taken during a
 * step. The last test samples a clip directly and steps nothing.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    private readonly Animator mAnimator;

    public AnimatorTests()
    {
        var popup = new GameObject("Popup");
        // With a scale other than one, the tests can tell that clips multiply the popup's own
        // scale: hidden is 2 x 0 = 0, shown is 2 x 1 = 2.
        popup.transform.localScale = new Vector2(2f, 2f);
        mAnimator = popup.AddComponent<Animator>(a =>
        {
            a.useUnscaledTime = true;
            a.AddState("Hidden", AnimationClip.Hold(0f, 0f));
            a.AddState("Opening", AnimationClip.PopIn(0.3f), next: "Shown");
            a.AddState("Shown", AnimationClip.Hold());
            a.AddState("Pulse", AnimationClip.Pulse(0.5f, 0.1f));
            a.AddTransition("Hidden", "Opening", "Open", true);
            // This applies in any state while Open is false, so a test that wants to stay in Shown
            // has to set Open before it calls Play.
            a.AddTransition(Animator.AnyState, "Hidden", "Open", false);
            a.AddTriggerTransition("Shown", "Pulse", "Attention");
        });
        mHost.Step();
    }

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void ABoolOpensThePopupWhichPopsInAndSettlesAtItsOwnScale()
    {
        Assert.Equal("Hidden", mAnimator.currentState);
        Assert.Equal(0f, mAnimator.alpha);
        Assert.Equal(Vector2.Zero, mAnimator.transform.localScale);

        mAnimator.SetBool("Open", true);
        mHost.Step(6);
        Assert.Equal("Opening", mAnimator.currentState);
        Assert.InRange(mAnimator.alpha, 0.05f, 0.99f);

        // Half a second outlasts the 0.3 s clip, and the state's next name then leads to Shown
        // without any parameter.
        mHost.RunSeconds(0.5f);
        Assert.Equal("Shown", mAnimator.currentState);
        Assert.Equal(1f, mAnimator.alpha);
        Assert.Equal(new Vector2(2f, 2f), mAnimator.transform.localScale);
        Assert.True(mAnimator.GetBool("Open"));

        mAnimator.SetBool("Open", false);
        mHost.Step();
        Assert.Equal("Hidden", mAnimator.currentState);
    }

    [Fact]
    public void ATriggerWaitsForItsStateAndIsUsedUpOnce()
    {
        mAnimator.SetTrigger("Attention");
        mHost.Step(3);
        // No transition from Hidden takes the trigger: it stays set.
        Assert.Equal("Hidden", mAnimator.currentState);
        Assert.True(mAnimator.IsTriggerSet("Attention"));

        mAnimator.SetBool("Open", true);
        mAnimator.Play("Shown");
        mHost.Step();
        Assert.Equal("Pulse", mAnimator.currentState);
        Assert.False(mAnimator.IsTriggerSet("Attention"));
    }

    [Fact]
    public void AResetTriggerDoesNotFire()
    {
        mAnimator.SetBool("Open", true);
        mAnimator.Play("Shown");
        mAnimator.SetTrigger("Attention");
        mAnimator.ResetTrigger("Attention");
        mHost.Step(3);

        Assert.Equal("Shown", mAnimator.currentState);
    }

    [Fact]
    public void UnscaledAnimatorsPlayWhileTheGameIsPaused()
    {
        Time.timeScale = 0f;
        mAnimator.SetBool("Open", true);
        mHost.RunSeconds(0.5f);

        Assert.Equal("Shown", mAnimator.currentState);
    }

    [Fact]
    public void APulseSwellsAndReturnsEachPeriod()
    {
        var clip = AnimationClip.Pulse(0.5f, 0.1f);

        Assert.Equal(1f, clip.Sample(0f).scale.X, 3);
        Assert.Equal(1.1f, clip.Sample(0.25f).scale.X, 3);
        // 0.75 s is halfway through the second 0.5 s period, so the clip has to repeat to reach
        // its peak again.
        Assert.Equal(1.1f, clip.Sample(0.75f).scale.X, 3);
        Assert.Equal(1f, clip.Sample(1f).scale.X, 3);
    }
}
