using System.Net.Sockets;

namespace Tombrex.Server.Hosting;

/// <summary>The failures a start can meet in the field (settings, files, ports, the database), told in one line.</summary>
internal static class StartFailure
{
    public static bool IsExpected(Exception exception) =>
        exception is InvalidOperationException or InvalidDataException or IOException or UnauthorizedAccessException
            or SocketException or FormatException or System.Data.Common.DbException;

    /// <summary>The message, with the innermost cause when it adds something (a port in use says so only there).</summary>
    public static string Describe(Exception exception)
    {
        var message = OneLine(exception.Message);
        var inner = exception.GetBaseException();
        if (!ReferenceEquals(inner, exception) && !message.Contains(OneLine(inner.Message), StringComparison.Ordinal))
        {
            message += " (" + OneLine(inner.Message) + ")";
        }
        return message;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
