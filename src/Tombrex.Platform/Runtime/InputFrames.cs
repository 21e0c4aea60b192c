using Tombrex.Platform.Input;

namespace Tombrex.Platform.Runtime;

/// <summary>The input of one context's current and last frame, read through <see cref="Input"/>.</summary>
internal sealed class InputFrames
{
    public InputState Current { get; } = new();

    public InputState Previous { get; } = new();

    public void Reset()
    {
        Current.Clear();
        Previous.Clear();
    }
}
