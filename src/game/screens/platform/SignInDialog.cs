/*
 * Runs one sign-in request from opening to end. Open starts Run, which wires the form, shows it
 * and waits until the request is no longer open; leaving Run disposes the window. Meanwhile Submit
 * checks the fields and Send passes them on, and a refusal puts its reason and the focus back on
 * the form.
 */
using System.Text.RegularExpressions;

namespace Tarvik.Drennix;

/// <summary>Answers a sign-in request. It stays through refused attempts, and goes when the request ends.</summary>
internal sealed partial class SignInDialog(SignInRequest request, SignInWords words)
{
    private readonly SignInForm form = new(words);

    /// <summary>
    /// The anchors make the whole name match, and \z, unlike $, rejects a trailing line break.
    /// Three characters pass, as in "a.b"; "ab" does not.
    /// </summary>
    [GeneratedRegex(@"\A[A-Za-z0-9._-]{3,24}\z")]
    private static partial Regex NamePattern { get; }

    private string Name => form.Name.Text.Trim();

    public static void Open(SignInRequest request) => new SignInDialog(request, SignInWords.Current).Run().Forget();

    private async Task Run()
    {
        form.Frame.CloseButton?.OnClick(request.Cancel);
        form.Switch.OnClick(SwitchMode);
        form.Submit.OnClick(Submit);
        foreach (var field in (TextField[])[form.Name, form.Passphrase, form.Repeat])
        {
            field.Changed = _ => form.ShowError(null);
            field.Submitted = () => GoOnFrom(field);
        }

        using var window = PlatformWindow.Dialog(form.Frame);
        form.Name.Focus();
        await Frames.Until(() => !request.IsOpen);
        Blur();
    }

    private void SwitchMode()
    {
        form.ShowMode(!form.IsNewAccount);
        form.Name.Focus();
    }

    /// <summary>Enter goes to the next field, and submits from the last.</summary>
    private void GoOnFrom(TextField field)
    {
        // The fields form a ring through Next, so the last one is whichever leads back to Name:
        // Passphrase when signing in, Repeat when creating an account.
        if (field.Next == form.Name)
            Submit();
        else
            field.Next?.Focus();
    }

    // The server checks the same; checking here lets the dialog say it in the player's language.
    private void Submit()
    {
        // Name is trimmed before the check, so " ab " counts as two characters; the passphrase is
        // taken as typed, spaces included.
        if (!NamePattern.IsMatch(Name))
            Refuse(words.BadName, form.Name);
        else if (form.Passphrase.Text.Length is < 8 or > 128)
            Refuse(words.BadPassphrase, form.Passphrase);
        else if (form.IsNewAccount && form.Repeat.Text != form.Passphrase.Text)
            Refuse(words.Mismatch, form.Repeat);
        else
            Send().Forget();
    }

    private async Task Send()
    {
        Blur();
        form.ShowError(null);
        form.IsBusy = true;
        var error = await request.SubmitAsync(Name, form.Passphrase.Text, form.IsNewAccount);
        // After success the form stays busy until Run sees the request end. The request may also
        // have closed during the wait, and then there is no one left to show an error to.
        if (error is null || !request.IsOpen)
            return;
        // The controls must work again before Refuse moves the focus to one of them.
        form.IsBusy = false;
        Refuse(words.Explain(error), form.IsNewAccount ? form.Name : form.Passphrase);
    }

    private void Refuse(string reason, TextField toMend)
    {
        form.ShowError(reason);
        toMend.Focus();
    }

    private void Blur() => form.Frame.Body.GetAllInChildren<TextField>().ForEach(field => field.Blur());
}
