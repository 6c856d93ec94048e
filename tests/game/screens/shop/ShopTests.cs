/*
 * Tests buying in the shop, starting from 12,000 gold. Item packs go through a confirmation popup,
 * gold packs are ordered by the first press, and the daily offers are paid for by watching an
 * advert. During a delivery TouchIgnorePanel blocks the screen, and the tests take its
 * disappearance as the sign that the goods have landed. Order, Claim and AwaitLanding wrap these
 * steps. Amounts are compared both in the record and on the screens, as the labels count up after
 * the record has changed.
 */
namespace Tarvik.Tests;

public sealed class ShopTests : IDisposable
{
    private readonly TestGame game = TestGame.Start(new() { Gold = 12_000 });
    private readonly ShopPanel shop;

    public ShopTests() => shop = game.OpenTab<ShopPanel>("Shop");

    private static bool IsBlocked => TouchIgnorePanel.Instance.Node.ActiveSelf;

    /// <summary>
    /// Searches the scene on every read, so it turns null once the popup has gone. Keep a local
    /// when something must be read across a close.
    /// </summary>
    private static Popup_ShopPurchaseConfirm? Confirmation => Scenes.Find<Popup_ShopPurchaseConfirm>();

    private Shop_OnceDayElement FreeGold => shop.onceDayElementList[0].shopOnceDayElement;

    private Shop_OnceDayElement FreeItems => shop.onceDayElementList[1].shopOnceDayElement;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ADoublePressBuysOneItemPackWithTheLastGold()
    {
        AskFor("item_1");
        game.DoublePress(Confirmation!.purchaseButton);
        Assert.True(IsBlocked);
        Assert.NotEmpty(Scenes.FindAll<AnimationItem>());
        AwaitLanding();

        // The pack costs all 12,000 gold and adds 5 of each item to the one already owned, hence
        // 6. A second purchase would have shown in these numbers.
        Assert.Equal((0, 6, 6), (game.StoredGold, game.StoredItems(ItemType.Bomb), game.StoredItems(ItemType.Mace)));
        Assert.Null(Confirmation);
        AssertEveryScreenShows(0);
    }

    [Fact]
    public void ADoublePressOnAPackDoesNotAnswerItsConfirmation()
    {
        // The second click falls 0.15 seconds later on the same spot, where the confirmation may
        // by then have come up. It must stay open and unanswered, with the gold untouched.
        game.DoublePress(ButtonOf("item_1"));
        game.Run(1);

        Assert.NotNull(Confirmation);
        Assert.Equal(12_000, game.Gold);
    }

    [Fact]
    public void APackThatIsTooDearOnlyShakesItsButton()
    {
        AskFor("item_2");
        var button = Confirmation!.purchaseButton;
        // Noted before the press, because the shake moves the button; a second later it must be
        // back exactly here.
        var place = button.Node.Position;
        game.DoublePress(button);
        Assert.Equal("Not enough gold!", Confirmation!.toastMessage.contentText.Text);
        game.Run(1);

        Assert.Equal((12_000, false), (game.Gold, IsBlocked));
        Assert.Equal(place, button.Node.Position);
    }

    [Fact]
    public void TheConfirmationShowsExactlyThisPacksItems()
    {
        // Changes the live data row, so item_0 holds 2 bombs and nothing else. It is opened
        // between two packs with three slots each, which shows that slots with a zero count vanish
        // and that hidden ones come back.
        var row = game.Data.ShopDataDict["item_0"];
        (row.bomb, row.mace, row.shake) = (2, 0, 0);

        Assert.Equal(["x5", "x5", "x5"], SlotsOf("item_1"));
        Assert.Equal(["x2"], SlotsOf("item_0"));
        Assert.Equal(["x10", "x10", "x10"], SlotsOf("item_2"));

        string[] SlotsOf(string shopId)
        {
            AskFor(shopId);
            var slots = Confirmation!.Node.GetAllInChildren<Shop_ItemElement>();
            game.Press(Confirmation.closeButton!);
            game.Run(0.3f);
            return [.. slots.Select(slot => slot.productCountText.Text)];
        }
    }

    [Fact]
    public void ADoublePressGetsOneGoldPackWhichCountsUpAsItLands()
    {
        game.DoublePress(ButtonOf("gold_0"));
        Assert.Equal("12.00K", shop.goldText.Text);
        game.RunUntil(() => !IsBlocked);
        game.Run(0.3f);
        // Shortly after the blocker lifts, the label must be between the old and the new amount,
        // which proves that it counts up and does not jump.
        Assert.DoesNotContain(shop.goldText.Text, (string[])["12.00K", "17.00K"]);
        game.Run(1);

        Assert.Equal(17_000, game.StoredGold);
        AssertEveryScreenShows(17_000);
    }

    [Fact]
    public void TheDailyOffersSellOutUntilMidnight()
    {
        var tabDot = Scenes.Find<TapPanel>()!.tapPanelElementArray.Single(tab => tab.tapType == TapType.Shop).redDotObj;
        Claim(FreeGold);
        Claim(FreeItems);
        Assert.Equal(("(0/1)", "(2/3)"), (FreeGold.remainCountText.Text, FreeItems.remainCountText.Text));
        // The tab's red dot stays for as long as one offer has claims left, here two of the items,
        // and goes with the last.
        Assert.True(tabDot.ActiveSelf);
        Claim(FreeItems);
        Claim(FreeItems);

        Assert.Equal((15_000, 4), (game.StoredGold, game.StoredItems(ItemType.Earthquake)));
        Assert.False(tabDot.ActiveSelf || game.CanReach(FreeGold.buyButton) || game.CanReach(FreeItems.buyButton));
        var countdown = FreeGold.remainTimeText.Text;
        // The device clock thus stands a little past nine in the morning. Advancing it by 15 hours
        // later on is sure to cross midnight.
        Assert.Matches(@"^14:5\d:\d\d$", countdown);
        game.Run(1.1f);
        // Comparing as text works because the digits have a fixed width: less time left sorts
        // lower.
        Assert.True(string.CompareOrdinal(FreeGold.remainTimeText.Text, countdown) < 0);
        // Ten samples over one second cover a change of the seconds digit, at which both
        // countdowns must flip together.
        for (var tenth = 0; tenth < 10; tenth++, game.Run(0.1f))
            Assert.Equal(FreeGold.remainTimeText.Text, FreeItems.remainTimeText.Text);

        game.Device.Clock.Advance(TimeSpan.FromHours(15));
        game.Run(3);
        Assert.Equal(("(1/1)", "(3/3)"), (FreeGold.remainCountText.Text, FreeItems.remainCountText.Text));
        Claim(FreeGold);
        Assert.Equal(18_000, game.StoredGold);
    }

    [Fact]
    public void AnAdvertClosedEarlyGrantsNothing()
    {
        game.Press(FreeGold.buyButton);
        game.CloseAdvert();
        game.Run(1);

        Assert.Equal((12_000, false, "(1/1)"), (game.Gold, IsBlocked, FreeGold.remainCountText.Text));
    }

    [Theory]
    [InlineData("item_0")]
    [InlineData("gold_0")]
    [InlineData("daily_gold")]
    [InlineData("daily_items")]
    public void AFailedOrderFreesTheShopWithANoticeAndCanBeTriedAgain(string shopId)
    {
        // Refuses just the requests that IsCommit picks out, so the order itself fails while other
        // traffic goes on.
        game.Network.Break(NetworkFault.Refuse, TestNetwork.IsCommit);
        Order(shopId);
        game.DismissNotice(TextKey.NothingBought);
        // Nothing may be half done: the gold is still 12,000 and the starting bomb is still the
        // only one.
        Assert.Equal((12_000, 1), (game.Gold, game.Record.Item.GetItemCount(ItemType.Bomb)));
        AssertEveryScreenShows(12_000);

        game.Network.Mend();
        Order(shopId);
        AwaitLanding();
        // The four orders change different things, so it is enough that gold or bombs have moved
        // from the starting pair.
        Assert.NotEqual((12_000, 1), (game.StoredGold, game.StoredItems(ItemType.Bomb)));
    }

    [Fact]
    public void APackThatWentOutOfReachWhileItWasShownIsRefused()
    {
        AskFor("item_1");
        // Leaves 11,999 gold while the confirmation for a 12,000 pack is open. The price check
        // made on opening no longer holds, and the purchase has to be refused with a notice.
        game.Record.State.AddGold(-1);
        game.Press(Confirmation!.purchaseButton);
        game.DismissNotice(TextKey.NoGold);

        Assert.Equal((11_999, false), (game.StoredGold, IsBlocked));
    }

    [Theory]
    [InlineData("item_0", 9_000)]
    [InlineData("gold_0", 17_000)]
    public void AGameOverDuringADeliveryStillFreesTheScreen(string shopId, long gold)
    {
        Order(shopId);
        // Lets the delivery get under way before the game over sets the time scale to 0. The rest
        // of it must run regardless of that scale, or the blocker would never lift. Item_0 costs
        // 3,000 gold, which leaves 9,000.
        game.Run(0.2f);
        game.Post(EventType.GameOver);
        Assert.Equal((0, true), (Time.Scale, IsBlocked));
        AwaitLanding();

        AssertEveryScreenShows(gold);
        // Succeeds only if the button can be reached, so it also shows that nothing covers the
        // popup any more.
        game.Press("New game");
    }

    [Fact]
    public void TheBoardIsPaintedAgainOnceTheShopIsLeft()
    {
        game.Press("Home");
        using var frame = game.Draw();

        var felt = frame.GetPixel(frame.Width / 2 + 40, frame.Height / 2);
        Assert.True(felt.Green > felt.Red + 40, $"{felt} is not the felt's teal.");
    }

    /// <summary>
    /// Checks the home panel along with the shop, although just one of them is open, so a label
    /// that was not refreshed is noticed. Amounts are compared in short form, such as "12.00K" for
    /// 12,000.
    /// </summary>
    private static void AssertEveryScreenShows(long gold)
    {
        var ui = ManagerTable.UIManager;
        AmountText[] shown = [ui.GetPanel<ShopPanel>()!.goldText, ui.GetPanel<MainPanel>()!.goldText];
        Assert.All(shown, amount => Assert.Equal(Helper.GetScoreSymbol(gold), amount.Text));
    }

    /// <summary>
    /// The two daily ids name the offers by position. Any other id must match exactly one pack, or
    /// Single throws.
    /// </summary>
    private Button ButtonOf(string shopId) =>
        shopId switch
        {
            "daily_gold" => FreeGold.buyButton,
            "daily_items" => FreeItems.buyButton,
            _ => shop.itemProductElementList.Single(pack => pack.shopId == shopId).shopItemProductElement.buyButton,
        };

    private void AskFor(string shopId)
    {
        game.Press(ButtonOf(shopId));
        game.Run(0.4f);
    }

    /// <summary>Everything that the player does until the request is on its way.</summary>
    private void Order(string shopId)
    {
        // A daily offer brings up an advert and an item pack its confirmation. For a gold pack
        // neither branch applies, as the press in AskFor has already placed the order.
        AskFor(shopId);
        if (game.IsAdvertShowing)
            game.WatchAdvert();
        else if (Confirmation is { } confirmation)
            game.Press(confirmation.purchaseButton);
    }

    private void Claim(Shop_OnceDayElement offer)
    {
        game.Press(offer.buyButton);
        game.WatchAdvert();
        AwaitLanding();
    }

    /// <summary>
    /// The blocker lifts when the goods land, but the labels go on counting; the extra 1.1 seconds
    /// let them reach their final amount.
    /// </summary>
    private void AwaitLanding()
    {
        game.RunUntil(() => !IsBlocked, withinSeconds: 3);
        game.Run(1.1f);
    }
}
