using System.Numerics;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Input;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Desktop;

/// <summary>
/// F3 shows and hides a small counter at the upper left of the screen, under the run's fuel bar: the mean frame time over the last
/// quarter second, and the frames a second it makes. It lives across scenes and writes its text
/// into the label's own buffer, so it allocates nothing while it counts. Main thread.
/// </summary>
public sealed class TOMBREX_FrameTimeCounter : Behaviour
{
    public const string OBJECT_NAME = "FrameTimeCounter";
    private const float RefreshSeconds = 0.25f;

    public Label? label;

    private readonly char[] mText = new char[32];
    private float mSince;
    private int mFrames;

    /// <summary>The counter, built when there is none yet.</summary>
    public static TOMBREX_FrameTimeCounter EnsureCreated() => FindObjectOfType<TOMBREX_FrameTimeCounter>() ?? Create();

    /// <summary>Builds the counter, hidden, on a canvas above everything; it survives scene loads.</summary>
    public static TOMBREX_FrameTimeCounter Create()
    {
        var canvas = TOMBREX_UIBuilder.Canvas(OBJECT_NAME, sortingOrder: 1000);
        // Upper left, under the run's fuel bar (and the menus' title bar): the top centre is the run clock's.
        var box = TOMBREX_UIBuilder.Box(canvas.transform, "textFrameTime", new Vector2(0f, 1f), new Vector2(32f, -150f), new Vector2(320f, 46f));
        TOMBREX_UIBuilder.Panel(box, new Color(0, 0, 0, 150), shadow: false);
        var text = TOMBREX_UIBuilder.Text(TOMBREX_UIBuilder.Fill(box.transform, "label", 6f), "-- MS", 28f, Color.White, TextAnchor.MiddleCenter, bold: true);
        var counter = canvas.gameObject.AddComponent<TOMBREX_FrameTimeCounter>(c => c.label = text);
        box.gameObject.SetActive(false);
        // Last, so that the children built above move along: an object made under a kept parent
        // still joins the scene being built.
        DontDestroyOnLoad(canvas.gameObject);
        return counter;
    }

    /// <summary>True while the counter shows.</summary>
    public bool IsShowing => label?.transform.parent?.gameObject.activeSelf ?? false;

    protected override void Update()
    {
        var box = label?.transform.parent?.gameObject;
        if (box is null)
        {
            return;
        }
        if (Input.GetKeyDown(Key.F3))
        {
            box.SetActive(!box.activeSelf);
            mSince = 0f;
            mFrames = 0;
        }
        if (!box.activeSelf)
        {
            return;
        }
        mSince += Time.unscaledDeltaTime;
        mFrames++;
        if (mSince < RefreshSeconds)
        {
            return;
        }
        Show(mSince * 1000f / mFrames, mFrames / mSince);
        mSince = 0f;
        mFrames = 0;
    }

    private void Show(float milliseconds, float perSecond)
    {
        var text = mText.AsSpan();
        var at = 0;
        milliseconds.TryFormat(text, out var written, "0.0", System.Globalization.CultureInfo.InvariantCulture);
        at += written;
        at += Append(text[at..], " MS  ");
        MathF.Round(perSecond).TryFormat(text[at..], out written, "0", System.Globalization.CultureInfo.InvariantCulture);
        at += written;
        at += Append(text[at..], " FPS");
        label!.SetText(text[..at]);
    }

    private static int Append(Span<char> to, string text)
    {
        text.AsSpan().CopyTo(to);
        return text.Length;
    }
}
