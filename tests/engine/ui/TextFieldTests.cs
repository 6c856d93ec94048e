/*
 * Edits a text field with simulated keys and reads back its text, its label and the device's
 * clipboard. Focused shows the field and presses it first, because typed text reaches a field only
 * while it is being edited.
 */
namespace Tarvik.Tests;

public class TextFieldTests : CanvasFixture
{
    [Fact]
    public void TypingSelectingAndPastingEditAtTheCaret()
    {
        var field = Focused(new TextField(Style, Color.White));

        // Backspace removes the whole emoji, though it is two chars, and leaves "ab". Shift and
        // Left select "b", the cut leaves "a", and the paste at the start gives "ba".
        Run.Type("ab😀");
        Run.PressKey(KeyCode.Backspace);
        Run.PressKey(KeyCode.Left, shift: true);
        Run.PressKey(KeyCode.X, shortcut: true);
        Run.PressKey(KeyCode.Home);
        Run.PressKey(KeyCode.V, shortcut: true);

        Assert.Equal("ba", field.Text);
    }

    [Fact]
    public void APasteIsCutToOneLineAndToTheLimitBetweenCharacters()
    {
        var field = Focused(new TextField(Style, Color.White) { CharacterLimit = 4 });
        // Without its line break this is "abc😀d". After "abc" one char of the limit is left, but
        // the emoji needs two, so the text ends there and "d" does not move up.
        Run.Device.Clipboard = "a\r\nbc😀d";

        Run.PressKey(KeyCode.V, shortcut: true);

        Assert.Equal("abc", field.Text);
    }

    [Fact]
    public void AMaskedTextIsNeitherShownNorCopied()
    {
        var field = Focused(new TextField(Style, Color.White) { IsMasked = true });

        Run.Type("secret");
        Run.PressKey(KeyCode.A, shortcut: true);
        Run.PressKey(KeyCode.C, shortcut: true);

        Assert.Equal(("secret", "••••••", ""), (field.Text, field.Label.Text, Run.Device.Clipboard));
    }

    [Fact]
    public void APressElsewhereEndsTheEdit()
    {
        List<string> ended = [];
        var field = Focused(new TextField(Style, Color.White) { EditEnded = ended.Add });
        Run.Type("12");

        Run.Click(Vector2.Zero);
        Run.Type("3");

        Assert.Equal(["12"], ended);
        Assert.Equal("12", field.Text);
        Assert.False(Run.Device.AcceptsText);
    }

    private TextField Focused(TextField field)
    {
        Show(field.Sized(600, 100));
        Run.Press(field);
        return field;
    }
}
