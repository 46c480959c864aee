namespace Longroad.Launch;

// SKELETON: the members other parts call; the owner replaces every body.
public static partial class HttpFacade
{
    public static Task<bool> GetResourceUrl(long curVer) => throw new NotImplementedException();
}
