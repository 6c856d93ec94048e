/*
 * Checks the account's texts at three levels: the localisation manager with the app's own table,
 * the table reader on small JSON samples, and the choice of language across starts. The reader
 * tests build GameData straight from bytes, apart from the app's table. The language tests start
 * several apps on one device in turn, so what one start stores is what the next one finds.
 */
using System.Text;
using System.Text.Json;

namespace Tarvik.Tests;

public sealed class AccountTextsTests : IDisposable
{
    private readonly AccountApp app = new();

    public void Dispose() => app.Dispose();

    private static TCLocalizeManager Texts => TCManagerTable.LocalizeManager;

    /// <summary>
    /// Collects the keys by reflection, so a key added to the constants is tested without a change
    /// here.
    /// </summary>
    private static IEnumerable<string> Keys =>
        typeof(TCKey.Localize).GetFields().Select(constant => (string)constant.GetValue(null)!);

    [Theory]
    [InlineData(TCLanguageType.EN)]
    [InlineData(TCLanguageType.KR)]
    [InlineData(TCLanguageType.JP)]
    public void EveryAccountTextIsWrittenInEachLanguageAndItsFontHasEveryLetter(TCLanguageType language)
    {
        // The language is chosen before the label is made, because the label's font is then
        // checked for that language's letters.
        Texts.SelectLanguage(language);
        var font = TCFontChangerUGUI.Text(Lettering.Sentence());
        app.Add(font.Node);
        app.Step();

        foreach (var key in Keys)
        {
            var text = Texts.GetStringByKey(key);
            // The manager answers NONE for a text that it can't find, so NONE counts as missing.
            Assert.False(string.IsNullOrEmpty(text) || text == "NONE", key);
            Assert.True(font.Style.Font.Covers(text), $"{key}: {text}");
        }
        Assert.Equal(language, TCLocalizeManager.SavedLanguageType);
    }

    [Fact]
    public void TheAccountServiceChoosesTheLanguageForTheNextTextsAndTheNextStart()
    {
        TCManagerTable.TCManager.SetLanguage(TCLanguageType.KR);
        Assert.Equal(
            ("확인", TCLanguageType.KR),
            (Texts.GetStringByKey(TCKey.Localize.TextBtnOk), TCLocalizeManager.SavedLanguageType)
        );
    }

    /// <summary>
    /// Reading ends with the collections, so the wrongly typed ChangeNumber behind them does no
    /// harm. A null row or one without an Id does not spoil the lookup, a null collection finds
    /// nothing, and a second row A whose EN is repeated as null still leaves "one". The byte order
    /// mark put in front of the JSON has to be skipped.
    /// </summary>
    [Theory]
    [InlineData(
        """{"Collections":{"StringTable":[{"Id":"A","EN":"a"},{"EN":"lost"},null]},"ChangeNumber":"x"}""",
        "A",
        "a"
    )]
    [InlineData("""{"Collections":{"StringTable":null,"ProjectSettings":null}}""", "A", null)]
    [InlineData(
        """{"Collections":{"StringTable":[{"Id":"A","EN":"one"},{"Id":"A","EN":"one","EN":null}]}}""",
        "A",
        "one"
    )]
    public void TheTableReadsWhatComesBeforeTheCollectionsEnd(string json, string id, string? english)
    {
        var table = new GameData(Encoding.UTF8.GetBytes("\uFEFF" + json));
        Assert.Equal(english, table.FindStringTable(id)?.EN);
    }

    /// <summary>
    /// Holds the odd cases that the next test looks at: a ChangeNumber on both sides of the
    /// collections, an Id that is a number and a row without an Id.
    /// </summary>
    private static GameData Fixture() =>
        new(
            """
            {"ChangeNumber":7,"Collections":{
              "ProjectSettings":[{"Id":"p","Name":"Texts","Copyright":2026}],
              "StringTable":[{"Id":"b","EN":"bee"},{"Id":5,"EN":"five"},{"EN":"lost"},{"Id":"a","EN":"ay","JA":"エー"}]},
             "ChangeNumber":9}
            """u8
        );

    [Fact]
    public void TheTableServesItsRowsInFileOrderByIdAndByKind()
    {
        var table = Fixture();
        // The 7 in front of the collections counts, not the 9 behind them.
        Assert.Equal(7, table.ChangeNumber);
        // With onlyRoot the rows keep the file's order; without it they come sorted by Id, the
        // missing one first and "5" before the letters.
        Assert.Equal(["b", "5", null, "a"], table.GetStringTables(onlyRoot: true).Select(row => row.Id));
        Assert.Equal([null, "5", "a", "b"], table.GetStringTables(onlyRoot: false).Select(row => row.Id));
        Assert.Equal(["p", null, "5", "a", "b"], table.Documents.Select(row => row.Id));
        Assert.Equal(
            [true, false, true],
            [table.HasStringTable("a"), table.TryGetStringTable("c", out _), table.HasProjectSettings("p")]
        );
        // The Id was read as the text "5", and the number 5 still finds it.
        Assert.Equal("five", ((StringTable)table.FindDocument("StringTable", 5)).EN);
        Assert.Equal(new StringTable("a", "ay", null, "エー"), table.FindDocument("StringTable", "a"));
        // Even when compared as the base type Document, a missing JA text makes the rows unequal.
        Assert.NotEqual<Document>(new StringTable("a", "ay", null, null), table.GetStringTable("a"));
        Assert.Equal(
            "Id: p, Name: Texts, PrimaryLanguage: , Languages: , Copyright: 2026",
            table.FindDocument("ProjectSettings", "p").ToString()
        );
    }

    /// <summary>
    /// Compares the start of the message, because ArgumentException can add the parameter's name
    /// behind it. An unknown kind is reported by the kind, not by the id.
    /// </summary>
    [Theory]
    [InlineData("StringTable", "c", "Unable find StringTable with Id 'c'.")]
    [InlineData("ProjectSettings", "a", "Unable find ProjectSettings with Id 'a'.")]
    [InlineData("Cue", "a", "Unable find Entity with id 'Cue'.")]
    public void AMissingRowOrKindIsAnError(string kind, string id, string message) =>
        Assert.StartsWith(message, Assert.Throws<ArgumentException>(() => Fixture().FindDocument(kind, id)).Message);

    /// <summary>
    /// Unlike the gaps tolerated above, these make the constructor throw, so no half-read table
    /// results: no collections, a ChangeNumber given as text before them, an Id written as null, an
    /// object in place of a text, and an array at the top.
    /// </summary>
    [Theory]
    [InlineData("""{"ChangeNumber":1}""")]
    [InlineData("""{"ChangeNumber":"7","Collections":{}}""")]
    [InlineData("""{"Collections":{"StringTable":[{"Id":null}]}}""")]
    [InlineData("""{"Collections":{"StringTable":[{"Id":"A","EN":{}}]}}""")]
    [InlineData("""[]""")]
    public void AMalformedTableFailsWhole(string json) =>
        Assert.ThrowsAny<JsonException>(() => new GameData(Encoding.UTF8.GetBytes(json)));
}

public sealed class AccountLanguageTests
{
    [Fact]
    public void TheConfiguredLanguageHoldsAtEveryStartUntilThePlayerPicksOne()
    {
        using var device = new TestDevice();
        // Makes a new start on the same device, so what an earlier start stored takes part.
        string LoginAt(string configured)
        {
            device.Settings["Account:Language"] = configured;
            using var launch = new AccountApp(device);
            return TCManagerTable.LocalizeManager.GetStringByKey(TCKey.Localize.TextBtnLogin)!;
        }

        // JP followed by KR gives Korean, so a configured language is not kept as the player's
        // choice. Once the player has picked JP, the configured EN no longer counts.
        Assert.Equal("ログイン", LoginAt("JP"));
        Assert.Equal("로그인", LoginAt("KR"));
        using (new AccountApp(device))
            TCManagerTable.TCManager.SetLanguage(TCLanguageType.JP);
        Assert.Equal("ログイン", LoginAt("EN"));
    }

    [Fact]
    public void TheLanguageStartsAtTheConfiguredDefaultAndAnUnknownOneReadsNone()
    {
        using var device = new TestDevice();
        device.Settings["Account:Language"] = "JP";
        using (var japanese = new AccountApp(device))
        {
            Assert.Equal("ログイン", TCManagerTable.LocalizeManager.GetStringByKey(TCKey.Localize.TextBtnLogin));
            // A stored number that stands for no language wins over the configured JP, so the next
            // start answers NONE even for a known key.
            Prefs.SetInt("SavedLanguageType", 7);
        }
        using var again = new AccountApp(device);
        Assert.Equal(
            ["NONE", "NONE"],
            [
                TCManagerTable.LocalizeManager.GetStringByKey(TCKey.Localize.TextBtnOk),
                TCManagerTable.LocalizeManager.GetStringByKey(""),
            ]
        );
    }
}
