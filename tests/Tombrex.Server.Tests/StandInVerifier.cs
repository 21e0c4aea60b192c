using System.ComponentModel;
using System.Diagnostics;

namespace Tombrex.Server.Tests;

/// <summary>
/// A stand-in for the game's program as a verifier of replays, whose "replay" says what to answer:
/// its text is the answer line the game would print, or an "error: " line it would refuse with.
/// Served one at a time (<c>--verify-replay FILE</c>, where "hang" sleeps a minute) and, unless made as an older program without
/// it, kept running (<c>--verify-replays</c>), where a replay of "hang", "die", "garbage" or
/// "other-id" makes it misbehave that way and "slow" takes a while, noting how many ran at once.
/// Each kept stand-in writes its process id to the file "workers" beside it. A replay driven on a
/// track (test tracks are plain words, such as a digest) has each "TRACK" of its answer replaced by
/// the track's text, so that a test can tell which track the server sent.
/// </summary>
internal static class StandInVerifier
{
    public const string Won55 = """{"map":3,"victory":true,"finishStep":2773,"distance":1400,"steps":2773,"upgrades":[0,0,0,0],"refuels":0,"boosts":0,"poses":"p55"}""";

    /// <summary>The answer of a won run of map 3 in 55.46 s driven with <paramref name="upgrades"/>, refuels and boosts, whose poses digest is <paramref name="poses"/>.</summary>
    public static string Won55With(string upgrades, int refuels, int boosts, string poses) =>
        "{\"map\":3,\"victory\":true,\"finishStep\":2773,\"distance\":1400,\"steps\":2773,\"upgrades\":[" + upgrades + "],\"refuels\":"
        + refuels.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"boosts\":" + boosts.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ",\"poses\":\"" + poses + "\"}";

    /// <summary>
    /// The answer of a won run on the track it is driven on (its digest is the track's text), in
    /// <paramref name="finishStep"/> steps of 0.02 s, driven with a stock car; <paramref name="poses"/> tells runs apart.
    /// </summary>
    public static string WonOnTrack(int finishStep, string poses, string upgrades = "0,0,0,0", string track = "TRACK") =>
        "{\"map\":0,\"victory\":true,\"finishStep\":" + finishStep.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ",\"upgrades\":[" + upgrades + "],\"refuels\":0,\"boosts\":0,\"poses\":\"" + poses
        + "\",\"track\":{\"digest\":\"" + track + "\",\"name\":\"Back Hills\",\"length\":420}}";

    private const string OneAtATime = """
        #!/bin/sh
        here=$(dirname "$0")
        if [ "$1" = "--verify-replay" ]; then
          if grep -q '^hang$' "$2"; then sleep 60; fi
          if grep -q '^error: ' "$2"; then cat "$2" >&2; exit 3; fi
          if [ "$3" = "--track" ]; then sed "s/TRACK/$(cat "$4")/g" "$2"; else cat "$2"; fi
          exit 0
        fi

        """;

    private const string Kept = """
        [ "$1" = "--verify-replays" ] || { echo "error: unknown option: $1" >&2; exit 2; }
        echo "$$" >> "$here/workers"
        echo '{"ready":true,"build":"stand-in"}'
        while IFS= read -r line; do
          id=$(printf '%s\n' "$line" | sed 's/^{"id":\([0-9]*\),.*/\1/')
          track=$(printf '%s\n' "$line" | sed -n 's/.*,"track":"\([^"]*\)"}$/\1/p')
          replay=$(printf '%s\n' "$line" | sed 's/,"track":"[^"]*"}$/}/; s/^{"id":[0-9]*,"replay":"\(.*\)"}$/\1/; s/\\"/"/g; s/TRACK/'"$track"'/g')
          case "$replay" in
            error:*) printf '{"id":%s,"refused":"%s"}\n' "$id" "${replay#error: }" ;;
            hang) sleep 60 ;;
            die) exit 1 ;;
            garbage) echo "not an answer" ;;
            other-id) printf '{"id":%s,"map":3,"victory":true,"finishStep":2773,"upgrades":[0,0,0,0],"refuels":0,"boosts":0}\n' "$((id + 1))" ;;
            slow)
              touch "$here/running.$$"
              sleep 0.4
              ls "$here" | grep -c '^running\.' >> "$here/at-once"
              rm "$here/running.$$"
              printf '{"id":%s,"map":3,"victory":true,"finishStep":2773,"upgrades":[0,0,0,0],"refuels":0,"boosts":0}\n' "$id" ;;
            *) printf '{"id":%s,%s\n' "$id" "${replay#\{}" ;;
          esac
        done

        """;

    /// <summary>Writes the stand-in into <paramref name="folder"/> and gives its path.</summary>
    public static string Write(string folder, bool keptRunning = true)
    {
        var program = Path.Combine(folder, "verifier.sh");
        var script = keptRunning ? OneAtATime + Kept : OneAtATime + "exit 2\n";
        File.WriteAllText(program, script.Replace("\r", string.Empty, StringComparison.Ordinal));
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            WaitUntilRunnable(program);
        }
        return program;
    }

    // A process another test forks while the script is being written inherits the open file until it
    // runs its own program; starting the script meanwhile fails with "Text file busy" (ETXTBSY), and
    // the verifier under test would then fall back as if the program could not serve. Once one start
    // succeeds, nothing holds the file open for writing any more.
    private static void WaitUntilRunnable(string program)
    {
        const int TextFileBusy = 26;
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                using var probe = Process.Start(new ProcessStartInfo(program, "--probe") { RedirectStandardError = true, UseShellExecute = false });
                probe?.WaitForExit();
                return;
            }
            catch (Win32Exception ex) when (ex.NativeErrorCode == TextFileBusy && attempt < 100)
            {
                Thread.Sleep(10);
            }
        }
    }

    /// <summary>Process ids of the kept stand-ins started from <paramref name="folder"/>, in start order.</summary>
    public static int[] Workers(string folder)
    {
        var file = Path.Combine(folder, "workers");
        return File.Exists(file) ? [.. File.ReadAllLines(file).Where(l => l.Length > 0).Select(int.Parse)] : [];
    }

    /// <summary>
    /// The stand-ins from <paramref name="program"/> running now, of either mode (Linux: read from
    /// /proc). A stand-in's shell forks copies of itself for a moment (command substitutions, pipes):
    /// only those whose parent is no stand-in count.
    /// </summary>
    public static int Running(string program)
    {
        var parents = new Dictionary<int, int>();
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                if (int.TryParse(Path.GetFileName(folder), out var id) && File.ReadAllText(Path.Combine(folder, "cmdline")).Contains(program, StringComparison.Ordinal))
                {
                    // "pid (name) state ppid ...": the name may hold spaces, so read after its closing parenthesis.
                    var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                    parents[id] = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // It ended while it was read.
            }
        }
        return parents.Count(entry => !parents.ContainsKey(entry.Value));
    }

    /// <summary>How many "slow" replays ran at once, as each of them saw it.</summary>
    public static int[] AtOnce(string folder)
    {
        var file = Path.Combine(folder, "at-once");
        return File.Exists(file) ? [.. File.ReadAllLines(file).Where(l => l.Trim().Length > 0).Select(l => int.Parse(l.Trim()))] : [];
    }
}
