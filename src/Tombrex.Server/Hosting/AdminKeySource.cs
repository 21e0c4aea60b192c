namespace Tombrex.Server.Hosting;

/// <summary>
/// Where the stand-alone program's operator key comes from: the setting itself (the command line,
/// where every user of the machine can see it in the process list, or the environment variable
/// TOMBREX_Server__AdminKey), or a file named by AdminKeyFile (--admin-key-file), whose first line is
/// the key. The file keeps the key out of the process list and the environment.
/// </summary>
internal static class AdminKeySource
{
    public static string? Resolve(string? key, string? keyFile)
    {
        if (string.IsNullOrEmpty(keyFile))
        {
            return key;
        }
        if (!string.IsNullOrEmpty(key))
        {
            throw new InvalidOperationException("Server settings AdminKey and AdminKeyFile are both given; give one.");
        }
        string text;
        try
        {
            text = File.ReadAllText(keyFile);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new InvalidOperationException($"Server setting AdminKeyFile: '{keyFile}' cannot be read ({exception.Message}).", exception);
        }
        var firstLine = text.ReplaceLineEndings("\n").Split('\n')[0].Trim();
        if (firstLine.Length == 0)
        {
            throw new InvalidOperationException($"Server setting AdminKeyFile: '{keyFile}' holds no key on its first line.");
        }
        return firstLine;
    }
}
