namespace Tarvik.Drennix;

/// <summary>Fills a label from the language table when it starts.</summary>
public sealed class LanguageChanger : Component
{
    public required Label descriptionText { get; init; }

    public required string key { get; init; }

    protected override void OnStarted() => ChangeLanguage();

    private void ChangeLanguage() => descriptionText.Text = GlobalManagerTable.DataManager.LanguageDataDict[key];
}
