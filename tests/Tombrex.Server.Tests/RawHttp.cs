using System.Net.Sockets;
using System.Text;

namespace Tombrex.Server.Tests;

/// <summary>Requests written byte by byte on a socket, for what an HTTP client would never send.</summary>
internal static class RawHttp
{
    /// <summary>Sends <paramref name="head"/> and <paramref name="body"/> (in pieces, with a pause between, when asked) and reads the answer until the server closes or goes quiet.</summary>
    public static async Task<(int Status, string Head, string Body)> SendAsync(Uri server, string head, byte[] body, TimeSpan? pauseBetweenBytes = null)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.Replace("\n", "\r\n", StringComparison.Ordinal) + "\r\n"));
        try
        {
            if (pauseBetweenBytes is { } pause)
            {
                foreach (var b in body)
                {
                    await stream.WriteAsync(new[] { b });
                    await Task.Delay(pause);
                }
            }
            else
            {
                await stream.WriteAsync(body);
            }
        }
        catch (IOException)
        {
            // The server answered and closed before the whole body was sent.
        }
        var answer = new MemoryStream();
        var buffer = new byte[8192];
        using var quiet = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try
        {
            int read;
            while ((read = await stream.ReadAsync(buffer, quiet.Token)) > 0)
            {
                answer.Write(buffer, 0, read);
                if (IsComplete(answer))
                {
                    break;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or OperationCanceledException)
        {
            // Closed or reset after the answer.
        }
        var text = Encoding.UTF8.GetString(answer.ToArray());
        var split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        var status = text.Length >= 12 && int.TryParse(text.AsSpan(9, 3), out var code) ? code : 0;
        return split < 0 ? (status, text, string.Empty) : (status, text[..split], text[(split + 4)..]);
    }

    // An answer with a Content-Length is complete once that many body bytes came.
    private static bool IsComplete(MemoryStream answer)
    {
        var text = Encoding.UTF8.GetString(answer.ToArray());
        var split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (split < 0)
        {
            return false;
        }
        var length = text[..split].Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
        return length is not null && int.TryParse(length["Content-Length:".Length..].Trim(), out var bytes) && answer.Length - Encoding.UTF8.GetByteCount(text[..(split + 4)]) >= bytes;
    }
}
