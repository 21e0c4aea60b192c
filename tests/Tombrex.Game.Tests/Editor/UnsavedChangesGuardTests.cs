using Tombrex.Game.Editor;

namespace Tombrex.Game.Tests.Editor;

/// <summary>The question before a step that would drop unsaved changes: when it is asked, and what each answer lets happen.</summary>
public sealed class UnsavedChangesGuardTests
{
    [Theory]
    [InlineData(false, "", true, false, false)] // nothing unsaved: the step at once, no question
    [InlineData(true, "save", true, true, false)]
    [InlineData(true, "save-fails", false, true, false)] // the changes stay, and so does the track
    [InlineData(true, "discard", true, false, false)]
    [InlineData(true, "cancel", false, false, false)]
    [InlineData(true, "", false, false, true)] // no answer yet: the question stays up
    public void A_step_goes_ahead_as_the_answer_says(bool dirty, string answer, bool stepRan, bool saveTried, bool stillAsking)
    {
        var ran = false;
        var tried = false;
        var shown = false;
        var guard = new TOMBREX_UnsavedChangesGuard(
            () => dirty,
            () =>
            {
                tried = true;
                return answer == "save";
            },
            show => shown = show);
        guard.Guard(() => ran = true);
        Assert.Equal(dirty, shown);
        switch (answer)
        {
            case "save" or "save-fails": guard.OnSave(); break;
            case "discard": guard.OnDiscard(); break;
            case "cancel": guard.OnCancel(); break;
        }
        Assert.Equal(stepRan, ran);
        Assert.Equal(saveTried, tried);
        Assert.Equal(stillAsking, guard.IsAsking);
        Assert.Equal(stillAsking, shown);
    }

    [Fact]
    public void A_newer_step_replaces_the_one_waiting()
    {
        var ran = new List<string>();
        var guard = new TOMBREX_UnsavedChangesGuard(() => true, () => true, _ => { });
        guard.Guard(() => ran.Add("open"));
        guard.Guard(() => ran.Add("leave"));
        guard.OnDiscard();
        guard.OnDiscard();
        Assert.Equal(["leave"], ran);
    }
}
