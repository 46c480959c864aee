namespace Longroad.Core;

/// <summary>Five scene-load timing records that callers may fill; the client itself leaves them empty.</summary>
public sealed class UserValueMgr
{
    static UserValueMgr? s_instance;

    public static UserValueMgr Instance => s_instance ??= new UserValueMgr();

    public string heightLoad = "";
    public string sceneRead = "";
    public string pathGraphLoad = "";
    public string pathGraphDestroy = "";
    public string mapLoad = "";
}
