using System.Globalization;
using System.Numerics;
using System.Text;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;
using RuntimeTime = Tombrex.Platform.Runtime.Time;

namespace Tombrex.Platform.Input;

/// <summary>
/// Notes what the player does, in the format <see cref="InputScript"/> reads, so that a session can
/// be played back: keys going down and up; a press and release on one UI object as a click on its
/// name (or "Parent/Child" path where the name alone finds another object); any other press as
/// pointer events in reference pixels; the characters typed in a frame as one text line. Sits on the device input and changes nothing. The lines stay
/// in memory (an event allocates, a quiet frame does not) and are written once, by <see cref="Save"/>.
/// Main thread.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private readonly bool[] mLastKeys = new bool[(int)Key.Count];
    private readonly List<(double Time, string Line)> mLines = [];
    private bool mLastDown;
    private double mPressTime;
    private Vector2 mPressPoint;
    private RectTransform? mPressTarget;
    private string? mPressPath;

    /// <summary>Lines noted so far.</summary>
    public int Count => mLines.Count;

    public void Sample(InputState state)
    {
        var now = RuntimeTime.realtimeSinceStartupAsDouble;
        for (var k = 1; k < mLastKeys.Length; k++)
        {
            var down = state.IsDown((Key)k);
            if (down != mLastKeys[k])
            {
                mLastKeys[k] = down;
                Add(now, $"{{\"t\": {Seconds(now)}, \"key\": \"{InputScript.KeyName((Key)k)}\", \"down\": {(down ? "true" : "false")}}}");
            }
        }
        if (state.TypedCount > 0)
        {
            Add(now, $"{{\"t\": {Seconds(now)}, \"text\": {Quoted(new string(state.Typed))}}}");
        }
        if (state.PointerTapped && !state.PointerDown && !mLastDown)
        {
            // Pressed and released within one frame.
            OnPress(now, state.PointerPosition);
            OnRelease(now, state.PointerPosition);
            return;
        }
        if (state.PointerDown == mLastDown)
        {
            return;
        }
        mLastDown = state.PointerDown;
        if (state.PointerDown)
        {
            OnPress(now, state.PointerPosition);
        }
        else
        {
            OnRelease(now, state.PointerPosition);
        }
    }

    /// <summary>The recording as JSON Lines, in time order.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        foreach (var (_, line) in mLines.OrderBy(l => l.Time))
        {
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Writes the recording to <paramref name="path"/> whole (a reader never sees half a file).</summary>
    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }
        AtomicFile.WriteAllText(full, ToText());
        Log.Info($"Input recorded: {mLines.Count} event(s) in {full}");
    }

    private void OnPress(double now, Vector2 point)
    {
        mPressTime = now;
        mPressPoint = point;
        mPressTarget = ClickableUnder(point);
        mPressPath = mPressTarget is null ? null : UIObjectFinder.PathOf(mPressTarget);
    }

    private void OnRelease(double now, Vector2 point)
    {
        if (mPressTarget is { IsDestroyed: false } target && mPressPath is { } path && target.gameObject.activeInHierarchy && target.ContainsScreenPoint(point))
        {
            Add(mPressTime, $"{{\"t\": {Seconds(mPressTime)}, \"click\": {Quoted(path)}}}");
        }
        else
        {
            Add(mPressTime, PointerLine(mPressTime, mPressPoint, down: true));
            Add(now, PointerLine(now, point, down: false));
        }
        mPressTarget = null;
        mPressPath = null;
    }

    private void Add(double time, string line) => mLines.Add((time, line));

    /// <summary>The object that takes a click at the point: the hit graphic or its nearest parent that handles clicks.</summary>
    private static RectTransform? ClickableUnder(Vector2 point)
    {
        if (UIInput.Raycast(point) is not { } hit)
        {
            return null;
        }
        for (var t = hit.transform; t is not null; t = t.parent)
        {
            if (UIInput.Find<IPointerClickHandler>(t.gameObject) is not null || UIInput.Find<IPointerDownHandler>(t.gameObject) is not null)
            {
                return t.gameObject.GetComponent<RectTransform>();
            }
        }
        return hit.gameObject.GetComponent<RectTransform>();
    }

    private static string PointerLine(double time, Vector2 point, bool down)
    {
        var x = Math.Clamp(point.X * InputScript.ReferenceWidth / Screen.width, 0f, InputScript.ReferenceWidth);
        var y = Math.Clamp(point.Y * InputScript.ReferenceHeight / Screen.height, 0f, InputScript.ReferenceHeight);
        return string.Create(CultureInfo.InvariantCulture, $"{{\"t\": {Seconds(time)}, \"pointer\": [{Math.Round(x, 1)}, {Math.Round(y, 1)}], \"down\": {(down ? "true" : "false")}}}");
    }

    private static string Seconds(double time) => Math.Round(time, 3).ToString("0.0##", CultureInfo.InvariantCulture);

    private static string Quoted(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
