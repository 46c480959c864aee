namespace Longroad.Entities;

/// <summary>Asks the hotfix scripts about the items on the ground they host; neutral answers for any other entity.</summary>
public static class GhostItemFacade
{
    public static void HandleFetch(Ghost? item)
    {
        // skeleton: EN
    }

    public static void SetPickMsgState(Ghost? item, bool state)
    {
        // skeleton: EN
    }

    public static int GetItemId(Ghost? item)
    {
        // skeleton: EN
        return 0;
    }
}
