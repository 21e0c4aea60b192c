namespace Tombrex.Platform.Runtime;

/// <summary>Yielded by a routine: resume on the first frame at which the condition holds (checked after Update).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
