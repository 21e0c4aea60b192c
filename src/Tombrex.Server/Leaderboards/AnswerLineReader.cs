using System.Text;

namespace Tombrex.Server.Leaderboards;

/// <summary>
/// Reads the lines a verifier answers with, each at most <see cref="MaxLineChars"/> long: a process
/// that prints without end is cut off as giving no answer instead of filling the server's memory.
/// </summary>
internal sealed class AnswerLineReader(TextReader reader)
{
    /// <summary>Longest answer line; a real one is a few hundred characters.</summary>
    public const int MaxLineChars = 16 * 1024;

    private readonly char[] mBuffer = new char[4096];
    private int mStart;
    private int mEnd;

    /// <summary>The next line without its line break; null at the end of the output.</summary>
    /// <exception cref="InvalidDataException">The line is longer than <see cref="MaxLineChars"/>.</exception>
    public async Task<string?> ReadLineAsync()
    {
        var line = new StringBuilder();
        while (true)
        {
            if (mStart == mEnd)
            {
                mStart = 0;
                mEnd = await reader.ReadAsync(mBuffer.AsMemory()).ConfigureAwait(false);
                if (mEnd == 0)
                {
                    return null;
                }
            }
            var newline = Array.IndexOf(mBuffer, '\n', mStart, mEnd - mStart);
            var end = newline < 0 ? mEnd : newline;
            line.Append(mBuffer, mStart, end - mStart);
            mStart = newline < 0 ? mEnd : newline + 1;
            if (line.Length > MaxLineChars)
            {
                throw new InvalidDataException($"An answer line is longer than {MaxLineChars} characters.");
            }
            if (newline >= 0)
            {
                return line.ToString().TrimEnd('\r');
            }
        }
    }
}
