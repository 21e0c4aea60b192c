namespace Tombrex.Bench.Window;

/// <summary>
/// One screen timed in the window: the scene to load, the buttons to press once it is built (the
/// garage and the shop open from the start screen), and what to do every frame (the carousel is
/// kept gliding by pressing its arrows).
/// </summary>
internal sealed record WindowScene(string Label, string Scene, IReadOnlyList<string> Open, Action<int>? EachFrame = null);
