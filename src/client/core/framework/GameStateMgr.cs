namespace Longroad.Core;

/// <summary>The states the whole game is in; a change reaches the scripts as event 110.</summary>
public enum GameState
{
    Idle = 0,
    Reconnect = 1,
    Login = 2,
    Loading = 3,
    InGame = 4,
    GameStory = 5,
}

/// <summary>Holds the one global game state and tells the scripts when it changes.</summary>
public static class GameStateMgr
{
    public static int gs;

    public static void setState(GameState state) => SetStateInt((int)state);

    /// <summary>Stores a changed state and raises event 110 with it; the same state again does nothing.</summary>
    public static void SetStateInt(int state)
    {
        if (state == gs)
            return;
        gs = state;
        EventConnLua.Instance.PopDataPacket().SetInt(state);
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_GAME_STATE_CHANGED);
    }

    public static GameState getState() => (GameState)gs;

    public static int getStateInt() => gs;
}
