/*
 * Feeds hand-written tabs to a small private sheet, Sample, to pin down how columns become rows.
 * Author swaps the sheet's static reader for one that returns the given columns, after which
 * GetList, Load or Reload parses them. Two kinds of failure are told apart: a mistyped cell is
 * logged, while a misshapen tab throws, and in both cases the rows loaded earlier stay. The last
 * test follows such a throw up into the data manager.
 */
using System.Text.Json.Nodes;
using DrennixContentTable;

namespace Tarvik.Tests;

public sealed class SheetTests : ContentFixture
{
    private const string OneSample = """ "id:int": ["1"] """;

    private enum Shade
    {
        Light,
        Dark,
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void ColumnsFillFieldsByPositionInTheInvariantFormat(string culture)
    {
        using var inCulture = new InCulture(culture);
        Author(
            """
            "any name : Int32 : note": [" -7 ", "8"], "b:float": ["1.5", "2e1"], "c:List<int>": ["[1, 2,3]", "[]"],
            "d:Enum<Shade>": ["Dark", "Light"], "e:int": ["5", "6", "surplus"]
            """
        );

        var (first, second) = (Sample.GetList()[0], Sample.GetDictionary()[8]);

        // Header names play no part: the first column fills id whatever it is called, and the
        // fifth, typed int, fills a long. The note has no column and keeps its default.
        Assert.Equal((-7, 1.5f, Shade.Dark, 5L, ""), (first.id, first.size, first.shade, first.big, first.note));
        Assert.Equal([1, 2, 3], first.grades);
        Assert.Equal((20f, 0), (second.size, second.grades.Count));
        // The first column sets the number of rows, so the surplus cell of the last column adds
        // none.
        Assert.Equal(2, Sample.GetList().Count);
    }

    [Theory]
    [InlineData(""" "a:int": ["5", ""] """, "\"\" is no Int32")]
    [InlineData(""" "a:int": ["5", "6"], "b:float": ["1", "wide"] """, "\"wide\" is no Single")]
    [InlineData(""" "a:int": ["5"], "b:float": ["1"], "c:list<int>": ["1,2"] """, "\"1,2\" is no List<int>")]
    public void AMistypedCellIsLoggedAndTheSheetKeepsItsRows(string columns, string complaint)
    {
        Author(OneSample);
        Sample.Load();
        Author(columns);

        // One bad cell discards the whole new tab, even the good row before it, so the sample row
        // with id 1 is still there.
        Assert.Equal(1, Assert.Single(Sample.Reload()).id);
        Assert.Collection(Errors, line => Assert.Contains("red", line), line => Assert.Contains(complaint, line));
    }

    /// <summary>
    /// In turn: no type, two types that do not suit an int field, a repeated key, a column that is
    /// too short, a bad list element, and an enum given by number. A list without brackets is
    /// merely logged, but a bad element inside brackets throws.
    /// </summary>
    [Theory]
    [InlineData(""" "untyped": ["5"] """)]
    [InlineData(""" "a:decimal": ["5"] """)]
    [InlineData(""" "a:string": ["5"] """)]
    [InlineData(""" "a:int": ["5", "5"] """)]
    [InlineData(""" "a:int": ["5", "6"], "b:float": ["1"] """)]
    [InlineData(""" "a:int": ["5"], "b:float": ["1"], "c:list<int>": ["[1,x]"] """)]
    [InlineData(""" "a:int": ["5"], "b:float": ["1"], "c:list<int>": ["[]"], "d:Enum<Shade>": ["1"] """)]
    public void AMisshapenTabStopsTheLoadAndTheSheetKeepsItsRows(string columns)
    {
        Author(OneSample);
        Sample.Load();
        Author(columns);

        Assert.Throws<InvalidDataException>(Sample.Reload);
        Assert.Equal(1, Assert.Single(Sample.GetList()).id);
    }

    [Fact]
    public void OnlyAForcedLoadOfATabWithColumnsReplacesLoadedRows()
    {
        Sample.reader = _ => null;
        Assert.Empty(Sample.GetList());
        Author(OneSample);
        // A sheet that is still empty tries its reader again on the next access.
        Assert.Single(Sample.GetList());

        var other = JsonNode.Parse("""{ "Sample": { "id:int": ["2", "3"] } }""")!.AsObject();
        // The unforced load returns the two parsed rows without storing them, as the single row
        // below shows.
        Assert.Equal(2, Sample.CommonLoad(other, forceReload: false)?.List.Count);
        Author("");
        Assert.Single(Sample.Reload());

        Author(""" "id:int": [] """);
        // A column without cells is a valid empty tab, yet it takes effect only through Reload.
        Assert.Single(Sample.GetList());
        Assert.Empty(Sample.Reload());
    }

    [Fact]
    public void AFailedTableIsLeftEmptyAndTheLoadersAfterItDoNotRun()
    {
        CountrySheet.reader = _ => """{ "jsonObject": {} }""";
        var profile = Data.aiDataList[0];

        Assert.Throws<InvalidDataException>(Data.LoadAllData);

        // The country list is cleared before its sheet fails, whereas the AI rows, loaded later,
        // are still the same objects.
        Assert.Empty(Data.countryDataList);
        Assert.Same(profile, Data.aiDataList[0]);
    }

    /// <summary>
    /// With the doubled dollar sign, double braces insert the columns and single braces are literal
    /// JSON; an empty argument gives a tab without columns.
    /// </summary>
    private static void Author(string columns) =>
        Sample.reader = _ => $$"""{ "jsonObject": { "Sample": { {{columns}} } } }""";

    private sealed class Sample() : Sheet<Sample, int>(tabId: "1")
    {
        /// <summary>
        /// Columns are assigned in the order of these fields, so moving one changes what the test
        /// tabs mean.
        /// </summary>
        public int id = 0;
        public float size = 0;
        public List<int> grades = [];
        public Shade shade = Shade.Light;
        public long big = 0;
        public string note = "";

        protected override int Key => id;
    }
}
