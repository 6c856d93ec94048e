/*
 * Runs the online reloads and row writes of the sheets inside a test app connected to a test
 * server. The constructor gives server and device the same author key before the app is built,
 * then steps twice so that the dictionaries are filled before a test reads them. Tests drive a
 * reload to its end with Finish, and those about failures or odd replies first call AnswerAllWith,
 * which puts a fixed reply in place of the server's.
 */
using DrennixContentTable;

namespace Tarvik.Tests;

/// <summary>The authors' tools against the real spreadsheet service.</summary>
public sealed class ReloadTests : IDisposable
{
    private const string AuthorKey = "an author's key";

    private readonly TestDevice device = new();
    private readonly TestApp run;
    private readonly GlobalDataManager data;

    public ReloadTests()
    {
        device.Server.Settings["Spreadsheet:AuthorKey"] = AuthorKey;
        device.Settings["Spreadsheet:AuthorKey"] = AuthorKey;
        run = new TestApp(host => new App(host, "1.0.0"), device);
        PlatformServices.ProvideTo(run.App);
        data = run.Add(new GlobalDataManager());
        run.Step(2);
    }

    private int ErrorCount => run.Logged.Count(line => line.Level == LogLevel.Error);

    [Fact]
    public void AWrittenRowComesBackThroughBothReloads()
    {
        var packaged = data.AIDataDict[1];
        // This edits the sheet's own row in place, so the sheet already shows the new values. The
        // proof of the round trip is therefore taken from the data manager's rows.
        var row = AISheet.GetDictionary()[1];
        (row.min_shoot_Delay, row.applicable_League) = (0.75f, [1, 3]);
        RowWritten? written = null;

        AISheet.Write(row, result => written = result);
        // The reply arrives while the app is being stepped, so the callback's result has to be
        // waited for.
        run.RunUntil(() => written is not null);
        Assert.False(written?.Created);

        Finish(data.Load());
        Assert.Equal(0.75f, data.aiDataList[0].minShootDelay);
        Assert.Equal([1, 3], data.aiDataList[0].applicableLeague);
        // Load replaces the rows of the list but not the dictionary, which follows with
        // LoadDataCor below.
        Assert.Same(packaged, data.AIDataDict[1]);

        Finish(data.LoadDataCor());
        Assert.Equal(0.75f, data.AIDataDict[1].minShootDelay);
        Assert.Equal([1, 3], data.AIDataDict[1].applicableLeague);
        Assert.Same(row, AISheet.GetDictionary()[1]);
        Assert.Equal(0, ErrorCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReloadOfTheUntouchedSpreadsheetGivesThePackagedRows(bool asCsv)
    {
        // ToList keeps hold of the packaged rows, since the manager's lists are refilled by the
        // reload.
        var (cues, channels) = (data.CueDataList.ToList(), data.leagueChannelDataList.ToList());

        Finish(asCsv ? data.Load() : data.LoadDataCor());

        // Without this, a reload that did nothing would pass the comparisons below.
        Assert.NotSame(cues[0], data.CueDataList[0]);
        Assert.Equivalent(cues, data.CueDataList, strict: true);
        Assert.Equivalent(channels, data.leagueChannelDataList, strict: true);
        Assert.Equal(data.CueDataList, data.cachedCueDataList);
    }

    [Theory]
    [InlineData(500, "names\ntypes\n")]
    [InlineData(200, "")]
    [InlineData(200, "names\ntypes\n0,1,Short Cup\n")]
    [InlineData(200, "names\ntypes\n0,1,Word Cup,free,2,3,4\n")]
    [InlineData(200, """{ "jsonObject": { "BallSheet": { "index:int": ["first"] } } }""")]
    public void AFailedReloadIsReportedEndsAndLeavesTheTables(int status, string body)
    {
        // Takes a new snapshot at each call, so the lists before and after can be compared row by
        // row.
        List<object> Rows() =>
            [.. data.ballDataList, .. data.leagueChannelDataList, .. data.aiDataList, .. data.CueDataList];
        var before = Rows();
        AnswerAllWith(status, body);

        Finish(data.Load());
        Assert.Equal(3, ErrorCount);
        Finish(data.LoadDataCor());

        // The log is cumulative: three errors came from Load, so at least four more must come from
        // LoadDataCor.
        Assert.True(ErrorCount >= 3 + 4);
        Assert.Equal(before, Rows());
    }

    [Theory]
    [InlineData("names\ntypes", new int[0])]
    [InlineData("names\r\ntypes\r\n1,9,5,1,2,0,0,0,0,0,1,0,0,0,\"[13.x]\",surplus\r\n", new[] { 1, 3, -1 })]
    public void CsvRowsFollowTwoHeadersAndListSingleDigits(string body, int[] grades)
    {
        AnswerAllWith(200, body);

        Finish(data.SendAIWebRequest($"{TestServer.Url}/sheet", call: null));

        // The cell [13.x] yields the grades 1, 3 and -1, not 13. The surplus column is ignored,
        // and a body of two header lines leaves no rows.
        Assert.Equal(grades, data.aiDataList.SelectMany(profile => profile.applicableLeague));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void ARefusedWriteIsLoggedWithoutTheKeyAndNeverAcknowledged()
    {
        AnswerAllWith(403, "Writing is off.");

        // The callback must not run on a refusal, so the test waits for the log entry instead.
        BallSheet.Write(BallSheet.GetList()[0], _ => Assert.Fail("The write was acknowledged."));

        run.RunUntil(() => run.HasLogged("Writing is off."));
        Assert.False(run.HasLogged(AuthorKey));
    }

    public void Dispose()
    {
        // The app goes first because it runs on the device.
        run.Dispose();
        device.Dispose();
    }

    private void AnswerAllWith(int status, string body) => run.Network.Answer = _ => WebReply.Answered(status, body);

    /// <summary>
    /// Waits until the routine stops running, whether it succeeded or gave up, so callers must
    /// check the outcome themselves.
    /// </summary>
    private void Finish(IEnumerator<Wait> steps)
    {
        var routine = data.StartRoutine(steps);
        run.RunUntil(() => !routine.IsRunning);
    }
}
