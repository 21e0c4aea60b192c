/*
 * Checks how InputScript turns text with one JSON object to a line into events, and how it refuses
 * text it cannot use. Accepted scripts are examined through Events, which is in time order and
 * keeps the line number each event came from. Refused ones throw an InputScriptException whose
 * message names the source, the line and the reason.
 */
using Tombrex.Platform.Input;

namespace Tombrex.Platform.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void The_three_kinds_of_line_are_read_and_played_in_time_order()
    {
        var script = InputScript.Parse("""
            {"t": 9.0, "key": "Right", "down": false}
            {"t": 1.5, "key": "Right", "down": true}

            {"t": 10.0, "click": "Popup/buttonPlay"}
            {"t": 10.0, "pointer": [640, 360], "down": true}
            """);

        Assert.Equal([2, 1, 4, 5], script.Events.Select(e => e.Line));
        var right = script.Events[0];
        // Down is nullable and can be unwrapped here because a key line without "down" is refused.
        Assert.Equal((InputEventKind.Key, Key.Right, true, 1.5), (right.Kind, right.Key, right.Down!.Value, right.Time));
        Assert.Equal("Popup/buttonPlay", script.Events[2].Target);
        Assert.Equal(new System.Numerics.Vector2(640f, 360f), script.Events[3].Position);
    }

    /// <summary>
    /// Each case gives the text, the number of the bad line and a fragment of the reason. The first
    /// has a good line before the bad one, so the number must be 2. Several sit just past a limit:
    /// x is 1281 where 1280 is the most, and the long text has 26 letters and 7 digits, 33
    /// characters against 32. The key "7" is refused although Enum.TryParse by itself would take a
    /// number in a string.
    /// </summary>
    [Theory]
    [InlineData("{\"t\": 1, \"key\": \"Right\", \"down\": true}\n{\"t\": 2, \"key\": \"Rigth\", \"down\": true}", 2, "unknown key \"Rigth\"")]
    [InlineData("{\"t\": 1, \"key\": \"Right\"", 1, "not a JSON object")]
    [InlineData("[1, 2]", 1, "one JSON object")]
    [InlineData("{\"key\": \"Right\", \"down\": true}", 1, "\"t\"")]
    [InlineData("{\"t\": -1, \"key\": \"Right\", \"down\": true}", 1, "0 or more")]
    [InlineData("{\"t\": \"1\", \"key\": \"Right\", \"down\": true}", 1, "\"t\"")]
    [InlineData("{\"t\": 1, \"key\": \"Right\"}", 1, "needs \"down\"")]
    [InlineData("{\"t\": 1, \"key\": \"Right\", \"down\": 1}", 1, "true or false")]
    [InlineData("{\"t\": 1, \"key\": \"7\", \"down\": true}", 1, "unknown key")]
    [InlineData("{\"t\": 1, \"key\": \"Count\", \"down\": true}", 1, "unknown key")]
    [InlineData("{\"t\": 1, \"click\": \"buttonPlay\", \"key\": \"A\", \"down\": true}", 1, "exactly one")]
    [InlineData("{\"t\": 1}", 1, "exactly one")]
    [InlineData("{\"t\": 1, \"click\": \"Parent//Child\"}", 1, "\"click\" needs")]
    [InlineData("{\"t\": 1, \"click\": \"buttonPlay\", \"down\": true}", 1, "leave \"down\" out")]
    [InlineData("{\"t\": 1, \"pointer\": [640], \"down\": true}", 1, "[x, y]")]
    [InlineData("{\"t\": 1, \"pointer\": [1281, 10], \"down\": true}", 1, "x in 0..1280")]
    [InlineData("{\"t\": 1, \"klick\": \"buttonPlay\"}", 1, "unknown member \"klick\"")]
    [InlineData("{\"t\": 1, \"text\": \"\"}", 1, "1 to 32 printable")]
    [InlineData("{\"t\": 1, \"text\": \"Joe\\n\"}", 1, "1 to 32 printable")]
    [InlineData("{\"t\": 1, \"text\": \"abcdefghijklmnopqrstuvwxyz0123456\"}", 1, "1 to 32 printable")]
    [InlineData("{\"t\": 1, \"scene\": 3, \"click\": \"buttonPlay\"}", 1, "\"scene\" must be a scene name")]
    [InlineData("{\"t\": 1, \"scene\": \" \", \"click\": \"buttonPlay\"}", 1, "\"scene\" must be a scene name")]
    [InlineData("{\"t\": 1, \"text\": 7}", 1, "in quotes")]
    [InlineData("{\"t\": 1, \"text\": \"Joe\", \"down\": true}", 1, "leave \"down\" out")]
    public void A_bad_line_is_refused_with_its_number(string text, int line, string reason)
    {
        // The second argument only names the source in messages; the script itself is the text
        // passed in.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.jsonl"));

        Assert.StartsWith($"run.jsonl line {line}: ", error.Message, StringComparison.Ordinal);
        // Only a fragment is compared, so the rest of a message may be reworded, but a change to
        // these words has to be made in the cases above too.
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Key_names_are_read_whatever_their_case_and_a_missing_file_is_refused()
    {
        // The lines end in a carriage return and a line feed, the last one included, and neither
        // the return nor the empty end of the text may become an error or an event.
        var script = InputScript.Parse("{\"t\": 0, \"key\": \"escape\", \"down\": true}\r\n{\"t\": 0, \"key\": \"F11\", \"down\": true}\r\n");
        Assert.Equal([Key.Escape, Key.F11], script.Events.Select(e => e.Key));

        var missing = Path.Combine(Path.GetTempPath(), "tombrex-no-such-script-" + Guid.NewGuid().ToString("N") + ".jsonl");
        // Throws accepts this exact type only, so Load has to turn the file system's own exception
        // into an InputScriptException.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(missing));
        Assert.Contains("cannot be read", error.Message, StringComparison.Ordinal);
    }
}
