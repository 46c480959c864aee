using System.Globalization;
using System.Text;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Ui;

// The loading screen's frame: the paced bar, the stall check and the entry into the game.
public sealed partial class LoadUI
{
    const float NormalSpeed = 1.5f;
    const float FastSpeed = 3.0f;
    const int FallbackFrameRate = 60;
    const int EnterGameReport = 2;

    /// <summary>The percentage texts, made once: the bar's text changes every frame without building one.</summary>
    static readonly string[] Percent = MakePercentTexts();

    /// <summary>"0%" to "100%" for a whole percent, clamped to that range.</summary>
    internal static string PercentText(int percent) => Percent[Math.Clamp(percent, 0, Percent.Length - 1)];

    int m_shownPercent = -1;

    static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }

    public override void OnUpdate()
    {
        if (m_bBackToCS)
            return;
        if (CheckStall())
            return;
        fEndPos = GameMapManager.nLoadStep * UnitsPerStep;
        if (fRunStep < fEndPos)
        {
            var fps = Time.TargetFrameRate < 1 ? FallbackFrameRate : Time.TargetFrameRate;
            var speed =
                GameMapManager.switchSceneMode == SwitchSceneMode.FastSwitch ? FastSpeed : NormalSpeed;
            // One long frame must not carry the bar past the steps that are done: it would enter an unloaded map.
            fRunStep = Math.Min(fRunStep + speed * fps * Time.DeltaTime, fEndPos);
            rate = fRunStep / fAllPos;
            if (rate >= 1)
            {
                rate = 1;
                SetRateText(Percent.Length - 1, "100%");
                setImageSizeDelta(1);
                CheckEnterGame();
                return;
            }
            var percent = (int)(rate * 100);
            SetRateText(percent, Percent[percent]);
            setImageSizeDelta(rate);
        }
        EventConnLua.Instance.PopDataPacket().SetFloat(rate);
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_LOAD_PROGRESS);
        if (GameMapManager.compResLoad)
            FinishEntry();
    }

    void SetRateText(int percent, string text)
    {
        if (AppConst.IS_SH || percent == m_shownPercent && ratetext?.Text == text)
            return;
        m_shownPercent = percent;
        if (ratetext.IsAlive())
            ratetext.Text = text;
    }

    // A load that has not moved for ten seconds goes back to character selection, once.
    bool CheckStall()
    {
        if (laststep != fRunStep)
        {
            laststep = fRunStep;
            m_beginTime = Time.RealTime;
            return false;
        }
        if (Time.RealTime - m_beginTime <= StallSeconds)
            return false;
        NotifyMgr.Instance.AddNotifyDelay(
            StallNoticeDelay,
            NotifyType.Function,
            [LanguageManager.Get(StallNoticeText)]
        );
        Debuger.LogErrorFormat(
            "LoadUI back to login, scene:{0}, {1}%\n{2}",
            curSceneId,
            laststep,
            StepReport()
        );
        // Set first: a failure on the way back must not repeat the notice every frame.
        m_bBackToCS = true;
        GameMain.Instance?.BackToCS();
        return true;
    }

    static string StepReport()
    {
        var report = new StringBuilder();
        for (var step = LoadStep.UnloadScene; step < LoadStep.Count; step++)
            report.AppendFormat(
                CultureInfo.InvariantCulture,
                "{0}:{1}\n",
                step,
                GameMapManager.GetLoadMapStep(step)
            );
        return report.ToString();
    }

    void FinishEntry()
    {
        try
        {
            GameStateMgr.setState(GameState.InGame);
            // Asked by its visibility: a panel hidden but not closed is still listed as shown.
            if (!UIMgr.Instance.GetUIStateEx((int)UINameEnum.MainPanel))
                UIMgr.Instance.ShowUIWindow((int)UINameEnum.MainPanel, (int)UIWindowShowMode.HideOther, []);
            var sceneId = GameSceneManager.Instance.SceneId;
            EventConnLua.Instance.PopDataPacket().SetInt(sceneId);
            EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_CLIENT_MAP_LOADED);
            ExtFacade.Instance.onClientMapLoaded(sceneId);
        }
        finally
        {
            Hide();
        }
    }

    /// <summary>Runs once when the bar is full: the map counts as entered and the world's music starts.</summary>
    public void CheckEnterGame()
    {
        EngineLog.Info("----->CheckEnterGame, " + Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        GameMain.Instance?.UpDataGameRoleInfo(EnterGameReport, 1);
        if (!GameMapManager.hasSvrData)
            Debuger.LogError("服务器数据还没有收全");
        if (GameMapManager.Instance is { } map)
            map.mLoadMapFinish = true;
        GameDataLoad.Data.SetInt(GameSceneManager.Instance.SceneId);
        if (GameDataLoad.Instance.GetDataForLua("getMapsSoundsID") is { } music)
            SoundManager.Instance.AddBgm(music.GetInt(0));
        if (PlayerInfoMgr.Instance.mPlayer is not null)
            OnSceneChangeComplete();
        SoundManager.Instance.DelBgm(name, 0);
        if (GameMapManager.switchSceneMode != SwitchSceneMode.FastSwitch)
            BundlePreload.UnloadLoginRes();
        GameMapManager.compResLoad = true;
    }

    /// <summary>What follows the entry: the map's name, the pick-up and auto-battle choices of the map.</summary>
    public void OnSceneChangeComplete()
    {
        ReleaseAssets();
        if (
            GameDataLoad.Instance.GetDataForLua("gdMapNameShowImage")?.GetString(0) is { Length: > 0 } mapName
        )
            NotifyMgr.Instance.AddNotify(NotifyType.MapName, [mapName]);
        if (curSceneId == -1)
            curSceneId = (short)GameSceneManager.Instance.SceneId;
        var pickUp = GameDataLoad.Instance.GetDataForLua("onGetMapShiquState")?.GetBool(0) ?? false;
        if (GameMain.Instance is { } main)
            main.autoShiqu = pickUp;
        if (GameDataLoad.Instance.GetDataForLua("onGetMapGuaJiState")?.GetBool(0) == true)
        {
            Longroad.Combat.ActionFacade.Super_StopCmd(true);
            Longroad.Combat.ActionFacade.ChangeGuajiState(true, false, false, false, null);
        }
    }
}
