using Longroad.Engine;
using Longroad.Scripting;

namespace Longroad.Core;

// What the platform bridge, the login and the scripts ask of the root behaviour.
public sealed partial class GameMain
{
    public void QuitGame() => Host.Current.Quit();

    /// <summary>The scripts' quit dialog.</summary>
    public void ExitPopPanel() => GameDataLoad.Instance.GetDataForLua("OnClickQuitGame");

    public void BackToLogin() => GameDataLoad.Instance.GetDataForLua("BackToLogin");

    /// <summary>The platform switched the account: back to the login screens.</summary>
    public void OnAccoutSwitch()
    {
        IsFirstStartGameFage = false;
        // PENDING(GhostMgr): once the game state it clears exists (the entity registry first), the account switch also runs clearAll and drops the connection before the login screens come back.
        BackToLogin();
    }

    // PENDING(GhostMgr): clearAll(int), which starts by clearing the entity registry, clears every piece of game state: entities, map, timers, notices, player data, sounds (SoundManager.Instance.UnloadRuntimeClips()), the per-character settings (SystemSetting.ClearPlayerConfig(), so that the next character does not inherit the last one's options), head titles, the scene id, then raises EVENT_LOGOUT_GAME.
    // PENDING(GhostMgr): Reconnect(), built on clearAll, shows the waiting panel, runs clearAll, sets GameState.Reconnect, drops the connection and connects again to the same server.
    // PENDING(GhostMgr): CrossServer(ip, port, name), built on clearAll, switches to a cross server; BackToCS runs clearAll first.

    /// <summary>Back to character selection: the map is left and its load forgotten.</summary>
    public void BackToCS()
    {
        Longroad.Scene.GameSceneManager.Instance.SetSceneId(0);
        if (Longroad.Scene.GameMapManager.Instance is { } map)
            map.mLoadMapFinish = false;
        Longroad.Scene.GameMapManager.ResetLoadMapStep();
    }

    // PENDING(GhostMgr): HandleMessage_MC_Login(MsgPacket), with Reconnect, answers the encryption confirmation, the enter-server and the enter-game answers of a reconnect.

    /// <summary>Tells the scripts of a change to report to the platform; the level is not passed on.</summary>
    public void UpDataGameRoleInfo(int config, int level)
    {
        GameDataLoad.Data.SetInt(config);
        GameDataLoad.Instance.GetDataForLua("UpDataGameRoleInfo");
    }
}
