/*
 * Checks how pending writes are committed together and how the callbacks of the cloud managers are
 * run. Queue adds a write and notes its value in heard if the commit succeeds, or "not" and the
 * value if it fails. SaveDataAtOnce sends what is pending, and a step brings the answer. After
 * that heard shows the order of the endings, and Stored what reached the server, with null for a
 * key that was not written.
 */
namespace Tarvik.Tests;

public sealed class BatchTests : IDisposable
{
    private readonly AccountApp app = new AccountApp().AsGuest();
    private readonly List<string> heard = [];

    [Fact]
    public void ACommitTakesWhatIsPendingAndLeavesWhatComesLater()
    {
        // Two writes to one key end with the later value stored, yet both callbacks run.
        Queue("a", 1);
        Queue("a", 2);
        // The hook runs inside SaveDataAtOnce before the batch is closed, so the stamp goes out
        // with this commit. It is removed afterwards so that the second commit adds no stamp.
        app.Cloud.OnSaveDataAtOnce = () => Queue("stamp", 3);
        app.Cloud.SaveDataAtOnce();
        app.Cloud.OnSaveDataAtOnce = null;
        // Queued after the commit was taken, so it stays unsaved until the next one, although its
        // step has passed.
        Queue("b", 4);
        app.Step();

        Assert.Equal(["1", "2", "3"], heard);
        Assert.Equal((2, 3, null), (Stored("a"), Stored("stamp"), Stored("b")));

        app.Cloud.SaveDataAtOnce();
        app.Step();
        Assert.Equal(["1", "2", "3", "4"], heard);
    }

    [Fact]
    public void AFailedCommitIsDroppedWithItsCallbacks()
    {
        app.Network.Break(NetworkFault.Refuse);
        Queue("a", 1);
        app.Cloud.SaveDataAtOnce();
        app.Step();
        app.Network.Mend();
        // The second commit carries only "b". The refused write is not tried again, and "a" stays
        // null on the server.
        Queue("b", 2);
        app.Cloud.SaveDataAtOnce();
        app.Step();

        Assert.Equal(["not 1", "2"], heard);
        Assert.Equal((null, 2), (Stored("a"), Stored("b")));
    }

    [Fact]
    public void AnEmptyCommitSucceedsAtOnce()
    {
        app.Cloud.ResisterSuccessCallback(() => heard.Add("done"));
        app.Cloud.SaveDataAtOnce();

        // There is no step before this check: with nothing pending, the callback runs within the
        // call.
        Assert.Equal(["done"], heard);
        Assert.True(app.HasLogged("NULL DATA"));
    }

    [Fact]
    public void WhatAnEarlierUserLeftPendingDoesNotSpoilTheNextUsersCommit()
    {
        // Queued by the guest, then overtaken by a sign-in as another user. Its failure callback
        // must run, and the commit must carry only the new user's write.
        Queue("a", 1);
        app.SignIn(app.CreateAccount().IdToken);

        Queue("b", 2);
        app.Cloud.SaveDataForCopyUser(app.Uid);
        app.Step();

        Assert.Equal(["not 1", "2"], heard);
        Assert.Equal(2, Stored("b"));
    }

    [Fact]
    public void TheCoresCallbacksRunFirstAndInOrderAndAWrappersLastFirst()
    {
        var (core, db) = (app.Cloud.Core, app.Cloud.DB);
        db.AddCallBack(() => heard.Add("db 1"));
        db.AddCallBack(() => throw new InvalidOperationException());
        db.AddCallBack(() => db.AddCallBack(() => heard.Add("next frame")));
        db.AddCallBack(() => heard.Add("db 2"));
        app.Cloud.Auth.AddCallBack(() => heard.Add("auth"));
        core.AddCallBack(() => heard.Add("core 1"));
        core.AddCallBack(() => heard.Add("core 2"));

        // One run takes the core's callbacks in the order they were added, then those of the
        // wrappers, where "db 2" comes before "db 1". The one that throws is recorded as a fault
        // without stopping the rest, and the one added during the run waits for the next.
        core.RunManagersMainThreadCallBack();
        Assert.Equal(["core 1", "core 2", "auth", "db 2", "db 1"], heard);
        Assert.Single(app.TakeFaults());

        app.Step(2);
        Assert.Equal(["next frame"], heard[5..]);
    }

    [Fact]
    public void ALoadReportsSuccessAndThenItsDataOrOnlyItsFailure()
    {
        void Load()
        {
            app.Cloud.LoadData(
                "Common",
                null,
                data => heard.Add($"{data.Json!["aosVer"]}"),
                () => heard.Add("done"),
                () => heard.Add("failed")
            );
            app.Step();
        }

        Load();
        app.Network.Answer = _ => WebReply.Answered(200, "<html>");
        Load();

        Assert.Equal(["done", "1.0.0", "failed"], heard);
        Assert.True(app.Cloud.DB.IsExistsData(""));
    }

    /// <summary>
    /// "ab7c2" goes by its first digit, 7. A digit of another script does not count, so that id
    /// gets 0, and the test flag overrides the id.
    /// </summary>
    [Theory]
    [InlineData("ab7c2", false, "User7")]
    [InlineData("abc٣", false, "User0")]
    [InlineData("ab7c2", true, "TestUser")]
    public void TheFirstDigitOfAnIdChoosesItsDatabase(string uid, bool isTest, string key) =>
        Assert.Equal(key, new GlobalFirebaseManager { IsTestUserDb = isTest }.UserDBKeyOf(uid));

    public void Dispose() => app.Dispose();

    private int? Stored(string key) => (int?)app.Server.ReadUser(app.Uid, key);

    private void Queue(string key, int value) =>
        app.Queue(key, value, () => heard.Add($"{value}"), () => heard.Add($"not {value}"));
}
