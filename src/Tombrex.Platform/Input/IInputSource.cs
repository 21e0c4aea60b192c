namespace Tombrex.Platform.Input;

/// <summary>Fills the input state of a frame; the window host reads the devices, tests script it.</summary>
public interface IInputSource
{
    /// <summary>Called at step 3 of each frame on the main thread; writes the current device state.</summary>
    void Sample(InputState state);
}
