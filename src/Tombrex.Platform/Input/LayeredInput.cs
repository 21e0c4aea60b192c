namespace Tombrex.Platform.Input;

/// <summary>
/// Two input sources in one frame: the bottom one (the devices) samples first, the top one
/// (a script) then adds to it, so that a script's keys and clicks come on top of the player's.
/// </summary>
public sealed class LayeredInput(IInputSource bottom, IInputSource top) : IInputSource
{
    public IInputSource Bottom { get; } = bottom;

    public IInputSource Top { get; } = top;

    public void Sample(InputState state)
    {
        Bottom.Sample(state);
        Top.Sample(state);
    }
}
