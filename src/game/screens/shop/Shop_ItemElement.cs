namespace Tarvik.Drennix;

/// <summary>A slot that shows one kind of goods and how much of it.</summary>
public sealed class Shop_ItemElement : Component
{
    public required Label productCountText { get; init; }

    public required Image itemImage { get; init; }

    /// <summary>Hides the slot when there is nothing to show. It never shows itself again.</summary>
    public void Init(Sprite? itemSprite, string? productCount)
    {
        if (itemSprite is null || string.IsNullOrEmpty(productCount))
            Node.SetActive(false);
        else
            (itemImage.Sprite, productCountText.Text) = (itemSprite, productCount);
    }
}
