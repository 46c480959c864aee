namespace Longroad.Ui;

/// <summary>The panel manager's list of loaded panels, for the scripts.</summary>
public static class UIManagerFacade
{
    public static List<BaseUI> GetAllUIs() => UIMgr.Instance.GetAllUIs();
}
