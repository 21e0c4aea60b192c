namespace Tombrex.Game.Tests;

/// <summary>
/// The tests that use what one process has once: the Raylib window and its GL context, environment
/// variables, the console, and the content read once for the whole process (tests that point the
/// content folder at a copy). They run one at a time, after the tests that run in parallel. (The
/// process's sound device has a collection of its own, <see cref="SoundDevice"/>, that runs beside
/// the others; a child process, killed mid-write or not, is a process of its own and needs neither.)
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";
}
