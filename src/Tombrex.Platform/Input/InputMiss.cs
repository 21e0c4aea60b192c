namespace Tombrex.Platform.Input;

/// <summary>A scripted click whose object was missing or hidden at its time: the script's line and the target named.</summary>
public readonly record struct InputMiss(int Line, string Target);
