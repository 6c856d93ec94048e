using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>One row of the tuning panel: a number that is typed, or stepped by big and small buttons.</summary>
public class TestUI
{
    private readonly float bigStep;
    private readonly float? smallStep;

    /// <param name="smallStep">Null for a row without small buttons.</param>
    public TestUI(string label, float bigStep, float? smallStep)
    {
        (this.bigStep, this.smallStep) = (bigStep, smallStep);
        inputField = Kit.Field(height: 72).At(556, 0, 190, 72);
        bigSubButton = Step(-bigStep, 340);
        bigAddButton = Step(bigStep, 866);
        Node = Kit.Group(
                Kit.Text(label, Lettering.Sentence(Lettering.Small), Align.Start).At(0, 0, 330, 72),
                bigSubButton,
                inputField,
                bigAddButton
            )
            .Sized(TesterLayout.Width, 72);
        if (smallStep is { } small)
            Node.Holding(smallSubButton = Step(-small, 446), smallAddButton = Step(small, 760));
    }

    public Node Node { get; }

    public TextField inputField { get; }

    public Button bigAddButton { get; }

    public Button? smallAddButton { get; }

    public Button bigSubButton { get; }

    public Button? smallSubButton { get; }

    /// <summary>Takes only whole numbers from the keyboard.</summary>
    public bool IsWhole { get; init; }

    public string Format { get; init; } = "{0:0.00}";

    public string text
    {
        get => inputField.Text;
        set => inputField.Text = value;
    }

    public void Show(float value) => text = string.Format(CultureInfo.InvariantCulture, Format, value);

    public void Reset()
    {
        inputField.EditEnded = null;
        foreach (var button in (Button?[])[bigAddButton, smallAddButton, bigSubButton, smallSubButton])
            button?.RemoveAllListeners();
    }

    public void ButtonInit(Action bigAdd, Action? smallAdd, Action bigSub, Action? smallSub)
    {
        bigAddButton.AddListener(bigAdd);
        bigSubButton.AddListener(bigSub);
        if (smallAdd is not null)
            smallAddButton?.AddListener(smallAdd);
        if (smallSub is not null)
            smallSubButton?.AddListener(smallSub);
    }

    /// <param name="change">Takes a number, and whether it replaces the value or is added to it.</param>
    public void Wire(Action<float, bool> change)
    {
        Action Add(float? step) => () => change(step ?? 0, false);

        Reset();
        ButtonInit(Add(bigStep), Add(smallStep), Add(-bigStep), Add(-smallStep));
        // Adding nothing puts the value back in place of text that is no number.
        inputField.EditEnded = typed => change(Parse(typed) ?? 0, Parse(typed) is not null);
    }

    private static KitButton Step(float by, float left)
    {
        var button = new KitButton(by < 0 ? Tone.Violet : Tone.Blue, 96, 72).At(left, 0, 96, 72);
        var sign = by.ToString("+0.##;−0.##", CultureInfo.InvariantCulture);
        return button.Showing(new Label(sign, button.Style with { Size = Lettering.Smallest }));
    }

    private float? Parse(string typed) =>
        float.TryParse(
            typed,
            IsWhole ? NumberStyles.Integer : NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var value
        ) && float.IsFinite(value)
            ? value
            : null;
}
