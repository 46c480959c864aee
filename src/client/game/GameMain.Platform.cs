using Longroad.Engine;
using Longroad.Scripting;

namespace Longroad.Game;

// What the platform bridge, the login and the scripts ask of the root behaviour.
public sealed partial class GameMain
{
    public void QuitGame() => Host.Current.Quit();

    /// <summary>The scripts' quit dialog.</summary>
    public void ExitPopPanel() => GameDataLoad.Instance.GetDataForLua("OnClickQuitGame");

    public void BackToLogin() => GameDataLoad.Instance.GetDataForLua("BackToLogin");

    /// <summary>Tells the scripts of a change to report to the platform; the level is not passed on.</summary>
    public void UpDataGameRoleInfo(int config, int level)
    {
        GameDataLoad.Data.SetInt(config);
        GameDataLoad.Instance.GetDataForLua("UpDataGameRoleInfo");
    }
}
