using System.Text;
using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Resources;

/// <summary>Loads the internal resources (login sounds, tables and backgrounds) by path.</summary>
public sealed class InternalResManager : Singleton<InternalResManager>
{
    public readonly Dictionary<string, int> mDicBundle = new();
    public readonly StringBuilder mStrBuilder = new();

    /// <summary>The object at the path, loaded now; the other arguments are not used.</summary>
    public EngineObject? LoadBundle(
        string path,
        int layer = 0,
        bool onlyLoadBundle = false,
        bool isCompUnload = false
    ) => ResourceFacade.LoadObject(path);
}
