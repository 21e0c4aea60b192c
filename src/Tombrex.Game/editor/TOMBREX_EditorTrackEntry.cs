namespace Tombrex.Game.Editor;

/// <summary>A track file the open popup lists: its file, what its row says, and why it cannot be opened (null when it can).</summary>
public sealed record TOMBREX_EditorTrackEntry(string path, string caption, string? refusal);
