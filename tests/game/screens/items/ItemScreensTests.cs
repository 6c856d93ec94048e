/*
 * Tests the item bar and the adverts that give items, reached either by pressing an item that has
 * run out or by the popup for a big merge. Uses are counted by watching the UsingItem event. Stock
 * is read twice, from the slot's badge and from the stored record, which lets a test tell an item
 * that is only shown from one the server has taken.
 */
namespace Tarvik.Tests;

public sealed class ItemScreensTests
{
    [Fact]
    public void ItemsWaitForTheNetworkTheNextBallAndTheItemInHand()
    {
        using var game = TestGame.Start().AtHome();
        var uses = game.Watch<UsingItemData>(EventType.UsingItem);
        var (bomb, mace) = (Slot(game, ItemType.Bomb), Slot(game, ItemType.Mace));

        game.Network.IsOnline = false;
        game.Press(bomb.itemButton);
        game.Network.Mend();
        // This click shoots the ball, so the next press comes before a new one is ready. The press
        // before it failed for want of the network.
        game.Click(Screen.Size / 2);
        game.Press(bomb.itemButton);
        Assert.Empty(uses);

        game.RunUntil(() => bomb.itemButton.CanBePressed);
        game.Press(bomb.itemButton);
        game.Press(mace.itemButton);
        Assert.Equal([new UsingItemData(ItemType.Bomb, 0)], uses);

        // Spends the bomb in hand. Its only one is gone, so its badge turns to the advert, while
        // the refused mace still has its one.
        game.Click(Screen.Size / 2);
        game.Run(3);
        Assert.Equal(("advert", "1"), (Badge(bomb), Badge(mace)));
        Assert.True(mace.itemButton.CanBePressed);
    }

    [Theory]
    [InlineData(ItemType.Bomb, "Bomb")]
    [InlineData(ItemType.Mace, "Mace")]
    [InlineData(ItemType.Earthquake, "Earthquake")]
    public void AnItemThatRanOutIsOfferedAndGivenButNotUsed(ItemType type, string name)
    {
        using var game = TestGame.Start(new Progress { Items = 0 }).AtHome();
        var uses = game.Watch<UsingItemData>(EventType.UsingItem);

        game.PressAndWait(Slot(game, type).itemButton);
        Assert.NotNull(TestApp.FindLabel(name));
        game.Press("Get one");
        game.WatchAdvert();
        game.Run(0.3f);

        Assert.Equal(("1", 1), (Badge(Slot(game, type)), game.StoredItems(type)));
        Assert.Empty(uses);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnItemGivenForAnAdvertIsKeptUntilTheServerTakesIt(bool isForABigMerge)
    {
        using var game = TestGame.Start(new Progress { Items = 0 }).AtHome();
        // Only commits are refused, so the gift shows at once on the badge while the stored count
        // stays at 0.
        game.Network.Break(NetworkFault.Refuse, TestNetwork.IsCommit);
        var bomb = Slot(game, ItemType.Bomb);

        if (isForABigMerge)
        {
            ManagerTable.UIManager.OpenPopup<PopUp_GainItem>(new PopUp_GainItem.GainItemData(9));
            game.Run(0.3f);
            game.Press(game.Popup<PopUp_GainItem>().adsButton);
        }
        else
        {
            game.PressAndWait(bomb.itemButton);
            game.Press("Get one");
        }
        game.WatchAdvert();
        game.Run(3);
        Assert.Equal(("1", 0), (Badge(bomb), game.StoredItems(ItemType.Bomb)));

        // No press follows: the pending gift must reach the server by itself, and once only, so
        // both counts end at 1.
        game.Network.Mend();
        game.Run(2);

        Assert.Equal(("1", 1), (Badge(bomb), game.StoredItems(ItemType.Bomb)));
    }

    [Fact]
    public void BigMergesGiveEachItemInTurnAndASkippedOneComesAgain()
    {
        using var game = TestGame.Start(new Progress { Items = 0 }).AtHome();
        var popup = game.Popup<PopUp_GainItem>();
        Offer("Bomb");
        Assert.Equal("1.02K", popup.stepText.Text);
        game.PressAndWait(popup.skipButton);

        // Bomb leads the list again because skipping it did not use up its turn. Four gifts over
        // three items make 2, 1 and 1.
        foreach (var gift in (string[])["Bomb", "Mace", "Earthquake", "Bomb"])
        {
            Offer(gift);
            game.Press(popup.adsButton);
            game.WatchAdvert();
            game.Run(0.3f);
            Assert.False(popup.IsShown);
        }

        Assert.Equal([2, 1, 1], UserItemData.UsableTypes.Select(game.StoredItems));
        Assert.Equal(["2", "1", "1"], game.Panel<ItemPanel>().itemElementArray.Select(Badge));

        void Offer(string gift)
        {
            ManagerTable.UIManager.OpenPopup<PopUp_GainItem>(new PopUp_GainItem.GainItemData(9));
            game.Run(0.3f);
            Assert.NotNull(TestApp.FindLabel(gift));
        }
    }

    private static ItemPanel.ItemElement Slot(TestGame game, ItemType type) =>
        game.Panel<ItemPanel>().itemElementArray.Single(slot => slot.itemType == type);

    /// <summary>
    /// Joins both parts, so a slot showing its amount and the advert sign together would read
    /// "1advert" and fail the comparison.
    /// </summary>
    private static string Badge(ItemPanel.ItemElement slot) =>
        (slot.itemAmountText.IsShown ? slot.itemAmountText.Text : "") + (slot.adsViewIObj.ActiveSelf ? "advert" : "");
}
