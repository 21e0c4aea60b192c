namespace Tombrex.Platform.Input;

/// <summary>An input script that cannot be played: the message names the line and what is wrong with it.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException()
    {
    }

    public InputScriptException(string message)
        : base(message)
    {
    }

    public InputScriptException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
