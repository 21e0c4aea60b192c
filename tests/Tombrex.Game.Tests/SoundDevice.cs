namespace Tombrex.Game.Tests;

/// <summary>
/// The tests that play into this process's one recording device (<c>FileSoundDevice.Shared</c>):
/// one at a time, and beside the tests of the other collections, none of which opens a sound device
/// (a child process that plays takes a device of its own).
/// </summary>
[CollectionDefinition(Name)]
public sealed class SoundDevice
{
    public const string Name = "Sound device";
}
