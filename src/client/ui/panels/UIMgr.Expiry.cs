using Longroad.Core;
using Longroad.Engine;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Ui;

// When closed panels' bundles expire, and the per-frame pass that releases them.
public sealed partial class UIMgr
{
    /// <summary>The scripts' global table of panel ids whose bundles are never released.</summary>
    public const string IgnoreTableName = "UIIgnoreBundleAutoRecycle";

    /// <summary>
    /// Sets when the panel's bundle may go: 0 means 600 s from now; ids the scripts exempt never
    /// go. The exempt ids are read from the scripts once, at the first call.
    /// </summary>
    public void SetUIBundleExpired(int id, float expired)
    {
        if (!mUIBundleInfo.TryGetValue(id, out var info) || info is null)
            return;
        if (expired == 0)
            expired = Time.RealTime + BundleExpireSeconds;
        mUIIgnoreBundle ??= ReadIgnoredIds();
        info.expired = mUIIgnoreBundle.Contains(id) ? NeverExpires : expired;
    }

    static HashSet<int> ReadIgnoredIds()
    {
        var ids = new HashSet<int>();
        if (LuaComponent.GetLuaVariables<object>(IgnoreTableName) is not LuaTable table)
            return ids;
        using (table)
        {
            var values = table.As<Dictionary<object, object>>();
            if (values is null)
                return ids;
            foreach (var value in values.Values)
            {
                if (value is long n and >= int.MinValue and <= int.MaxValue)
                    ids.Add((int)n);
                else if (value is double d && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue)
                    ids.Add((int)d);
            }
        }
        return ids;
    }

    /// <summary>
    /// Every frame: once a second the first expired closed panel off the back stack goes; and
    /// while more than 30 bundles are recorded, the earliest-expiring one goes in any frame
    /// that released nothing. At most one panel is released in a frame.
    /// </summary>
    public void OnUpdate()
    {
        try
        {
            if (!ReleaseExpired())
                ReleaseOverLimit();
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
        }
    }

    bool ReleaseExpired()
    {
        var now = Time.RealTime;
        if (now - lastcheckexpire <= ExpireCheckInterval)
            return false;
        lastcheckexpire = now;
        var found = false;
        var due = 0;
        foreach (var (id, info) in mUIBundleInfo)
        {
            if (info is null)
                continue;
            if (info.expired < now && !mUIStackEx.Contains(id))
            {
                due = id;
                found = true;
                break;
            }
        }
        if (found)
            HandleKill(due);
        return found;
    }

    void ReleaseOverLimit()
    {
        if (mUIBundleInfo.Count <= MaxBundleRecords)
            return;
        var found = false;
        var earliest = 0;
        var earliestExpiry = NeverExpires;
        foreach (var (id, info) in mUIBundleInfo)
        {
            if (info is null || mUIStackEx.Contains(id))
                continue;
            if (!found || info.expired < earliestExpiry)
            {
                earliest = id;
                earliestExpiry = info.expired;
                found = true;
            }
        }
        if (found && earliestExpiry < Time.RealTime + BundleExpireSeconds && earliest != 0)
            HandleKill(earliest);
    }
}
