/*
 * Checks the round trip from InputRecorder to InputScriptPlayer. Each test drives a UIScene with a
 * recorder as the host's overlay, turns the recording into text, then plays the parsed text into a
 * fresh scene and expects the same result. Both scenes must hold the same controls under the same
 * names and positions, since the script refers to them by name or by pointer position.
 */
using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using Tombrex.Platform.Tests.UI;

namespace Tombrex.Platform.Tests.Input;

public sealed class InputRecorderTests
{
    [Fact]
    public void What_the_player_does_is_written_so_that_playing_it_back_does_the_same()
    {
        var recording = Record(out var recordedClicks);
        // Three clicks are made, but the one at (1500, 900) hits nothing, so the button counts the
        // plain click and the one-frame tap.
        Assert.Equal(2, recordedClicks);
        Assert.Contains("\"click\": \"buttonPlay\"", recording, StringComparison.Ordinal);
        Assert.Contains("\"key\": \"Right\", \"down\": true", recording, StringComparison.Ordinal);
        Assert.Contains("\"pointer\": [", recording, StringComparison.Ordinal);

        var script = InputScript.Parse(recording);
        using var scene = new UIScene();
        var clicks = 0;
        scene.NewButton("buttonPlay", new Vector2(400f, 300f), new Vector2(300f, 120f)).onClick.AddListener(() => clicks++);
        var player = new InputScriptPlayer(script);
        scene.Host.Overlay = player;
        // Two seconds are 120 frames, enough for the script to run out, which the Finished check
        // below confirms.
        scene.Host.RunSeconds(2f);

        Assert.Equal(2, clicks);
        Assert.Empty(player.Misses);
        Assert.True(player.Finished);
    }

    [Fact]
    public void Typed_characters_are_written_as_text_and_played_back_into_a_field()
    {
        string recording;
        // The recording scene is disposed before the replay scene is made, so only the text
        // carries over between them.
        using (var scene = new UIScene())
        {
            var field = NewField(scene);
            var recorder = new InputRecorder();
            scene.Host.Overlay = recorder;
            scene.Click(FieldAt);
            scene.Type("Jo \"e\"");
            Assert.Equal("Jo \"e\"", field.text);
            recording = recorder.ToText();
        }
        Assert.Contains("\"text\": \"Jo \\u0022e\\u0022\"", recording, StringComparison.Ordinal);

        using var replay = new UIScene();
        var replayed = NewField(replay);
        var player = new InputScriptPlayer(InputScript.Parse(recording));
        replay.Host.Overlay = player;
        replay.Host.RunSeconds(2f);

        Assert.Equal("Jo \"e\"", replayed.text);
        Assert.True(player.Finished);
    }

    private static readonly Vector2 FieldAt = new(960f, 540f);

    private static InputField NewField(UIScene scene)
    {
        var rect = UIScene.Box(scene.Canvas.transform, "NameField", FieldAt, new Vector2(500f, 80f));
        rect.gameObject.AddComponent<Image>();
        var label = new GameObject("Text", rect.transform).AddComponent<Label>();
        label.rectTransform.Stretch();
        // The label is handed over in the AddComponent callback, so the field gets its text
        // component as part of being added.
        return rect.gameObject.AddComponent<InputField>(f => f.textComponent = label);
    }

    private static string Record(out int clicks)
    {
        using var scene = new UIScene();
        var count = 0;
        scene.NewButton("buttonPlay", new Vector2(400f, 300f), new Vector2(300f, 120f)).onClick.AddListener(() => count++);
        var recorder = new InputRecorder();
        scene.Host.Overlay = recorder;
        scene.Host.Step(10);
        // The key is held for five frames between the two SetKey calls, so the recording gets a
        // separate down and up event.
        scene.Next.SetKey(Key.Right, true);
        scene.Host.Step(5);
        scene.Next.SetKey(Key.Right, false);
        scene.MoveTo(new Vector2(400f, 300f));
        scene.Click(new Vector2(400f, 300f));
        // A press on nothing is kept as pointer events.
        scene.Click(new Vector2(1500f, 900f));
        // A tap within one frame is a click as well.
        scene.Next.PointerPosition = scene.ToScreen(new Vector2(400f, 300f));
        // The pointer is set in screen pixels through ToScreen, and a single Step has to deliver
        // both the press and the release.
        scene.Next.PointerTapped = true;
        scene.Host.Step();
        clicks = count;
        return recorder.ToText();
    }
}
