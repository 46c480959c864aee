using Longroad.Core;
using Longroad.Engine.Assets;

namespace Longroad.Scripting.Hotfix;

// Loading, entering and replacing the hotfix code. A reload loads the new assembly into a new
// domain and binds its entry first; only when that worked does it stop the running code, swap
// the domains and enter the new one. A reload that fails therefore leaves the running code
// running, and only the very first load, with nothing running yet, goes on without hotfix code.
public sealed partial class HotfixBase
{
    /// <summary>The entry class's handles, bound on a domain that is not yet current.</summary>
    sealed record Loaded(
        HotfixDomain Domain,
        IStaticMethod Start,
        IStaticMethod OnUpdate,
        IStaticMethod LateUpdate,
        IStaticMethod ApplicationInitialize,
        IStaticMethod LogoutGame,
        IStaticMethod LoginGame,
        IStaticMethod OnApplicationQuit
    );

    int _loads;

    /// <summary>
    /// Loads the hotfix assembly and enters it. A missing or unreadable assembly is logged and
    /// changes nothing that runs; an assembly without the entry class raises an error, also
    /// without touching the running code. An error inside the entry reaches the caller, and the
    /// frame callbacks then stay off.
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

    /// <summary>A new domain with the assembly loaded and the entry bound, or null after a logged failure.</summary>
    Loaded? LoadHotfixAssembly()
    {
        var asset = ReadAssemblyAsset(out var bundle, out var problem);
        try
        {
            if (asset is null)
            {
                Debuger.LogError(problem is null ? LoadFailed : $"{LoadFailed}: {problem}");
                return null;
            }
            return LoadInto(new HotfixDomain($"hotfix {++_loads}"), asset.Bytes);
        }
        finally
        {
            // The bytes are copied into the domain; the bundle is not needed after the load.
            ReleaseAssemblyAsset(bundle);
        }
    }

    static Loaded? LoadInto(HotfixDomain domain, byte[] bytes)
    {
        try
        {
            domain.LoadAssembly(bytes, DllPath);
        }
        catch (HotfixException e)
        {
            domain.Unload();
            Debuger.LogError($"{LoadFailed}: {e.Message}");
            return null;
        }
        try
        {
            return Bind(domain);
        }
        catch (Exception e) when (e is BadImageFormatException or TypeLoadException or FileNotFoundException)
        {
            // It loaded, but its types cannot be read or need assemblies that are not there.
            domain.Unload();
            Debuger.LogError($"{LoadFailed}: '{DllPath}' cannot be read: {e.Message}");
            return null;
        }
        catch
        {
            domain.Unload();
            throw;
        }
    }

    static Loaded Bind(HotfixDomain domain)
    {
        const string entry = ILDefine.ILClassName_HotfixEntry;
        if (domain.FindType(entry) is null)
            throw new HotfixException($"'{DllPath}' has no class '{entry}'");
        return new Loaded(
            domain,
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
    /// Makes the loaded domain current and lets the previous one go: it unloads once nothing
    /// holds its objects any more (a handler it left in an injection point keeps it until the
    /// new code replaces that handler).
    /// </summary>
    void Swap(Loaded next)
    {
        var previous = appDomain;
        appDomain = next.Domain;
        m_Start = next.Start;
        m_OnUpdate = next.OnUpdate;
        m_LateUpdate = next.LateUpdate;
        m_ApplicationInitialize = next.ApplicationInitialize;
        m_LogoutGame = next.LogoutGame;
        m_LoginGame = next.LoginGame;
        m_OnApplicationQuit = next.OnApplicationQuit;
        ILMethodHelper.ForgetDomain();
        previous?.Unload();
    }

    /// <summary>Runs the entry and joins the frame; with no domain only the (idle) frame callbacks join.</summary>
    void GotoHotfix()
    {
        m_Start?.Run();
        CallBackHandle(true);
    }

    /// <summary>
    /// The assembly's bytes from the loaded bundles, found by file name as the loader finds
    /// every asset; null when no bundle holds it, or with <paramref name="problem"/> when the
    /// bundle cannot give it.
    /// </summary>
    static TextAsset? ReadAssemblyAsset(out Bundle? from, out string? problem)
    {
        // PENDING(ResourceManager): ResourceManager.LoadBundle<TextAsset>(DllPath, false, false) once the resource manager exists.
        var name = AssetKinds.FileName(DllPath);
        from = null;
        problem = null;
        foreach (var bundle in Bundle.Loaded)
        {
            if (!bundle.Contains(name))
                continue;
            from = bundle;
            try
            {
                return bundle.LoadAsset<TextAsset>(name);
            }
            catch (AssetException e)
            {
                problem = e.Message;
                return null;
            }
        }
        return null;
    }

    static void ReleaseAssemblyAsset(Bundle? bundle)
    {
        // PENDING(ResLoadDataManager): ResLoadDataManager.Unload(DllPath + the bundle suffix, true) once the loader counts references.
        bundle?.Unload(false);
    }
}
