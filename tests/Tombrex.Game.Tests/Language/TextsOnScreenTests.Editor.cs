/*
 * Runs the track editor and its popups through the same text check as the menus. It builds a track
 * with a table, a gap too wide to jump and a point, so that the editor has a refusal and several
 * kinds of selection to show. It then goes through each refusal sentence, three selections and two
 * popups, calling View.Check at each state. Findings gather in one list that is asserted at the
 * end, so a single run reports them all.
 */
using Tombrex.Game.Content;
using Tombrex.Game.Editor;
using Tombrex.Game.Tests.Editor;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Tests.Language;

public sealed partial class TextsOnScreenTests
{
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_track_editor_and_its_popups_show_only_resource_texts_that_fit(string code, int width, int height)
    {
        var problems = new List<string>();
        Use(code);
        // A feature of each kind of numbers, a gap too wide for the car, and a point.
        var wide = MathF.Ceiling(TOMBREX_TrackFeatureLoader.LongestFlight(TOMBREX_MapContentLoader.TopSpeed(1))) + 1f;
        // The length grows with the gap's width, which leaves room on the track for the widened
        // gap.
        var track = TOMBREX_PlayerTrack.CreateNew("Test", "Ana", TOMBREX_MapThemeId.countryside, 1, 200f + wide);
        track = TOMBREX_TrackEdits.AddFeature(track, TOMBREX_TrackFeatureKind.table, 40f, out _);
        track = TOMBREX_TrackEdits.AddFeature(track, TOMBREX_TrackFeatureKind.gap, 80f, out _);
        // Index 1 is the gap, added second and lying behind the table. It is widened to one metre
        // or more beyond the longest flight at top speed.
        track = TOMBREX_TrackEdits.SetFeature(track, 1, TOMBREX_FeatureParameter.width, wide);
        track = TOMBREX_TrackEdits.AddPoint(track, 30f, 1f, out _);
        using (var scene = new EditorScene(track))
        {
            var view = new View(code, width, height, problems);
            Screen.SetSize(width, height);
            scene.Host.Step();
            // Makes sure the wide gap really got the track refused, so the first check sees the
            // editor with a refusal in it.
            Assert.False(scene.Editor.Verdict.accepted);
            view.Check("editor");
            // Every rule's sentence on the verdict's line, with figures as long as a track gives.
            foreach (var refusal in Enum.GetValues<TOMBREX_TrackRefusal>().Where(r => r != TOMBREX_TrackRefusal.none))
            {
                var verdict = TOMBREX_TrackVerdict.Refuse(null, TOMBREX_TrackProblem.outOfRange, "terrain.features[12].height", "is wrong", refusal, [-987.5f, 63.7f, 25f, 9876.5f], 9876.5f);
                // The sentence is written straight into the label and checked without a frame in
                // between, so no track has to be built for each refusal.
                scene.Editor.textVerdict!.text = TOMBREX_EditorTexts.Problem(verdict);
                view.Check("verdict " + refusal);
            }
            foreach (var (kind, index, where) in new[] { (TOMBREX_EditorItemKind.Feature, 0, "a table selected"), (TOMBREX_EditorItemKind.Point, 0, "a point selected"), (TOMBREX_EditorItemKind.Finish, 0, "the finish selected") })
            {
                scene.Session.Select(kind, index);
                scene.Session.history.Seal();
                scene.Editor.OnGrid();
                scene.Host.Step(2);
                view.Check(where);
            }
            scene.Editor.OnOpen();
            scene.Host.Step(2);
            view.Check("open popup");
            // Closed by hand so that its texts are not counted again in the check of the next
            // popup.
            scene.Editor.popupOpen!.SetActive(false);
            // Changing the theme edits the track, which gives OnBack unsaved work to ask about.
            scene.Editor.OnTheme();
            scene.Editor.OnBack();
            scene.Host.Step(2);
            view.Check("unsaved popup");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
