/*
 * Plays whole starts against the test server and compares the lines shown, the record in memory
 * and the JSON stored on the server. The abstract class holds the tests and each sealed class runs
 * them under one culture, which matters where dates are read from text. A test plants its data or
 * faults, skips the splash, waits for a stage or a failure and then asserts; what is planted must
 * be there before the stage that reads it.
 */
using System.Text.Json.Nodes;
using static Tarvik.Tests.StartPlay;

namespace Tarvik.Tests;

public sealed class EnglishStartupTests() : StartupTests("en-US");

public sealed class GermanStartupTests() : StartupTests("de-DE");

public sealed class TurkishStartupTests() : StartupTests("tr-TR");

public abstract class StartupTests(string culture) : IDisposable
{
    private readonly InCulture inCulture = new(culture);

    [Fact]
    public void ANewPlayerGoesThroughTheStagesToAStoredRecord()
    {
        using var game = new TestGame();
        game.SkipSplash();
        // An earlier player's running game, on the device and in memory.
        Prefs.SetString("score", "900");
        // Has to follow the write above to bring the old score into memory, where the start must
        // clear it as well.
        game.Data.LocalUserData.InitData();

        var stages = WatchStages(game);

        // Distinct drops repeated lines and TakeLast ignores whatever was shown before the login,
        // so only the order of the last three counts.
        Assert.Equal(["Login...", "Checking user data...", "Loading scene..."], stages.Distinct().TakeLast(3));
        var nickname = game.Record.State.GuestNickname;
        Assert.Matches("^TAR[0-9]{10}$", nickname);
        // The nickname and this time differ from run to run, so they are checked on their own and
        // then put into the expected record. The time may lie up to a second before the clock's
        // present one.
        var renewed = game.StoredNumber("shop/freeLastUpdateTime");
        Assert.InRange(game.Device.Clock.GetUtcNow().ToUnixTimeMilliseconds() - renewed, 0, 1000);
        // With three dollar signs only triple braces insert a value, so the single and double
        // braces of the JSON stay as they are.
        var expected = $$$"""
            {"state":{"bestScore":0,"createLastBallCount":0,"gold":3000,"boostActivateEndTime":0,
            "guestNickname":"{{{nickname}}}","lastLoginTime":"3/10/2027 9:00:00 AM","isSuccessLinkAccount":false},
            "item":{"itemCountDict":{"item0":{"itemType":0,"itemCount":1},"item1":{"itemType":1,"itemCount":1},
            "item2":{"itemType":2,"itemCount":1}}
            },"ownedCue":{"cueDataDict":{"cue_0":{"cueId":"cue_0","matchGrade":0,"scoreGrade":0,"goldGrade":0,
            "ballSizeGrade":0,"maxBallGrade":0,"updatableIndex":0,"upgradeCost":1000}},"selectedCueId":"cue_0"},
            "shop":{"freeGoldAdsRemainCount":1,"freeItemAdsRemainCount":3,"freeLastUpdateTime":{{{renewed}}} }}
            """;
        // DeepEquals ignores spacing and the order of properties, but any extra or missing
        // property fails; the stored record is then printed.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), game.Stored()), game.Stored()!.ToJsonString());

        // The device is wiped of an earlier player's game, but not of this player's sign-in.
        Assert.Equal((false, 0), (Prefs.Has("score"), game.Data.LocalUserData.Score));
        var auth = GlobalManagerTable.FirebaseManager.Auth;
        Assert.Equal((SignInType.Guest, true), (auth.SignedInType, auth.IsAuthed));
    }

    [Fact]
    public void RefusedConsentIsAskedOnceAndTheGameGoesOnWithoutAdverts()
    {
        using var game = new TestGame();
        game.RunUntil(() => TestApp.FindLabel("Initializing app...") is not null);
        // Two seconds without an answer must not create a user: the start waits for consent before
        // it signs in.
        game.Run(2);
        Assert.Null(Const.GetUid);

        game.AnswerConsent(isAllowed: false);
        game.EnterGame();
        // Consent is not answered this time, so the second start gets into the game only if it
        // does not ask again.
        game.Relaunch();
        game.EnterGame();

        game.Run(5);
        Assert.False(GlobalManagerTable.AdsManager.isShowBanner);
    }

    [Fact]
    public void AReturningPlayerIsTheSameUserWithTheSameProgress()
    {
        using var game = TestGame.Start(
            new()
            {
                BestScore = 420,
                Items = 4,
                Cues = ["cue_3"],
                SelectedCue = "cue_3",
            }
        );
        var uid = game.Uid;
        // Added in the running game on top of the default 3000, so the 3025 below shows that the
        // change outlived the relaunch.
        game.Record.State.AddGold(25);
        List<WebCall> sent = [];
        // Subscribed after the first start, whose own guest sign-in would otherwise be in the
        // list.
        game.Network.Sent += sent.Add;

        game.Relaunch();
        game.SkipSplash();
        var stages = WatchStages(game);
        game.EnterGame();

        // Signed in already, the player sees no other stage until the scene loads.
        Assert.Equal(["Login...", "Loading scene..."], stages.Distinct().TakeLast(2));
        Assert.DoesNotContain("Checking user data...", stages);
        Assert.Equal((uid, 3025, 420), (game.Uid, game.Gold, game.Record.State.BestScore));
        Assert.Equal((4, "cue_3"), (game.Record.Item.GetItemCount(ItemType.Mace), game.Record.OwnedCue.SelectedCueId));
        Assert.DoesNotContain(sent, Stages["sign-in"].Invoke);
    }

    [Fact]
    public void ADamagedRecordIsRepairedAndWrittenBack()
    {
        // Each part is damaged in its own way: wrong types, a fraction, a negative count, an entry
        // that is no object, a key that differs from its cueId, an id with a dot and a selected
        // cue that will not exist after the repair.
        var damaged = JsonNode.Parse(
            """
            {"state":{"gold":77.9,"bestScore":"many","lastLoginTime":"25.12.2024 08:00:00"},
             "item":{"itemCountDict":{"a":{"itemType":0,"itemCount":-5},"b":{"itemType":2,"itemCount":2.7},"c":3}},
             "ownedCue":{"cueDataDict":{"cue_7":{"cueId":"cue_2"},"cue_8":{"cueId":"a.b"}},"selectedCueId":"cue_7"},
             "shop":"closed"}
            """
        )!;
        using var game = new TestGame();
        game.StoreAtLookUp(damaged);
        game.SkipSplash();

        game.RunUntil(() => TestApp.FindLabel("Loading scene...") is not null);

        // A fraction is cut off, so 77.9 becomes 77, and text in place of a number becomes 0.
        Assert.Equal((77, 0), (game.StoredGold, game.StoredNumber("state/bestScore")));
        // The count of -5 becomes 0, the missing type 1 gets a new player's 1, and 2.7 becomes 2.
        Assert.Equal([0, 1, 2], UserItemData.UsableTypes.Select(game.StoredItems));
        // The entry under cue_7 is kept under its own cueId, cue_2; the one with the id a.b is
        // dropped, and the starting cue_0 is added. The selection of cue_7 then matches nothing
        // and falls back to cue_0.
        Assert.Equal(["cue_0", "cue_2"], game.Stored("ownedCue/cueDataDict")!.AsObject().Select(cue => cue.Key));
        Assert.Equal("cue_0", (string?)game.Stored("ownedCue/selectedCueId"));
        Assert.Equal(3, game.StoredNumber("shop/freeItemAdsRemainCount"));
        Assert.StartsWith("TAR", (string?)game.Stored("state/guestNickname"), StringComparison.Ordinal);
        // German and Turkish read 25.12.2024 as 25 December. In US order 25 would be the month, so
        // reading fails and the earliest DateTime is stored. The stored form is the same under
        // each culture.
        var dayFirst = culture != "en-US";
        var repaired = dayFirst ? "12/25/2024 8:00:00 AM" : "1/1/0001 12:00:00 AM";
        Assert.Equal(repaired, (string?)game.Stored("state/lastLoginTime"));
    }

    [Fact]
    public void WhatIsNoRecordAtAllIsNeverWrittenOver()
    {
        using var game = new TestGame();
        game.StoreAtLookUp("scrambled");
        game.SkipSplash();

        AwaitFailure(game, TextKey.StartBadRecord);
        game.Press(TryAgain);
        // The second try must refuse as well and not take the player for a new one, which would
        // replace the stored value.
        AwaitFailure(game, TextKey.StartBadRecord);

        Assert.Equal("scrambled", (string?)game.Stored());
    }

    /// <summary>
    /// A time of exactly midnight belongs to today, so nothing is renewed; one millisecond earlier
    /// is yesterday and brings the three offers back.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 3)]
    public void OffersFromBeforeTodayAreRenewedAtLoad(int millisecondsAfterMidnight, int left)
    {
        var midnight = new DateTimeOffset(2027, 3, 10, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // The shop holds nothing but the time, so the remaining count reads as 0 unless it is
        // renewed.
        var shop = new JsonObject { ["freeLastUpdateTime"] = midnight + millisecondsAfterMidnight };

        using var game = TestGame.Start(new() { Edit = record => record["shop"] = shop });

        Assert.Equal(left, game.Record.Shop.FreeItemAdsRemainCount);
        Assert.Equal(left, game.StoredNumber("shop/freeItemAdsRemainCount"));
    }

    [Theory]
    [InlineData(NetworkFault.None)]
    [InlineData(NetworkFault.Refuse)]
    public void MidnightRenewsTheOffersOnce(NetworkFault atMidnight)
    {
        using var game = TestGame.Start();
        // The record is loaded a second time in the same game, so the single ChangeDay below also
        // holds after a reload.
        game.Record.LoadUser(game.Stored()!.AsObject(), null);
        // Used up to 0 and 1, so that the renewal to 1 and 3 can be seen.
        game.Record.Shop.UpdateFreeGoldAdsRemainCount(0);
        game.Record.Shop.UpdateFreeItemAdsRemainCount(1);
        game.Step();
        var days = game.Watch<object>(EventType.ChangeDay);

        game.Network.Break(atMidnight, TestNetwork.IsCommit);
        // The game's day starts at 9:00, so 15 hours lead to just past midnight.
        game.Device.Clock.Advance(TimeSpan.FromHours(15));
        game.Run(3);
        game.Network.Mend();
        // After a refused commit the renewal still has to reach the server in this time, without
        // raising a second ChangeDay.
        game.Run(3);

        Assert.Single(days);
        Assert.Equal((1, 3), (game.Record.Shop.FreeGoldAdsRemainCount, game.Record.Shop.FreeItemAdsRemainCount));
        Assert.Equal(3, game.StoredNumber("shop/freeItemAdsRemainCount"));
    }

    [Fact]
    public void AnOutdatedGameGoesNoFurtherThanTheStore()
    {
        using var game = new TestGame();
        // Set before the splash is skipped, so that the start reads it with the other settings.
        game.Server.Settings["Common:aosVer"] = "99.0";
        game.SkipSplash();

        game.Run(5);
        game.Press(Texts.Get(TextKey.Update));

        // Without a uid, the start has stopped before any sign-in.
        Assert.Null(Const.GetUid);
        Assert.Equal([Const.StoreURL], game.Device.OpenedUrls);
        Assert.True(game.Device.HasQuit);
    }

    [Fact]
    public void AnAccountIdLeftUnderAGuestIsForgottenAndTheGuestIsKept()
    {
        using var game = TestGame.Start(new() { Gold = 8123 });
        // Leaves an account id on a device whose user is a guest; the next start must drop the id
        // and show the sign-in buttons that PlayAsGuest waits for.
        GlobalManagerTable.AuthManager.SetSignInInfo("token", "stray");
        game.Relaunch();
        game.SkipSplash();

        PlayAsGuest(game);

        Assert.Equal(
            ("", false, false),
            (GlobalAuthManager.TarvikId, GlobalAuthManager.IsSignIn, GlobalAuthManager.IsLogOut)
        );
        // A new guest would have 3000, so 8123 proves that the old one came back.
        Assert.Equal(8123, game.Gold);
    }

    public void Dispose()
    {
        inCulture.Dispose();
        GC.SuppressFinalize(this);
    }
}
