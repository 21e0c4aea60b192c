namespace Tombrex.Server;

/// <summary>
/// The database file exists but is not a readable database (damaged, or some other file). Nothing was
/// written to it; a host may move it aside and start again with a fresh one.
/// </summary>
public sealed class DamagedDatabaseException : IOException
{
    public DamagedDatabaseException()
    {
    }

    public DamagedDatabaseException(string message)
        : base(message)
    {
    }

    public DamagedDatabaseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The file that could not be read.</summary>
    public string DataFile { get; init; } = "";
}
