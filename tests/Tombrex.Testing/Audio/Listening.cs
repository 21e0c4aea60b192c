using Xunit.Sdk;

namespace Tombrex.Testing.Audio;

/// <summary>
/// A recording made in real time on a machine that is busy elsewhere can miss a buffer or start a
/// few milliseconds late, which a loudness window notices. A sound that is really wrong is wrong on
/// every take, so a listening test gets a second take, from a fresh start, before it fails.
/// </summary>
public static class Listening
{
    /// <summary>Runs <paramref name="take"/>; when an assertion fails, runs <paramref name="reset"/> and the take once more.</summary>
    public static void InTwoTakes(Action take, Action reset)
    {
        try
        {
            take();
        }
        catch (XunitException first)
        {
            Console.Error.WriteLine($"listening: first take failed ({first.Message.ReplaceLineEndings(" ")}); taking it again");
            reset();
            take();
        }
    }
}
