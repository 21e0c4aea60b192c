namespace Tombrex.Game.Content;

/// <summary>
/// A shipped content file that cannot be used: missing, not JSON, or lacking a field. The message is
/// one line naming the file and the field, so that whoever edits the content sees what to fix.
/// </summary>
public sealed class TOMBREX_ContentException : Exception
{
    public TOMBREX_ContentException(string file, string field, string problem)
        : base($"{file}: {(field.Length == 0 ? string.Empty : $"field '{field}' ")}{problem}")
    {
        File = file;
        Field = field;
    }

    public TOMBREX_ContentException()
        : this(string.Empty, string.Empty, "unusable content")
    {
    }

    public TOMBREX_ContentException(string message)
        : base(message)
    {
        File = string.Empty;
        Field = string.Empty;
    }

    public TOMBREX_ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
        File = string.Empty;
        Field = string.Empty;
    }

    /// <summary>The content file, relative to the content folder.</summary>
    public string File { get; }

    /// <summary>The field path inside the file ("body.wheelRadius"), empty when the whole file is unusable.</summary>
    public string Field { get; }
}
