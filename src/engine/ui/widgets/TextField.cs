/*
 * Edits one line of text held in an EditedText and draws it as a label, a selection block and a
 * caret inside a clipped window. Pointer, drag and key input, and text set by code, go through
 * Edit, which makes the change, redraws with ShowState and raises Changed only if the text
 * differs. ShowState derives what is drawn from the edited state, so a new kind of change needs no
 * drawing code of its own. Focus lives in the app's pointer, not here, and Focus and Blur switch
 * the device's text input together with it.
 */
namespace Tarvik.Engine;

/// <summary>A line that the player types in. It scrolls sideways to keep the caret in view.</summary>
public sealed class TextField : Component, IPointerTarget, IDragTarget
{
    private const float Margin = 24;
    private const float CaretWidth = 4;
    private const float BlinkSeconds = 1.06f;

    private readonly EditedText edited = new();
    private readonly Node window = new Node("Window").With(new Clip()).Inset(Margin, 0, Margin, 0);
    private readonly Block selection;
    private readonly Block caret;
    /// <summary>
    /// How far the text is shifted left, in the units that Label.Style measures; ShowState keeps it
    /// in range.
    /// </summary>
    private float scroll;
    private double touchedAt;

    /// <param name="accent">The colour of the caret and, paler, of the selection.</param>
    public TextField(TextStyle style, Color accent, string hint = "")
    {
        Label = new Label("", style) { Align = Align.Start, SizesToText = true };
        Hint = new Label(hint, style with { Color = style.Color.WithAlpha(0.4f) }) { Align = Align.Start };
        (selection, caret) = (new Block(accent.WithAlpha(0.3f)), new Block(accent));
        Node.Holding(window.Holding(selection, Hint, Label, caret));
        ShowState();
    }

    /// <summary>Called with the text whenever it changes, by typing or by code.</summary>
    public Action<string>? Changed { get; set; }

    /// <summary>Called with the text when the field loses the caret.</summary>
    public Action<string>? EditEnded { get; set; }

    /// <summary>Called when Enter is pressed, after <see cref="EditEnded"/>.</summary>
    public Action? Submitted { get; set; }

    public Label Label { get; }

    /// <summary>Shown while the field is empty.</summary>
    public Label Hint { get; }

    /// <summary>Where Tab takes the caret.</summary>
    public TextField? Next { get; set; }

    /// <summary>
    /// Counts UTF-16 units and binds typing and pasting only. With 198 units present and nothing
    /// selected, pasting "abc" adds "ab".
    /// </summary>
    public int CharacterLimit { get; set; } = 200;

    /// <summary>Shows dots in place of the text, and keeps it out of the clipboard.</summary>
    public bool IsMasked { get; init; }

    public bool HasFocus => App.Current.Pointer.Focused == this;

    public string Text
    {
        get => edited.Text;
        set => Edit(() => edited.Reset(value));
    }

    public void Focus()
    {
        if (HasFocus || !IsRunning)
            return;
        // The former field must blur while it still has the focus; later, its Blur would return
        // early and skip EditEnded.
        App.Current.Pointer.Focused?.Blur();
        (App.Current.Pointer.Focused, App.Device.AcceptsText) = (this, true);
        ShowState();
    }

    public void Blur()
    {
        if (!HasFocus)
            return;
        (App.Current.Pointer.Focused, App.Device.AcceptsText) = (null, false);
        ShowState();
        // Raised after the focus is given up, so a handler that calls Blur again returns at once.
        EditEnded?.Invoke(Text);
    }

    void IPointerTarget.OnPointerDown(Vector2 point)
    {
        if (!CanvasGroup.AllowsInput(Node))
            return;
        Focus();
        Edit(() => edited.MoveTo(StopAt(point), select: false));
    }

    void IDragTarget.OnDrag(Vector2 point) => Edit(() => edited.MoveTo(StopAt(point), select: true));

    protected override void OnEnabled() => ShowState();

    protected override void OnDisabled() => Blur();

    /// <summary>
    /// ShowState restarts the cycle, so the caret is solid for 0.53 seconds after each edit or
    /// move: at 0.6 seconds it is hidden, at 1.2 it shows again.
    /// </summary>
    protected override void OnAnimate() =>
        caret.Opacity = (Time.UnscaledNow - touchedAt) % BlinkSeconds < BlinkSeconds / 2 ? 1 : 0;

    internal void Handle(InputEvent input)
    {
        if (input.Key == KeyCode.Enter)
        {
            Blur();
            Submitted?.Invoke();
        }
        else if (input.Key == KeyCode.Tab)
            Next?.Focus();
        else
            Edit(() => Apply(input));
    }

    private void Apply(InputEvent input)
    {
        // csharpier-ignore
        switch (input.Key)
        {
            case KeyCode.None when input.Text is { } typed: edited.Insert(typed, CharacterLimit); break;
            case KeyCode.Backspace: edited.Erase(-1); break;
            case KeyCode.Delete: edited.Erase(1); break;
            case KeyCode.Left: edited.MoveBy(-1, input.Shift); break;
            case KeyCode.Right: edited.MoveBy(1, input.Shift); break;
            case KeyCode.Home: edited.MoveTo(0, input.Shift); break;
            case KeyCode.End: edited.MoveTo(Text.Length, input.Shift); break;
            case KeyCode.A when input.Shortcut: edited.SelectAll(); break;
            case KeyCode.V when input.Shortcut: edited.Insert(App.Device.Clipboard, CharacterLimit); break;
            // The condition covers both keys. Without the shortcut these letters match no case,
            // since text is inserted only from an event whose key is None.
            case KeyCode.C or KeyCode.X when input.Shortcut: Copy(cut: input.Key == KeyCode.X); break;
        }
    }

    private void Copy(bool cut)
    {
        if (IsMasked || edited.Selected.Length == 0)
            return;
        App.Device.Clipboard = edited.Selected;
        // The selection is not empty here, so Erase removes just that and the direction has no
        // effect.
        if (cut)
            edited.Erase(-1);
    }

    private void Edit(Action change)
    {
        var before = Text;
        change();
        ShowState();
        if (Text != before)
            Changed?.Invoke(Text);
    }

    /// <summary>
    /// Measures what is drawn, dots included. The mask has one dot for each UTF-16 unit, so an
    /// index into Text also fits Label.Text.
    /// </summary>
    private float OffsetOf(int stop) => Label.Style.Measure(Label.Text.AsSpan(0, stop));

    private int StopAt(Vector2 point)
    {
        // Turns the point into a distance from the start of the text. With stops at 0, 10 and 20,
        // a distance of 14 picks the one at 10; a tie goes to the earlier stop.
        var x = window.Box.ToLocal(point).X - window.Box.Local.Min.X + scroll;
        return edited.Stops.MinBy(stop => MathF.Abs(OffsetOf(stop) - x));
    }

    private void ShowState()
    {
        // Must come before the first call of OffsetOf, which measures this label.
        Label.Text = IsMasked ? new string('•', Text.Length) : Text;
        Hint.Enabled = Text.Length == 0;
        caret.Enabled = selection.Enabled = IsRunning && HasFocus;
        touchedAt = IsRunning ? Time.UnscaledNow : 0;

        var (room, caretX) = (Math.Max(0, window.Box.Size.X - CaretWidth), OffsetOf(edited.Caret));
        var furthest = Math.Max(0, OffsetOf(Text.Length) - room);
        // The inner clamp moves the view just enough to show the caret; the outer one leaves no
        // gap after the text. With room 100 and the caret at the end of a text 130 wide, scroll
        // goes from 0 to 30; once the text shrinks to 80 it returns to 0.
        scroll = Math.Clamp(Math.Clamp(scroll, caretX - room, caretX), 0, furthest);
        Span(Label, 0, OffsetOf(Text.Length));
        Span(selection, OffsetOf(edited.Start), OffsetOf(edited.End));
        Span(caret, caretX, caretX + CaretWidth);
    }

    /// <summary>
    /// Places a graphic by its centre: from 100 to 140 with a scroll of 30 gives centre 90 and
    /// width 40.
    /// </summary>
    private void Span(Graphic graphic, float from, float to) =>
        graphic.Pinned(new Vector2(0, 0.5f), (from + to) / 2 - scroll, 0, to - from, Label.Style.LineHeight);
}
