/*
 * Shows the picture of the item that ran out and passes a confirming press to whoever opened the
 * popup. Open keeps the callback from its data, and OnClickAdsButton runs it and then closes; the
 * advert itself is the callback's business.
 */
namespace Tarvik.Drennix;

/// <summary>Offers one more of an item that has run out.</summary>
public sealed class Popup_ItemAds : BasePopup
{
    private Action? callback;

    /// <param name="callback">Runs when the offer is taken.</param>
    public readonly record struct ItemAdsData(ItemType itemType, Action? callback);

    public required Button confirmButton { get; init; }

    public required Node bombImage { get; init; }

    public required Node maceImage { get; init; }

    public required Node earthquakeImage { get; init; }

    public required Node itemParticle { get; init; }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // The data must be an ItemAdsData; null throws here, while a null callback in it is
        // allowed.
        var offer = (ItemAdsData)data!;
        callback = offer.callback;
        itemParticle.SetActive(true);
        ShowItem(offer.itemType);
    }

    public override void Close()
    {
        base.Close();
        itemParticle.SetActive(false);
        // None matches no picture, so all three are hidden until the next Open.
        ShowItem(ItemType.None);
    }

    protected override void OnCreated() => SafeOneAddListener(confirmButton, OnClickAdsButton);

    private void OnClickAdsButton()
    {
        callback?.Invoke();
        Close();
    }

    private void ShowItem(ItemType itemType)
    {
        bombImage.SetActive(itemType == ItemType.Bomb);
        maceImage.SetActive(itemType == ItemType.Mace);
        earthquakeImage.SetActive(itemType == ItemType.Earthquake);
    }
}
