/*
 * Checks how a guest's progress moves to an account, which record wins when the account has
 * several users, and what signs this device out. The constructor signs in but does not link, so
 * the current user is already the new one while the record in memory still has the guest's gold.
 * Link lists that user and copies the record, and Merge then takes over the newest record listed.
 * The other user has 77 gold, so the amount tells whose record was used.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Tests;

/// <summary>A guest with 500 gold has just signed in to a new account.</summary>
public sealed class LinkingTests : IDisposable
{
    private readonly AccountApp app = new AccountApp().AsGuest();
    private readonly string tarvikId;

    public LinkingTests()
    {
        // Adds only the difference, so the sum is 500 whatever a new record starts with.
        app.Record.State.AddGold(500 - app.Record.State.Gold);
        (tarvikId, var idToken, _) = app.CreateAccount();
        app.SignIn(idToken);
        TCManagerTable.AuthManager.SetSignInInfo(idToken, tarvikId);
    }

    private long? StoredGold => (long?)app.Server.ReadUser(app.Uid, "state/gold");

    /// <summary>Another user of the account, whose record lives in another database than the current one's.</summary>
    private string Other => Helper.GetFirstIntigerInString(app.Uid) == 1 ? "other2" : "other1";

    [Fact]
    public void AFirstLinkCopiesTheRecordAndListsTheUserOnce()
    {
        Assert.True(Link());
        Assert.True(Link());

        Assert.Equal(500, StoredGold);
        Assert.Equal([app.Uid], app.Account.LinkedUidList);
    }

    [Fact]
    public void ALinkNeverWritesOverARecordThatTheUserHas()
    {
        // The user has a stored record before the link, so the 500 in memory must not replace it.
        app.Server.WriteUser(app.Uid, "state/gold", 9000);

        Assert.True(Link());

        Assert.Equal(9000, StoredGold);
    }

    /// <summary>
    /// The player's own record is from eight in the morning on the 10th. The evening of the 9th is
    /// older, though as text "9" sorts after "10", and one in the afternoon is newer, though "1"
    /// sorts before "8". An equal time or one that cannot be read leaves the player's own record in
    /// place.
    /// </summary>
    [Theory]
    [InlineData("3/9/2027 11:00:00 PM", 500)]
    [InlineData("3/10/2027 8:00:00 AM", 500)]
    [InlineData("3/10/2027 1:00:00 PM", 77)]
    [InlineData("never", 500)]
    public void TheNewestRecordOfTheAccountBecomesThePlayers(string otherTime, long gold)
    {
        Link();
        app.Server.WriteUser(app.Uid, "lastUpdateDataTime", "3/10/2027 8:00:00 AM");
        ListOtherUser(otherTime);

        Assert.True(Merge());

        Assert.Equal((gold, gold), (app.Record.State.Gold, StoredGold));
        Assert.True(app.Record.IsUpdatedUserDataToLastestUpdatedUid);
    }

    /// <summary>
    /// The merge is broken in turn at reading the list of users, at reading the other user's record
    /// and at writing the result.
    /// </summary>
    [Theory]
    [InlineData(NetworkFault.Refuse, "path=tarvikIds")]
    [InlineData(NetworkFault.Stall, "path=users%2Fother")]
    [InlineData(NetworkFault.Refuse, "updates")]
    public void AFailedStepOfTheMergeEndsItWithNothingWritten(NetworkFault fault, string request)
    {
        Link();
        // The other record is the newer one, so a merge that went on would replace the 500.
        ListOtherUser("1/1/2030 1:00:00 PM");
        app.Network.Break(fault, call => (call.Url + call.Body).Contains(request));

        Assert.False(Merge());

        Assert.Equal(500, StoredGold);
        Assert.False(app.Account.IsUpdatedUserDataToLastestUpdatedUid);
    }

    [Theory]
    [InlineData("same user")]
    [InlineData("linked user")]
    [InlineData("new user")]
    public void OnlyAnotherDevicesLoginSignsThisOneOut(string who)
    {
        Link();
        ListOtherUser("1/1/2020 1:00:00 PM");
        foreach (var uid in new[] { app.Uid, Other })
            app.Cloud.SubscribeLastLoginTime(uid, Helper.MakeAuthPath(uid, "state/lastLoginTime"));
        // Two users are listed by now, the player's own and the other.
        app.Cloud.SubscribeTarvikIdTable(tarvikId, 2);
        app.Step();
        // Neither a lost connection nor a change to the gold is a login, so the player must still
        // be signed in after both.
        app.Network.IsOnline = false;
        app.Run(3);
        app.Network.Mend();
        app.Server.WriteUser(app.Uid, "state/gold", 1);
        app.Run(3);
        Assert.True(GlobalAuthManager.IsSignIn);

        // A third user in the list signs the player out just as a new login time of either known
        // user does.
        if (who == "new user")
            app.Server.Write("TarvikId", $"tarvikIds/{tarvikId}/z2", "third3");
        else
            app.Server.WriteUser(who == "same user" ? app.Uid : Other, "state/lastLoginTime", 12345);
        app.Step();

        Assert.False(GlobalAuthManager.IsSignIn);
        Assert.Null(app.Cloud.UID);
    }

    public void Dispose() => app.Dispose();

    private bool Link() =>
        app.Succeeds((done, failed) => app.Account.UpdateTarvikIdDB(tarvikId, app.Uid, done, failed));

    private bool Merge() =>
        app.Succeeds((done, failed) => app.Account.UpdateUserDataToLastestUpdatedUid(tarvikId, done, failed));

    /// <summary>
    /// Stores the time as the text it is given, so that a case can pass one that is no date.
    /// </summary>
    private void ListOtherUser(string updatedAt)
    {
        app.Server.WriteUser(
            Other,
            "",
            new JsonObject
            {
                ["state"] = new JsonObject { ["gold"] = 77 },
                ["lastUpdateDataTime"] = updatedAt,
            }
        );
        app.Server.Write("TarvikId", $"tarvikIds/{tarvikId}/z1", Other);
    }
}
