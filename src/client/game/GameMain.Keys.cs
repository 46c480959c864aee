using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Scripting;
using Longroad.Services;
using Longroad.Ui;

namespace Longroad.Game;

// Every frame: the developer keys, Escape, the scripts' periodic collection and the mouse hook.
public sealed partial class GameMain
{
    /// <summary>How often the scripts' collection hook runs, by the local clock.</summary>
    public static readonly TimeSpan LuaGCInterval = TimeSpan.FromMinutes(10);

    /// <summary>The game-master command that F4 sends.</summary>
    public const string ReloadCommand = "rs";

    /// <summary>The SDK platform on which Return opens the game-master command line.</summary>
    const int LocalPlatform = (int)PlatformExt.Local;

    /// <summary>The last call of the scripts' collection hook.</summary>
    public DateTime mLastLuaGCTime;

    protected override void OnUpdate()
    {
        var input = Host.Current.Input;
        if (input.GetKeyDown(Key.P) && input.GetKeyDown(Key.O))
            OnLowMemory();
        if (input.GetKeyDown(Key.Escape))
            EscapeClosesTheLineOrAsksToQuit();
        if (input.GetKeyDown(Key.F4))
            GMManager.Instance.SendGM(ReloadCommand);
        if (input.GetKeyDown(Key.F2))
            GameDataLoad.Instance.GetDataForLua("OpenGM");
        if (input.GetKeyDown(Key.Return) && !input.Control)
            ReturnOnGameMasterPanel();
        var now = Host.Current.Clock.WallNow;
        if (now - mLastLuaGCTime >= LuaGCInterval)
        {
            mLastLuaGCTime = now;
            GameDataLoad.Instance.GetDataForLua("LuaGC");
        }
        if (input.GetMouseButtonDown(0))
            onMouseButton(true);
        else if (input.GetMouseButtonUp(0))
            onMouseButton(false);
    }

    /// <summary>The engine's low-memory notice, also P and O together: the scripts free what they can.</summary>
    protected override void OnLowMemory() => GameDataLoad.Instance.GetDataForLua("OnLowMemory");

    /// <summary>
    /// Return opens the game-master command line on the local platform; while it shows, Return
    /// sends its line, or closes it when the line is empty.
    /// </summary>
    void ReturnOnGameMasterPanel()
    {
        if (GMManager.Instance.CheckOpenGMPanel() || SdkManager.Instance.GetPlatformData() != LocalPlatform)
            return;
        if (!UIMgr.Instance.GetUIStateEx((int)UINameEnum.GMPopPanel))
        {
            UIMgr.Instance.PushUIEx((int)UINameEnum.GMPopPanel, (int)UIWindowShowMode.NoNeedBack, null);
            return;
        }
        if (GMPanelUI.Instance is { inputField.Text.Length: > 0 } panel)
            panel.sendCmd();
        else
            UIMgr.Instance.PopUIEx(UINameEnum.GMPopPanel);
    }

    /// <summary>
    /// Escape closes the game-master command line when it shows, whatever it holds; only with the
    /// line closed does it ask to quit.
    /// </summary>
    static void EscapeClosesTheLineOrAsksToQuit()
    {
        if (UIMgr.Instance.GetUIStateEx((int)UINameEnum.GMPopPanel))
            UIMgr.Instance.PopUIEx(UINameEnum.GMPopPanel);
        else
            SdkManager.Instance.ExitReq();
    }

    /// <summary>The mouse position on the UI root's rectangle and whether the button went down, for the scripts.</summary>
    public void onMouseButton(bool down)
    {
        var local = System.Numerics.Vector2.Zero;
        UIRootManager.Instance.UIRootRectTransform?.TryScreenToLocal(
            Host.Current.Input.MousePosition,
            out local
        );
        GameDataLoad.Data.SetFloat(local.X).SetFloat(local.Y).SetBool(down);
        GameDataLoad.Instance.GetDataForLua("onMouseButton");
    }
}
