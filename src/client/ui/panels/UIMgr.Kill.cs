using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Resources;

namespace Longroad.Ui;

// Destroying panels and letting go of their bundles.
public sealed partial class UIMgr
{
    /// <summary>Destroys a loaded panel unless it is a child window.</summary>
    public void KillWindow(int id)
    {
        var child = JudgeWindowIsChild(id);
        if (mAllDicUIEx.ContainsKey(id) && !child)
            HandleKill(id);
    }

    /// <summary>
    /// Destroys the panel now and releases its bundles; when its object is already gone, the id
    /// is remembered and killed at its next close.
    /// </summary>
    public void HandleKill(int id)
    {
        if (mAllDicUIEx.TryGetValue(id, out var panel) && panel.IsAlive())
        {
            mAllDicUIEx.Remove(id);
            mShownDicUIEx.Remove(id);
            try
            {
                panel.Hide();
            }
            catch (Exception e)
            {
                // The panel goes all the same: a kill is what cleans up after a failed close.
                Debuger.LogError(e.ToString());
            }
            EngineObject.DestroyNow(panel.SceneObject);
            RmvUIBundleInfo(id);
            waitToKillWindow.Remove(id);
        }
        else if (!waitToKillWindow.Contains(id))
            waitToKillWindow.Add(id);
    }

    /// <summary>Records a panel under its id, replacing an earlier one.</summary>
    public void AddNewPanel(BaseUI panel) => mAllDicUIEx[panel.uiNameIdx] = panel;

    /// <summary>Drops the loaded panel and releases its bundles; false when the id is not loaded.</summary>
    public bool RemovePanel(int id)
    {
        if (!mAllDicUIEx.Remove(id))
            return false;
        RmvUIBundleInfo(id);
        return true;
    }

    /// <summary>Records the bundle of a newly loaded panel, never expiring, unless a record exists.</summary>
    public void AddUIBundleInfo(int id, string path) =>
        mUIBundleInfo.TryAdd(id, new UIBundleInfo { path = path, expired = NeverExpires });

    /// <summary>
    /// Releases the panel's bundle with what relies on it, and the extra bundles the scripts name
    /// for the id (asked once and kept).
    /// </summary>
    public void RmvUIBundleInfo(int id)
    {
        if (mUIBundleInfo.Remove(id, out var info) && info is not null)
        {
            ResLoadDataManager.Instance.Unload(ResFilePrefix + info.path + AppConst.ExtName, true);
            // The template was taken from the resource module by its path; this lets go of that hold.
            ResourceFacade.Unload(PrefabsPrefix + info.path, typeof(EngineObject));
        }
        if (!mUIDynamicBundleInfo.TryGetValue(id, out var extra))
            mUIDynamicBundleInfo[id] = extra = DynamicBundles(id);
        foreach (var name in extra)
            ResourceFacade.Unload(PrefabsPrefix + name, typeof(EngineObject));
    }

    static HashSet<string> DynamicBundles(int id)
    {
        var names = new HashSet<string>();
        LaunchGameDataLoad.Data.SetInt(id);
        if (LaunchGameDataLoad.Instance.GetDataForLua("getUIDynamicBundle")?.GetString(0) is { } text)
            foreach (
                var piece in text.Split(
                    ';',
                    StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries
                )
            )
                names.Add(piece);
        return names;
    }
}
