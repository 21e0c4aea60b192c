/*
 * Drives an InputField through simulated clicks, typing and key taps, and checks its text, caret,
 * selection and events. NewField builds the field, and a test then gives it the focus by a click
 * or by Select, as typing without focus is dropped. The clipboard is shared state, so tests that
 * paste fill it themselves first.
 */
using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

public sealed class InputFieldTests
{
    private static readonly Vector2 At = new(960f, 540f);

    /// <summary>
    /// Builds the field around At, so that a click there lands on it. A limit of 0 means no limit:
    /// the held backspace test stores 40 characters in such a field.
    /// </summary>
    private static InputField NewField(UIScene scene, int limit = 0)
    {
        var rect = UIScene.Box(scene.Canvas.transform, "Name", At, new Vector2(500f, 80f));
        rect.gameObject.AddComponent<Image>();
        var label = new GameObject("Text", rect.transform).AddComponent<Label>();
        label.rectTransform.Stretch();
        return rect.gameObject.AddComponent<InputField>(f =>
        {
            f.characterLimit = limit;
            f.textComponent = label;
        });
    }

    [Fact]
    public void A_click_focuses_the_field_and_typing_goes_in()
    {
        using var scene = new UIScene();
        var field = NewField(scene);
        var values = new List<string>();
        field.onValueChanged.AddListener(values.Add);

        // Nothing has the focus yet, so this must reach neither the text nor the list of values.
        scene.Type("ignored");
        scene.Click(At);
        scene.Type("Ann");
        // Only the "a" goes in; the line break and the tab are dropped.
        scene.Type("a\n\t");

        Assert.Equal("Anna", field.text);
        Assert.Equal(["Ann", "Anna"], values); // one change a frame
        // The label is read only after another step, in which the field can pass its text on.
        scene.Host.Step();
        Assert.Equal("Anna", field.textComponent!.text);
    }

    [Fact]
    public void The_limit_cuts_typing_pasting_and_setting()
    {
        using var scene = new UIScene();
        var field = NewField(scene, limit: 5);
        field.Select();
        scene.Type("abcdefg");
        Assert.Equal("abcde", field.text);

        field.text = "0123456789";
        Assert.Equal("01234", field.text);

        Clipboard.SetText("zz");
        // Takes "01234" down to "0123", which leaves room for one character, so only the first "z"
        // of the paste fits.
        scene.Tap(Key.Backspace);
        scene.Tap(Key.V, Key.LeftControl);
        Assert.Equal("0123z", field.text);
    }

    [Fact]
    public void Backspace_and_delete_erase_around_the_caret()
    {
        using var scene = new UIScene();
        var field = NewField(scene);
        field.text = "hello";
        field.Select();

        // The caret starts at the end, so this removes the "o". Home then moves it to the front,
        // where Delete takes the "h" and leaves the caret at 0.
        scene.Tap(Key.Backspace);
        scene.Tap(Key.Home);
        scene.Tap(Key.Delete);

        Assert.Equal("ell", field.text);
        Assert.Equal(0, field.caretPosition);
    }

    [Fact]
    public void Typing_replaces_a_selection_made_with_shift_and_arrows()
    {
        using var scene = new UIScene();
        var field = NewField(scene);
        field.text = "red car";
        field.Select();

        // Three steps left from the end of "red car" select "car", which the typed "bus" then
        // replaces as a whole.
        scene.Tap(Key.Left, Key.LeftShift);
        scene.Tap(Key.Left, Key.LeftShift);
        scene.Tap(Key.Left, Key.LeftShift);
        Assert.Equal("car", field.selectedText);
        scene.Type("bus");

        Assert.Equal("red bus", field.text);
    }

    [Fact]
    public void Select_all_then_paste_replaces_everything_and_copy_fills_the_clipboard()
    {
        using var scene = new UIScene();
        var field = NewField(scene);
        field.text = "old";
        field.Select();

        scene.Tap(Key.A, Key.LeftControl);
        // Copying must leave the selection in place, since the paste below relies on it to replace
        // "old".
        scene.Tap(Key.C, Key.LeftControl);
        Assert.Equal("old", Clipboard.GetText());

        // The line break inside the pasted text is removed, which joins the two words.
        Clipboard.SetText("new\r\nname");
        scene.Tap(Key.V, Key.LeftControl);
        Assert.Equal("newname", field.text);
    }

    [Fact]
    public void Enter_ends_the_edit_once_and_drops_the_focus()
    {
        using var scene = new UIScene();
        var field = NewField(scene);
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        scene.Click(At);
        scene.Type("Bo");

        scene.Tap(Key.Enter);
        // Clicking elsewhere could end an edit as well. Enter has already done so, and the single
        // entry in the list shows that it is not reported twice.
        scene.Click(new Vector2(100f, 100f));

        Assert.Equal(["Bo"], ended);
        Assert.False(field.isEditing);
        Assert.Null(UIInput.focused);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_delay()
    {
        using var scene = new UIScene();
        var field = NewField(scene);
        field.text = new string('x', 40);
        field.Select();

        // The key stays down over all the steps until it is set to false below.
        scene.Next.SetKey(Key.Backspace, true);
        scene.Host.Step(15); // a quarter second: only the first press
        Assert.Equal(39, field.text.Length);
        scene.Host.Step(45); // then about one every 0.04 s
        scene.Next.SetKey(Key.Backspace, false);
        scene.Host.Step();

        // At full rate 45 steps, or 0.75 s, erase about 18 more and leave about 21 of the 39. The
        // bound of 30 needs only nine repeats, which leaves room for the rest of the delay.
        Assert.InRange(field.text.Length, 0, 30);
    }
}
