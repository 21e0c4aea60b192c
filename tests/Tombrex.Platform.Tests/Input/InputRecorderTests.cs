using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Tests.UI;

namespace Tombrex.Platform.Tests.Input;

public sealed class InputRecorderTests
{
    [Fact]
    public void What_the_player_does_is_written_so_that_playing_it_back_does_the_same()
    {
        var recording = Record(out var recordedClicks);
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
        scene.Host.RunSeconds(2f);

        Assert.Equal(2, clicks);
        Assert.Empty(player.Misses);
        Assert.True(player.Finished);
    }

    private static string Record(out int clicks)
    {
        using var scene = new UIScene();
        var count = 0;
        scene.NewButton("buttonPlay", new Vector2(400f, 300f), new Vector2(300f, 120f)).onClick.AddListener(() => count++);
        var recorder = new InputRecorder();
        scene.Host.Overlay = recorder;
        scene.Host.Step(10);
        scene.Next.SetKey(Key.Right, true);
        scene.Host.Step(5);
        scene.Next.SetKey(Key.Right, false);
        scene.MoveTo(new Vector2(400f, 300f));
        scene.Click(new Vector2(400f, 300f));
        // A press on nothing is kept as pointer events.
        scene.Click(new Vector2(1500f, 900f));
        // A tap within one frame is a click as well.
        scene.Next.PointerPosition = scene.ToScreen(new Vector2(400f, 300f));
        scene.Next.PointerTapped = true;
        scene.Host.Step();
        clicks = count;
        return recorder.ToText();
    }
}
