using Longroad.Resources;
using Longroad.Scripting;

namespace Longroad.Launch;

// The main thread's pass: gather the names the scripts give, unpack and require the read ones in order.
public partial class ILaunchProcessLua
{
    public override void Update()
    {
        if (isCompAll || m_GetWaitRequireFunc is null)
            return;
        _cancellationTokenSource ??= new CancellationTokenSource();
        if (!Gather())
            return;
        lock (waitRequire)
        {
            if (waitRequire.Count == 0)
            {
                isCompAll = true;
                CleanUp();
                nCurStep = maxStep;
                return;
            }
            for (var n = 0; n < nEveryLoadNum && waitRequire.Count > 0 && _failure is null; n++)
            {
                var head = waitRequire.Peek();
                if (!head.isPreload)
                    break;
                PreLuaInfo? info;
                lock (LuaRequireManager.allLuaInfo)
                    LuaRequireManager.allLuaInfo.TryGetValue(head.path, out info);
                if (info is not null)
                {
                    if (info.bytes is null)
                        break;
                    if (info.isBunlde && !Unpack(info))
                        return;
                    waitRequire.Dequeue();
                    if (!Require(head.path))
                        return;
                }
                else
                    waitRequire.Dequeue();
                nLoadNum++;
            }
            nCurStep = Math.Min(Math.Max(nLoadNum / nEveryLoadNum, 0), maxStep - 1);
        }
    }

    // False when the scripts' own function failed, which ends the step.
    bool Gather()
    {
        var token = _cancellationTokenSource!.Token;
        while (!token.IsCancellationRequested)
        {
            string? name;
            try
            {
                name = m_GetWaitRequireFunc!();
            }
            catch (Exception e)
            {
                Fail(GetNumWaitRequire + " failed: " + e.Message);
                return false;
            }
            if (string.IsNullOrEmpty(name))
                break;
            // The entry goes in before the name reaches the workers: a worker marks the entry of
            // the name it read, and a name read (or found read already) before its entry existed
            // would leave the entry unmarked and the queue waiting for ever.
            lock (waitRequire)
                waitRequire.Enqueue(new LoadInfo { path = name });
            lock (waitPreload)
                waitPreload.Enqueue(name);
        }
        return true;
    }

    /// <summary>Replaces a script bundle's bytes by its script's text; false (the step failed) when it cannot.</summary>
    bool Unpack(PreLuaInfo info)
    {
        if (LuaRequireManager.Unpack(info) is not { } failure)
            return true;
        Fail(failure);
        return false;
    }

    bool Require(string path)
    {
        try
        {
            m_ExecuteFunc?.Invoke(path);
            return true;
        }
        catch (Exception e)
        {
            Fail(path + " could not be required: " + e.Message);
            return false;
        }
    }

    // At completion: the script bundles go, the table empties, and the scripts finish their set-up.
    void CleanUp()
    {
        lock (LuaRequireManager.allLuaInfo)
        {
            foreach (var name in LuaRequireManager.allLuaInfo.Keys)
                ResLoadDataManager.Instance.Unload(Suffixed(BundleFolder + name) + BundleExtension, true);
            LuaRequireManager.allLuaInfo.Clear();
        }
        try
        {
            m_RequireAllFunc?.Invoke();
        }
        catch (Exception e)
        {
            Fail(RequireAll + " failed: " + e.Message);
            return;
        }
        LuaComponent.LuaGC();
    }
}
