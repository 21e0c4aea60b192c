using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using RuntimeTime = Tombrex.Platform.Runtime.Time;

namespace Tombrex.Platform.Input;

/// <summary>
/// Plays an input script on top of the host's own input: keys the script holds are down whatever
/// the devices say, and the script owns the pointer from each of its pointer events or clicks
/// until the frame after it lets go, so that the player's mouse works again between them. Event times are
/// seconds of the host's clock since its first frame (1/60 s a frame headless, not slowed by a
/// pause). A click presses the pointer on the centre of its object and releases it the next frame;
/// a click whose object is missing or hidden at its time is noted in <see cref="Misses"/> and the
/// script goes on. Text is typed on the frame it is due, after what the keyboard typed. Events
/// timed from a scene's start play in file order: each waits until its scene is the active one and
/// has run for its time (a scene loaded again starts its count again). Main thread.
/// </summary>
public sealed class InputScriptPlayer(InputScript script) : IInputSource
{
    private readonly InputEvent[] mEvents = script.Events.Where(e => e.Scene is null).ToArray();
    private readonly InputEvent[] mSceneEvents = script.Events.Where(e => e.Scene is not null).ToArray();
    private int mNextSceneEvent;
    private Scene? mScene;
    private double mSceneStart;
    private readonly bool[] mHeld = new bool[(int)Key.Count];
    private readonly List<InputMiss> mMisses = [];
    private int mNext;
    private bool mOwnsPointer;
    private bool mPointerDown;
    private bool mReleaseClick;
    private Vector2 mPointer;

    /// <summary>Clicks that found no visible object, in script order.</summary>
    public IReadOnlyList<InputMiss> Misses => mMisses;

    /// <summary>True when every event has been played.</summary>
    public bool Finished => mNext >= mEvents.Length && mNextSceneEvent >= mSceneEvents.Length && !mReleaseClick;

    public void Sample(InputState state)
    {
        NoteSceneStart(RuntimeTime.realtimeSinceStartupAsDouble);
        if (mOwnsPointer && !mPointerDown)
        {
            // Let go last frame (or only moved): the devices have the pointer back.
            mOwnsPointer = false;
        }
        if (mReleaseClick)
        {
            // The second frame of a click: the release, before any later event.
            mReleaseClick = false;
            mPointerDown = false;
            mOwnsPointer = true;
        }
        else
        {
            PlayDueEvents(RuntimeTime.realtimeSinceStartupAsDouble, state);
        }
        for (var k = 0; k < mHeld.Length; k++)
        {
            if (mHeld[k])
            {
                state.SetKey((Key)k, true);
            }
        }
        if (mOwnsPointer)
        {
            state.PointerPosition = mPointer;
            state.PointerDown = mPointerDown;
        }
    }

    private void PlayDueEvents(double now, InputState state)
    {
        // A small tolerance: a time written as 1.5 is due on the frame the clock reaches it, despite rounding.
        while (mNext < mEvents.Length && mEvents[mNext].Time <= now + 1e-6)
        {
            if (Play(mEvents[mNext++], state))
            {
                return;
            }
        }
        while (mScene is not null && mNextSceneEvent < mSceneEvents.Length
            && string.Equals(mSceneEvents[mNextSceneEvent].Scene, mScene.name, StringComparison.OrdinalIgnoreCase)
            && mSceneEvents[mNextSceneEvent].Time <= now - mSceneStart + 1e-6)
        {
            if (Play(mSceneEvents[mNextSceneEvent++], state))
            {
                return;
            }
        }
    }

    /// <summary>Plays one event; true when it was a click, whose release takes the next frame (later events wait for it).</summary>
    private bool Play(InputEvent e, InputState state)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key:
                mHeld[(int)e.Key] = e.Down == true;
                break;
            case InputEventKind.Pointer:
                mOwnsPointer = true;
                mPointer = FromReference(e.Position);
                mPointerDown = e.Down ?? mPointerDown;
                break;
            case InputEventKind.Text:
                foreach (var c in e.Target!)
                {
                    state.AddTyped(c);
                }
                break;
            case InputEventKind.Click:
                return Press(e);
        }
        return false;
    }

    // The frame a scene became the active one starts its count (every frame, also while a click is released).
    private void NoteSceneStart(double now)
    {
        if (mNextSceneEvent >= mSceneEvents.Length)
        {
            return;
        }
        var active = SceneManager.GetActiveScene();
        if (!ReferenceEquals(active, mScene))
        {
            mScene = active;
            mSceneStart = now;
        }
    }

    private bool Press(InputEvent e)
    {
        if (UIObjectFinder.FindVisible(e.Target!) is not { } target)
        {
            mMisses.Add(new InputMiss(e.Line, e.Target!));
            return false;
        }
        mOwnsPointer = true;
        mPointer = target.GetScreenRect().center;
        mPointerDown = true;
        mReleaseClick = true;
        return true;
    }

    private static Vector2 FromReference(Vector2 reference) =>
        new(reference.X * Screen.width / InputScript.ReferenceWidth, reference.Y * Screen.height / InputScript.ReferenceHeight);
}
