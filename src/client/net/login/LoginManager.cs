using Longroad.Core;

namespace Longroad.Net;

// SKELETON: the members other parts call; the owner replaces every body.
public sealed partial class LoginManager : Singleton<LoginManager>
{
    public static string mCurVersion => throw new NotImplementedException();

    public static void SetVersion(string? version) => throw new NotImplementedException();
}
