namespace Tarvik.Drennix;

public sealed partial class EntityManager
{
    private const float ItemHeight = 0.7f;

    /// <summary>Shows an item that belongs to the player but is not yet in its list.</summary>
    public Entity? CreateItem(ItemType itemType, Vector3 createPos, float scale, int id)
    {
        if (
            itemType is not (ItemType.Bomb or ItemType.Mace)
            || TakeFromPool<Item>(GetItemKey(itemType)) is not { } item
        )
        {
            Utils.MakeLog(LogCategory.ERROR, "Error failed create item");
            return null;
        }
        item.Init(itemType, scale, createPos);
        item.SetOwnerId(id);
        return item;
    }

    private void OnUsingItem(UsingItemData data)
    {
        if (data.itemType is ItemType.Bomb or ItemType.Mace)
            SwapWaitingBall(data.itemType, data.id);
        else if (data.itemType == ItemType.Earthquake)
            ActiveCurrentEntity(data.id, false);
    }

    private void OnUsedItem(UsedItemData data)
    {
        if (data.itemType == ItemType.Earthquake)
            ActiveCurrentEntity(data.id, true);
    }

    private void SwapWaitingBall(ItemType itemType, int id)
    {
        if (GetCurrentEntity(id) is not Ball ball || ManagerTable.PlayerManager.GetPlayer(id) is not { } player)
            return;

        // An item is larger than the smallest balls, and a mace placed into the wall would be lost at once.
        player.MoveShotLine(player.SpawnPos.X, Item.Size);
        if (CreateItem(itemType, player.SpawnPos + Vector3.UnitY * ItemHeight, Item.Size, id) is not { } item)
            return;

        item.UpdateEntityState(EntityStateType.Spawn);
        item.ControlActiveDynamicRigid(false);
        EntityDict[id].Add(item);
        EnqueueEntity(ball);
        CurrentEntityDict[id] = item;
    }
}
