using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Launch;
using EngineBundle = Longroad.Engine.Assets.Bundle;

namespace Longroad.Resources;

/// <summary>
/// A bundle entry of the registry <see cref="Bundles"/>, loaded inside the call that asks for it:
/// from the preload table when the launch read it ahead, script bundles from their
/// de-obfuscated bytes, any other from its file.
/// </summary>
public class Bundle : Resource
{
    /// <summary>What errors add to a bundle's path when its file would not load.</summary>
    public const string LoadFailedSuffix = " LoadFromFile failed.";

    /// <summary>Bundles whose full path holds this are script bundles, stored obfuscated.</summary>
    public const string ScriptBundleMark = ".lua";

    /// <summary>The bundles this one needs, each holding one count for it.</summary>
    public List<Bundle> Dependencies { get; } = new();

    /// <summary>The engine's bundle, when the result is one.</summary>
    public EngineBundle? AssetBundle => AssetRef as EngineBundle;

    /// <summary>
    /// True when the engine already had this bundle open from elsewhere (the desktop start-up
    /// opens the package's bundles for the first scene): it is used as it is and stays open
    /// when the loader lets go of it.
    /// </summary>
    public bool Borrowed { get; protected set; }

    /// <summary>The engine's own open bundle of this name, taken as borrowed; null when it has none.</summary>
    protected EngineBundle? BorrowOpen()
    {
        if (EngineBundle.FindLoaded(assetBundleName) is not { } open)
            return null;
        Borrowed = true;
        return open;
    }

    public override void Load()
    {
        if (BundlePreload.CheckBundleLoaded(assetBundleName) is { } preloaded)
        {
            AssetRef = preloaded;
            return;
        }
        if (BorrowOpen() is { } open)
        {
            AssetRef = open;
            return;
        }
        if (Name.Contains(ScriptBundleMark, StringComparison.Ordinal))
            AssetRef = FromScriptBytes();
        AssetRef ??= FromFile(Name);
        if (AssetRef is null)
            Error = Name + LoadFailedSuffix;
    }

    /// <summary>Script bundles are read whole and de-obfuscated; missing, unreadable or damaged bytes fall back to the file.</summary>
    EngineBundle? FromScriptBytes()
    {
        try
        {
            var bytes = ILaunchProcessLua.ReadByteFromPath(assetBundleName);
            if (bytes.Length == 0)
                return null;
            FileDecrypt.Init();
            return EngineBundle.LoadFromBytes(FileDecrypt.DecryptForABBytes(bytes)!, Name);
        }
        catch (Exception e)
            when (e is AssetException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The engine's bundle from a file (a package address is the package folder); a missing or corrupt file is logged with its name.</summary>
    internal static EngineBundle? FromFile(string path)
    {
        try
        {
            return EngineBundle.LoadFromFile(AppConst.ResolveLoadPath(path));
        }
        catch (AssetException e)
        {
            Debuger.LogError(e.Message);
            return null;
        }
    }

    /// <summary>Lets go of the engine's bundle and of every asset taken from it.</summary>
    public override void Unload()
    {
        if (AssetBundle.IsAlive() && !Borrowed)
            AssetBundle.Unload(true);
        AssetRef = null;
    }
}
