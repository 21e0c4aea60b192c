namespace Tombrex.Platform.Runtime;

/// <summary>
/// Reads the result of a task that has already run to completion, the one way the game reads a
/// task's result without awaiting it: a task still running is a caller's fault, never a wait.
/// </summary>
public static class CompletedTask
{
    /// <summary>The result of <paramref name="task"/>, which must have completed successfully.</summary>
    public static T ResultOf<T>(Task<T> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompletedSuccessfully)
        {
            throw new InvalidOperationException("The task has not completed successfully: its result would have to be waited for.");
        }
#pragma warning disable RS0030 // Completed successfully: reading the result does not block.
        return task.Result;
#pragma warning restore RS0030
    }

    /// <summary>The result of <paramref name="task"/> when it completed successfully, otherwise the default.</summary>
    public static T? ResultOrDefault<T>(Task<T>? task) => task is { IsCompletedSuccessfully: true } ? ResultOf(task) : default;
}
