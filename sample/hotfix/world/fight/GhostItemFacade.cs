namespace Hotfix;

/// <summary>What the client and the scripts ask of an item on the ground, by its hotfix half.</summary>
public static class GhostItemFacade
{
    public static void HandleFetch(object? item) => (item as GhostItem)?.Fetch();

    public static void SetPickMsgState(object? item, bool state)
    {
        if (item is GhostItem ground)
            ground.PickMsgSent = state;
    }

    public static int GetItemId(object? item) => item is GhostItem ground ? ground.StaticId : 0;
}
