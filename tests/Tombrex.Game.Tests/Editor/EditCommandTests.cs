using Tombrex.Game.Content;
using Tombrex.Game.Editor;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Tests.Editor;

/// <summary>The editor's commands on its one undo stack: sequences of edits, undos and redos, and the track each leaves.</summary>
public sealed class EditCommandTests
{
    private static TOMBREX_PlayerTrack Blank() => TOMBREX_PlayerTrack.CreateNew("Test", "Ana", TOMBREX_MapThemeId.countryside, 1, 300f);

    /// <summary>
    /// Each step of a sequence: "point AT HEIGHT", "move I AT HEIGHT", "drag I AT HEIGHT" (folds into the
    /// drag before it), "seal", "kicker AT", "gap AT", "coin AT", "finish AT", "theme N", "undo", "redo".
    /// </summary>
    private static void Run(TOMBREX_EditHistory<TOMBREX_PlayerTrack> history, string step)
    {
        var parts = step.Split(' ');
        float F(int i) => float.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture);
        switch (parts[0])
        {
            case "point": history.Do("point", t => TOMBREX_TrackEdits.AddPoint(t, F(1), F(2), out _)); break;
            case "move": history.Do("move", t => TOMBREX_TrackEdits.MovePoint(t, (int)F(1), F(2), F(3))); break;
            case "drag": history.Amend("drag", t => TOMBREX_TrackEdits.MovePoint(t, (int)F(1), F(2), F(3))); break;
            case "seal": history.Seal(); break;
            case "kicker": history.Do("feature", t => TOMBREX_TrackEdits.AddFeature(t, TOMBREX_TrackFeatureKind.kicker, F(1), out _)); break;
            case "gap": history.Do("feature", t => TOMBREX_TrackEdits.AddFeature(t, TOMBREX_TrackFeatureKind.gap, F(1), out _)); break;
            case "coin": history.Do("coin", t => TOMBREX_TrackEdits.AddPickup(t, TOMBREX_TrackPickupKind.coin, F(1), out _)); break;
            case "finish": history.Do("finish", t => TOMBREX_TrackEdits.SetFinish(t, F(1))); break;
            case "theme": history.Do("theme", t => TOMBREX_TrackEdits.SetTheme(t, (TOMBREX_MapThemeId)(int)F(1))); break;
            case "undo": history.Undo(); break;
            case "redo": history.Redo(); break;
            default: throw new ArgumentException(step);
        }
    }

    // What the sequence leaves, in one line: points, features (kind@at), coins, finish, theme, and whether undo and redo are left.
    private static string Describe(TOMBREX_EditHistory<TOMBREX_PlayerTrack> history)
    {
        var t = history.Current;
        var points = string.Join(",", t.terrain.points.Select(p => FormattableString.Invariant($"{p.at}:{p.height}")));
        var features = string.Join(",", t.terrain.features.Select(f => FormattableString.Invariant($"{f.kind}@{f.at}")));
        var coins = string.Join(",", t.pickups.Select(p => p.at.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return FormattableString.Invariant($"points[{points}] features[{features}] coins[{coins}] finish {t.finish} {t.themeId} undo {history.CanUndo} redo {history.CanRedo}");
    }

    [Theory]
    [InlineData("point 40 2", "points[40:2] features[] coins[] finish 300 countryside undo True redo False")]
    [InlineData("point 40 2|undo", "points[] features[] coins[] finish 300 countryside undo False redo True")]
    [InlineData("point 40 2|undo|redo", "points[40:2] features[] coins[] finish 300 countryside undo True redo False")]
    [InlineData("point 40 2|point 60 3|undo|undo|redo", "points[40:2] features[] coins[] finish 300 countryside undo True redo True")]
    [InlineData("point 40 2|undo|coin 50", "points[] features[] coins[50] finish 300 countryside undo True redo False")] // a new edit drops what could be redone
    [InlineData("point 40 2|point 40 5", "points[40:5] features[] coins[] finish 300 countryside undo True redo False")] // the same place: a new height
    [InlineData("point 60 1|point 40 2|move 0 65 2", "points[59.5:2,60:1] features[] coins[] finish 300 countryside undo True redo False")] // held before its neighbour
    [InlineData("point 40 2|drag 0 41 2|drag 0 42 2|drag 0 43 3|undo", "points[40:2] features[] coins[] finish 300 countryside undo True redo True")] // one drag, one step
    [InlineData("point 40 2|drag 0 41 2|seal|drag 0 50 1|undo", "points[41:2] features[] coins[] finish 300 countryside undo True redo True")] // two drags, two steps
    [InlineData("kicker 100|gap 102", "points[] features[kicker@100,gap@106.6] coins[] finish 300 countryside undo True redo False")] // pushed past the kicker's back
    [InlineData("kicker 100|kicker 296", "points[] features[kicker@100] coins[] finish 300 countryside undo True redo False")] // refused: it would pass the finish
    [InlineData("kicker 200|finish 150", "points[] features[kicker@200] coins[] finish 206.6 countryside undo True redo False")] // the finish stays past the last feature
    [InlineData("coin 500", "points[] features[] coins[300] finish 300 countryside undo True redo False")] // on the course
    [InlineData("theme 4|undo|redo|theme 4", "points[] features[] coins[] finish 300 cave undo True redo False")] // a command that changes nothing is no step
    [InlineData("undo|redo", "points[] features[] coins[] finish 300 countryside undo False redo False")]
    public void A_sequence_of_commands_leaves_its_track(string sequence, string expected)
    {
        var history = new TOMBREX_EditHistory<TOMBREX_PlayerTrack>(Blank());
        foreach (var step in sequence.Split('|'))
        {
            Run(history, step);
        }
        Assert.Equal(expected, Describe(history));
    }

    [Theory]
    [InlineData("point 40 2", true)]
    [InlineData("point 40 2|undo", false)]
    [InlineData("point 40 2|undo|redo", true)]
    [InlineData("theme 2|theme 1", false)] // back to the same look by another command: the same track, nothing to save
    public void The_track_is_unsaved_until_undo_leads_back_to_the_saved_one(string sequence, bool dirty)
    {
        var history = new TOMBREX_EditHistory<TOMBREX_PlayerTrack>(Blank());
        foreach (var step in sequence.Split('|'))
        {
            Run(history, step);
        }
        Assert.Equal(dirty, history.IsDirty);
    }

    [Fact]
    public void A_save_marks_the_track_saved_and_undo_past_it_is_unsaved_again()
    {
        var history = new TOMBREX_EditHistory<TOMBREX_PlayerTrack>(Blank());
        Run(history, "point 40 2");
        history.MarkSaved();
        Assert.False(history.IsDirty);
        history.Undo();
        Assert.True(history.IsDirty);
        history.Redo();
        Assert.False(history.IsDirty);
    }

    [Fact]
    public void Every_track_the_commands_leave_is_read_back_from_its_file_as_it_was()
    {
        var history = new TOMBREX_EditHistory<TOMBREX_PlayerTrack>(Blank());
        foreach (var step in "point 40 2|point 80 -1|kicker 100|gap 101|coin 30|coin 31.5|finish 280|drag 1 85 -0.5".Split('|'))
        {
            Run(history, step);
            var text = TOMBREX_TrackFile.Write(history.Current);
            var back = TOMBREX_TrackFile.Read(text, "edited");
            Assert.Equal(TOMBREX_TrackDigest.Of(history.Current), TOMBREX_TrackDigest.Of(back));
        }
    }
}
