/*
 * Checks that versions are compared as numbers, part by part: 1.10 is newer than 1.9, although it
 * would sort lower as text.
 */
namespace Tarvik.Tests;

public sealed class OperatorSettingsTests
{
    /// <summary>
    /// A missing part counts as lower, so 1.2 is outdated against 1.2.1, while a missing or
    /// unreadable minimum asks for no update.
    /// </summary>
    [Theory]
    [InlineData("1.0.3", "1.0.3", false)]
    [InlineData("1.10", "1.9", false)]
    [InlineData("2.0", "1.9.9", false)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("1.0.9", "1.1", true)]
    [InlineData("1.0", "1.beta", false)]
    [InlineData("1.0", null, false)]
    public void VersionsAreComparedPartByPart(string own, string? oldestAllowed, bool isOutdated) =>
        Assert.Equal(isOutdated, OperatorSettings.IsRequiredAppUpdate(new() { ["aosVer"] = oldestAllowed }, own));
}
