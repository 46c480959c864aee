using System.Reflection;
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Resources;

namespace Longroad.Scripting.Hotfix;

// Loading, entering and replacing the hotfix code. A reload loads the new assembly into a new
// domain, proves it (every type loads, every member resolves, every body compiles) and binds its
// entry, all without running any of it; only when that worked does it stop the running code,
// swap the domains and enter the new one. A build that fails any step is logged with the file
// and the fault, its domain is let go, and the running code keeps running; only the very first
// load, with nothing running yet, goes on without hotfix code.
public sealed partial class HotfixBase
{
    /// <summary>The entry class's handles, bound on a domain that is not yet current.</summary>
    sealed record Loaded(
        HotfixDomain Domain,
        Assembly Assembly,
        IStaticMethod Start,
        IStaticMethod OnUpdate,
        IStaticMethod LateUpdate,
        IStaticMethod ApplicationInitialize,
        IStaticMethod LogoutGame,
        IStaticMethod LoginGame,
        IStaticMethod OnApplicationQuit
    );

    int _loads;

    /// <summary>The current domain's hotfix assembly, registered for type lookups; null before the first load.</summary>
    Assembly? _assembly;

    /// <summary>
    /// Loads the hotfix assembly and enters it. A missing assembly, or one that fails its proof
    /// or lacks the entry class, is logged and changes nothing that runs. An error inside the
    /// new entry is logged too, and the new code joins the frame all the same.
    /// </summary>
    public void ReloadHotfix()
    {
        var next = LoadHotfixAssembly();
        if (next is null && appDomain is not null)
            return;
        CallBackHandle(false);
        DropHandles();
        if (next is not null)
            Swap(next);
        GotoHotfix();
    }

    /// <summary>A load started ahead on a worker from the installed bytes, with the domain it loads into.</summary>
    sealed record Prepared(byte[] Bytes, HotfixDomain Domain, Task<Loaded> Load);

    Prepared? _prepared;

    /// <summary>
    /// Starts loading and proving the installed hotfix assembly on a worker, while the launch
    /// waits on the version check. Nothing of it runs and nothing current changes. The next
    /// reload takes the prepared load when it reads the same bytes; when an update brought other
    /// bytes, it lets the prepared domain go and loads the new ones as usual. A missing assembly
    /// prepares nothing: the reload reports it.
    /// </summary>
    public void PrepareReload()
    {
        if (_prepared is not null)
            return;
        var asset = ResourceManager.Instance.LoadBundle<TextAsset>(DllPath, false, false);
        if (asset is null)
            return;
        byte[] bytes;
        try
        {
            bytes = (byte[])asset.Bytes.Clone();
        }
        finally
        {
            ResLoadDataManager.Instance.Unload(DllPath, true);
        }
        var domain = new HotfixDomain($"hotfix {++_loads}");
        // A thread of its own, proving one type after another: the version check's reply and the
        // launch's waits run on the pool meanwhile, and must not queue behind the proof.
        var load = new TaskCompletionSource<Loaded>(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() =>
        {
            try
            {
                load.SetResult(Proven(domain, bytes, sideBySide: false));
            }
            catch (Exception e)
            {
                load.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "hotfix proof",
        };
        worker.Start();
        _prepared = new Prepared(bytes, domain, load.Task);
    }

    /// <summary>
    /// Lets a load prepared ahead go when no reload is to take it: the launch stopped before its
    /// hotfix step, or the game quits. Its worker finishes first, then its domain unloads, so that
    /// the domain and the client code it resolved do not stay loaded for the rest of the process.
    /// </summary>
    public void DiscardPrepared()
    {
        if (_prepared is not { } prepared)
            return;
        _prepared = null;
        Discard(prepared);
    }

    /// <summary>A new domain with the assembly loaded and the entry bound, or null after a logged failure.</summary>
    Loaded? LoadHotfixAssembly()
    {
        var prepared = _prepared;
        _prepared = null;
        var asset = ResourceManager.Instance.LoadBundle<TextAsset>(DllPath, false, false);
        if (asset is null)
        {
            if (prepared is not null)
                Discard(prepared);
            Debuger.LogError(LoadFailed);
            return null;
        }
        try
        {
            if (prepared is not null)
            {
                if (prepared.Bytes.AsSpan().SequenceEqual(asset.Bytes))
                    return Finish(prepared);
                Discard(prepared);
            }
            return LoadInto(new HotfixDomain($"hotfix {++_loads}"), asset.Bytes);
        }
        finally
        {
            // The bytes are copied into the domain; the bundle is not needed after the load.
            ResLoadDataManager.Instance.Unload(DllPath, true);
        }
    }

    // The launch waits here only for the rest of the proof it would otherwise run itself.
    static Loaded? Finish(Prepared prepared)
    {
        try
        {
            return prepared.Load.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            return Failed(prepared.Domain, e);
        }
    }

    // The worker is let finish before its domain goes, so that nothing loads into a domain
    // that is unloading; what it met no longer matters.
    static void Discard(Prepared prepared)
    {
        try
        {
            prepared.Load.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // The bytes it proved are not the ones in use.
        }
        prepared.Domain.Unload();
    }

    static Loaded? LoadInto(HotfixDomain domain, byte[] bytes)
    {
        try
        {
            return Proven(domain, bytes);
        }
        catch (Exception e)
        {
            return Failed(domain, e);
        }
    }

    static Loaded Proven(HotfixDomain domain, byte[] bytes, bool sideBySide = true)
    {
        var assembly = domain.LoadAssembly(bytes, DllPath);
        HotfixProof.Prove(assembly, DllPath, sideBySide);
        return Bind(domain, assembly);
    }

    static Loaded? Failed(HotfixDomain domain, Exception e)
    {
        // None of the new code has run, so whatever failed is the build's own fault.
        domain.Unload();
        var reason =
            e is HotfixException ? e.Message : $"'{DllPath}' cannot be used: {e.GetType().Name}: {e.Message}";
        Debuger.LogError($"{LoadFailed}: {reason}");
        return null;
    }

    static Loaded Bind(HotfixDomain domain, Assembly assembly)
    {
        const string entry = ILDefine.ILClassName_HotfixEntry;
        if (domain.FindType(entry) is null)
            throw new HotfixException($"'{DllPath}' has no class '{entry}'");
        return new Loaded(
            domain,
            assembly,
            new ILStaticMethod(domain, entry, ILDefine.ILFuncName_HotfixEntry_Entry, 0),
            new ILStaticMethod(domain, entry, ILDefine.ILFuncName_HotfixEntry_OnUpdate, 0),
            new ILStaticMethod(domain, entry, ILDefine.ILFuncName_HotfixEntry_OnLateUpdate, 0),
            new ILStaticMethod(domain, entry, ILDefine.ILFuncName_HotfixEntry_ApplicationInitialize, 1),
            new ILStaticMethod(domain, entry, ILDefine.ILFuncName_HotfixEntry_LogoutGame, 0),
            new ILStaticMethod(domain, entry, ILDefine.ILFuncName_HotfixEntry_LoginGame, 0),
            new ILStaticMethod(domain, entry, ILDefine.ILFuncName_HotfixEntry_OnApplicationQuit, 0)
        );
    }

    void DropHandles()
    {
        m_Start = m_OnUpdate = m_LateUpdate = null;
        m_ApplicationInitialize = m_LogoutGame = m_LoginGame = m_OnApplicationQuit = null;
    }

    /// <summary>
    /// Makes the loaded domain current, with its types findable by the names that stored files
    /// use, and lets the previous one go: it unloads once nothing holds its objects any more (a
    /// handler it left in an injection point keeps it until the new code replaces that handler).
    /// </summary>
    void Swap(Loaded next)
    {
        var previous = appDomain;
        if (_assembly is not null)
            AssetTypes.Unregister(_assembly);
        AssetTypes.Register(next.Assembly);
        _assembly = next.Assembly;
        appDomain = next.Domain;
        m_Start = next.Start;
        m_OnUpdate = next.OnUpdate;
        m_LateUpdate = next.LateUpdate;
        m_ApplicationInitialize = next.ApplicationInitialize;
        m_LogoutGame = next.LogoutGame;
        m_LoginGame = next.LoginGame;
        m_OnApplicationQuit = next.OnApplicationQuit;
        ILMethodHelper.ForgetDomain();
        _failed.Clear();
        previous?.Unload();
    }

    /// <summary>Runs the entry and joins the frame; with no domain only the (idle) frame callbacks join.</summary>
    void GotoHotfix()
    {
        Guarded(m_Start, ILDefine.ILFuncName_HotfixEntry_Entry);
        CallBackHandle(true);
    }
}
