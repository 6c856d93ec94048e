namespace Tarvik;

/// <summary>Asks for the player's consent to adverts, and lets the advert manager start once it is given.</summary>
public sealed class GDPRManager : Component
{
    /// <summary>The consent step has ended with adverts allowed. It stays true for the rest of the run.</summary>
    public bool IsEndGDPR { get; private set; }

    /// <summary>The consent step has ended, however: after a refusal or a failure the game goes on without adverts.</summary>
    public bool IsSettled { get; private set; }

    public bool CanOpenPrivacyOptionForm => Consent.IsFormAvailable;

    private static ConsentService Consent => ConsentService.Current;

    public void UpdateConsentInfo()
    {
        IsSettled = IsEndGDPR;
        Consent.Update(OnUpdateConsentInfo);
    }

    public void OpenPrivacyOptionForm() =>
        Consent.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null)
                Log.Error("Privacy Option Form Can not open cause : " + error.Message);
        });

    private void OnUpdateConsentInfo(FormError? error)
    {
        if (error is null)
        {
            Consent.ShowFormIfRequired(OnFormEnded);
            return;
        }
        Log.Error("Consent Update Failed Cause : " + error.Message);
        IsSettled = true;
    }

    private void OnFormEnded(FormError? showError)
    {
        IsSettled = true;
        if (showError is not null)
            Log.Info("Can not show Consent Form Cause : " + showError.Message);
        else if (Consent.CanRequestAds)
        {
            GlobalManagerTable.AdsManager.StartAdsInit();
            IsEndGDPR = true;
        }
    }
}
