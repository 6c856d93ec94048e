namespace Tarvik.Drennix;

/// <summary>A text's key and the words shown for it.</summary>
public record struct LanguageData(string id, string description);
