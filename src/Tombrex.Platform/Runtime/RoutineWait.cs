namespace Tombrex.Platform.Runtime;

/// <summary>What a routine waits for.</summary>
internal enum RoutineWait
{
    NextFrame,
    EndOfFrame,
    GameTime,
    RealTime,
    Condition,
    Routine,
}
