namespace Tombrex.Platform.Input;

/// <summary>An input source driven by code (headless runs, tests): what is set stays until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>The state handed to the next frame; typed characters and wheel last one frame.</summary>
    public InputState Next { get; } = new();

    public void Sample(InputState state)
    {
        state.CopyFrom(Next);
        Next.ClearTransient();
    }
}
