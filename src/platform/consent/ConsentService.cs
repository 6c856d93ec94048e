using System.Text.Json;

namespace Tarvik.Platform;

public sealed record FormError(string Message);

/// <summary>The dialogs that ask whether adverts may be shown. Each calls back once, as it closes.</summary>
public interface IConsentForms
{
    /// <summary>The first question, which has no way out but an answer.</summary>
    void AskConsent(Action<bool> answered);

    /// <summary>Shows the choice that holds. Closing the form answers with that same choice.</summary>
    void ShowPrivacyOptions(bool isAllowed, Action<bool> answered);
}

/// <summary>
/// Whether the player allows adverts. The answer has a file of its own, so that it outlasts a sign-out and the
/// clearing of the key-value store. Completions come on the frame loop.
/// </summary>
public sealed class ConsentService(Host host, IConsentForms forms)
{
    private readonly string path = Path.Combine(host.ProfileDirectory, "consent.json");
    private bool? answer;
    private bool isFormOpen;

    public event Action? Changed;

    public static ConsentService Current => App.Get<ConsentService>();

    public bool CanRequestAds => answer == true;

    /// <summary>From the first successful <see cref="Update"/> on.</summary>
    public bool IsFormAvailable { get; private set; }

    /// <summary>Reads the stored answer, unless this run knows it already.</summary>
    public void Update(Action<FormError?> done)
    {
        try
        {
            answer ??= Read();
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            done(new FormError(error.Message));
            return;
        }
        IsFormAvailable = true;
        done(null);
    }

    public void ShowFormIfRequired(Action<FormError?> done)
    {
        if (answer is null)
            Show(forms.AskConsent, done);
        else
            done(null);
    }

    public void ShowPrivacyOptionsForm(Action<FormError?> done) =>
        Show(answered => forms.ShowPrivacyOptions(CanRequestAds, answered), done);

    private void Show(Action<Action<bool>> form, Action<FormError?> done)
    {
        if (isFormOpen || !IsFormAvailable)
        {
            done(new FormError(isFormOpen ? "A form is open already." : "No form is available."));
            return;
        }

        isFormOpen = true;
        form(isAllowed =>
        {
            isFormOpen = false;
            Keep(isAllowed);
            done(null);
        });
    }

    /// <summary>
    /// A damaged file is no answer: the player is asked again, and the file is set aside so that the answer does
    /// not overwrite it.
    /// </summary>
    private bool? Read()
    {
        if (!File.Exists(path))
            return null;
        try
        {
            if (JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(path)) is { } stored)
                return stored.Adverts;
        }
        catch (JsonException) { }
        Log.Warning($"The advert choice is unreadable, and kept as {Files.SetAside(path)}");
        return null;
    }

    private void Keep(bool isAllowed)
    {
        if (answer == isAllowed)
            return;
        answer = isAllowed;
        try
        {
            Files.Replace(path, JsonSerializer.SerializeToUtf8Bytes(new Stored(isAllowed)), host.FlushesToDisk);
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error($"The advert choice holds for this run only, as it could not be saved: {error.Message}");
        }
        Changed?.Invoke();
    }

    private sealed record Stored(bool? Adverts);
}
