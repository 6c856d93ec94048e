/*
 * Builds the sign-in popup and switches it between two modes, signing in and creating an account.
 * SignInDialog attaches the handlers and reads the fields; this class keeps what is shown
 * consistent. It stores no mode or busy flag of its own, but reads both back from the widgets.
 */
namespace Tarvik.Drennix;

/// <summary>The sign-in dialog's widgets, for signing in or for creating an account.</summary>
internal sealed class SignInForm
{
    private static readonly TextStyle Aside = Lettering.Sentence(Lettering.Label, Palette.Mute);
    private static readonly TextStyle Complaint = Lettering.Sentence(Lettering.Label, Tone.Red.Lip);

    private readonly SignInWords words;
    private readonly Label lead = Kit.Text("", Lettering.Sentence(Lettering.Label));
    private readonly Label message = new Label("", Aside) { Wraps = true }.Sized(Kit.PopupWidth, 96);
    private readonly Image spinner = Kit.Spinner(96).Hidden();
    private readonly CanvasGroup controls = new();

    public SignInForm(SignInWords words)
    {
        this.words = words;
        Name = Kit.Field(words.Name);
        Passphrase = Kit.Field(words.Passphrase, masked: true);
        Repeat = Kit.Field(words.Repeat, masked: true);
        (Name.Next, Repeat.Next) = (Passphrase, Name);
        spinner.Tint = Tone.Green.Outline;
        Submit.Face.Holding(spinner);

        var badge = new Plate(FlatSkin.Of(Tone.Blue)).Sized(144).Holding(Kit.Picture(Icon.User, 100));
        // The fields and both buttons share one CanvasGroup, so IsBusy can switch them off
        // together, while the frame's close button stays outside it.
        var rows = Kit.Column(24, lead, Name, Passphrase, Repeat, message, Submit, Switch).With(controls);
        Frame = Kit.Popup(words.Title, Tone.Violet, badge, rows).Dismissable(byBackdrop: false);
        // Comes last, since it needs the fields in place and fills the lead and the button
        // captions, which start empty.
        ShowMode(isNewAccount: false);
    }

    public PopupFrame Frame { get; }

    public TextField Name { get; }

    public TextField Passphrase { get; }

    /// <summary>Only for a new account, where a slip of the finger would lock its owner out for good.</summary>
    public TextField Repeat { get; }

    public KitButton Submit { get; } = Kit.Button("", Tone.Green);

    public KitButton Switch { get; } = Kit.Button("", Tone.Blue, height: Kit.SecondHeight);

    /// <summary>
    /// The visible Repeat field is itself the mode, so hiding or showing it elsewhere would change
    /// what gets submitted.
    /// </summary>
    public bool IsNewAccount => Repeat.Node.ActiveSelf;

    /// <summary>While the server is asked, only the close button works.</summary>
    public bool IsBusy
    {
        get => !controls.Interactable;
        set
        {
            // The caption gives way to the spinner, which sits on the same button face.
            controls.Interactable = Submit.Label.Enabled = !value;
            spinner.Node.SetActive(value);
        }
    }

    public void ShowMode(bool isNewAccount)
    {
        Repeat.Node.SetActive(isNewAccount);
        // Passphrase leads to Repeat only while that is shown; otherwise it closes the ring at
        // Name, which SignInDialog takes as the sign to submit.
        Passphrase.Next = isNewAccount ? Repeat : Name;
        (lead.Text, Submit.Label.Text, Switch.Label.Text) = isNewAccount
            ? (words.CreateLead, words.Create, words.ToSignIn)
            : (words.SignInLead, words.SignIn, words.ToCreate);
        ShowError(null);
    }

    /// <summary>
    /// Null does not empty the line: it brings back the standing note about the account, in the
    /// muted style.
    /// </summary>
    public void ShowError(string? error) =>
        (message.Text, message.Style) = error is null ? (words.OwnAccount, Aside) : (error, Complaint);
}
