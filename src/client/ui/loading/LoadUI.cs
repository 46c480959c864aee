using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Ui;

/// <summary>
/// The loading screen of a map switch: a paced bar that follows the map's done load steps, the
/// progress told to the scripts, a way back to character selection when the load stalls, and
/// the entry into the game once everything is loaded.
/// </summary>
public sealed partial class LoadUI : BaseUI
{
    /// <summary>Bar units per load step.</summary>
    public const float UnitsPerStep = 10;

    /// <summary>Seconds of real time without progress after which the load counts as stalled.</summary>
    public const float StallSeconds = 10.0f;

    public const int StallNoticeText = 88009;
    public const float StallNoticeDelay = 1;
    public const int DefaultBgmStopped = 90022;
    public const string TimeTextureKey = "CheckTimeTexture";

    /// <summary>The loading panel made last.</summary>
    public static LoadUI? Instance;

    public Label? ratetext;
    public Label? descText;

    /// <summary>The progress shown, in bar units.</summary>
    public float fRunStep;

    /// <summary>The full scale: every load step.</summary>
    public float fAllPos;

    /// <summary>How far the bar may go: the done load steps.</summary>
    public float fEndPos;

    public short curSceneId = -1;
    public float time;
    public float finaltime = 2;
    public SceneObject? effectgo;
    public RectTransform? mImageRectProgress;
    public float rate;
    public float m_beginTime;

    /// <summary>The background music stopped on entering the game.</summary>
    public int name = DefaultBgmStopped;

    public float beginTime;
    public bool tagCanPlaySound;
    public float laststep;
    public bool m_bBackToCS;
    public bool m_bPause;

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
    }

    public override PanelLvlEnum GetLvl() => PanelLvlEnum.LoadUI;

    public override void OnShow(object?[]? param)
    {
        base.OnShow(param);
        initComp();
        m_bBackToCS = false;
        m_bPause = false;
        m_beginTime = Time.RealTime;
        tagCanPlaySound = SoundManager.Instance.CanPlayScene;
        SoundManager.Instance.CanPlayScene = false;
        GameMapManager.compResLoad = false;
        fRunStep = 0;
        laststep = 0;
        rate = 0;
        fAllPos = GameMapManager.GetLoadMapTotalStep() * UnitsPerStep;
        if (param is { Length: > 0 } && param[0] is { } target)
            curSceneId = TargetMap(target);
        setImageSizeDelta(0);
        if (AppConst.IS_SH)
        {
            mImageRectProgress?.SceneObject.SetActive(false);
            ratetext?.SceneObject.SetActive(false);
        }
        if (GameMain.Instance is { } main)
            main.mJumpCloseSocket = false;
        GameStateMgr.setState(GameState.Loading);
        // Cleared after the state change, whose script handlers may still read it.
        if (GameMain.Instance is { mCurSocketCloseAndNeedReLoad: true } reconnecting)
            reconnecting.mCurSocketCloseAndNeedReLoad = false;
        EventManager.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_CHANGED_AUTO_ATTACK_RANGE_POWER,
            "1.0"
        );
        EventManager.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_CHANGED);
        EventManager.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_BEGIN_CHANGE_SCENE);
    }

    // The scripts hand the target map as any number; anything else is named in the log and the map stays unknown.
    short TargetMap(object target)
    {
        try
        {
            return Convert.ToInt16(target, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Debuger.LogError("LoadUI: the target map parameter '" + target + "' is not a map id");
            return curSceneId;
        }
    }

    /// <summary>Finds the labels the template left unset and switches the bar and the labels on.</summary>
    public void initComp()
    {
        descText ??= Transform.Find("DescText")?.SceneObject.GetComponent<Label>();
        ratetext ??= Transform.Find("Ratetext")?.SceneObject.GetComponent<Label>();
        mImageRectProgress?.SceneObject.SetActive(true);
        descText?.SceneObject.SetActive(true);
        ratetext?.SceneObject.SetActive(true);
    }

    public void setImageSizeDelta(float value)
    {
        if (mImageRectProgress.IsAlive())
            mImageRectProgress.LocalScale = new Vector3(value, 1, 1);
    }

    public override void OnHide()
    {
        if (Global.IsDestroy)
            return;
        SoundManager.Instance.CanPlayScene = tagCanPlaySound;
        base.OnHide();
        time = 0;
        TimeMgr.Instance.RmvTimeInterval(TimeTextureKey);
        SetRateText(0, Percent[0]);
        setImageSizeDelta(1);
        if (!Entities.PlayerDeriveFacade.GetGhostExistState())
            return;
        GameDataLoad.Data.SetInt(GameSceneManager.Instance.SceneId);
        if (GameDataLoad.Instance.GetDataForLua("onGetMapType") is not { } reply)
            return;
        // Only map type 2 keeps the hero as it is; every other type, the scripts' world maps (1)
        // among them, hides the hero's model and shadow at once and shows them half a second
        // after the main panel is up, under a name plate that stays.
        if (reply.GetInt(0) != PlainEnterMapType)
        {
            Entities.PlayerDeriveFacade.PlayEnterInstanceEffectOnMyself();
            return;
        }
        Entities.PlayerDeriveFacade.PlayEnterSceneEffectOnMyself();
        // A scene that opens with its boss's camera animation comes in from black.
        if (FbxCameraAnimation.GetFbxCameraAnimationName(GameSceneManager.Instance.SceneId).Length > 0)
            UIMgr.Instance.ShowFade(0, 0, 0.5f);
    }

    /// <summary>The one map type that enters with the plain scene effect, the hero left visible.</summary>
    const int PlainEnterMapType = 2;

    /// <summary>The scripts' loading picture for this game time; empty without an answer.</summary>
    public static string GetLoadUIBG() =>
        GameDataLoad.Instance.GetDataForLua("get_ramdom_loading_images")?.GetString(0) ?? "";

    /// <summary>Lets the device drop what nothing refers to any more.</summary>
    public void ReleaseAssets() => Memory.UnloadUnusedAssets();
}
