using Longroad.Core;

namespace Longroad.Resources;

/// <summary>Whether the logo scene has been passed; true from the start.</summary>
public sealed class SenceManager : Singleton<SenceManager>
{
    public bool IsCompLogoSence = true;
}
