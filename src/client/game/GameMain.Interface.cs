using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Resources;
using Longroad.Services;
using Longroad.Ui;

namespace Longroad.Game;

// What the scripts call and read on the root behaviour.
public sealed partial class GameMain
{
    /// <summary>The stored preference of the automatic-eating setting.</summary>
    public const string AutoEatFlagKey = "SysSetAutoEatFlag";

    public const string MainUIPath = "Prefabs/MainUI";
    public const string MainUIName = "MainUI";

    /// <summary>The interface's scale factor, set by the scripts; screen positions are multiplied by it on their way into the interface.</summary>
    public static float fUIScale = 1;

    static readonly HashSet<int> s_inGameUI = [(int)UINameEnum.InGameUI];

    public bool freechange;

    /// <summary>Set by the game-master tools, read by the scripts.</summary>
    public bool FreeChange
    {
        get => freechange;
        set => freechange = value;
    }

    /// <summary>The automatic-eating setting, read from the preferences when the behaviour starts.</summary>
    public int mSysSetAutoEatFlag;

    // Values the scripts keep here.
    public bool openMainCamera = true;
    public bool mPlayerAutoGuaji;
    public bool autoShiqu;

    /// <summary>A developer's override of outfit models: while set, the next outfit shows the model ids in <see cref="isShowTestModel"/>.</summary>
    public bool isShowTestModelId;

    /// <summary>The override's body, left-hand and right-hand model ids as x, y and z.</summary>
    public System.Numerics.Vector3 isShowTestModel;
    public EngineObject? blurMat;
    public EngineObject? m_BlurRenderTexture;
    public EngineObject? mScreenCapture;
    public string blurMatPath = "UIMaterials/BlurMat";
    public string blurRenderTexture = "RenderTexture/BlurRenderTexture";

    public int mSceneId => Longroad.Scene.GameSceneManager.Instance.SceneId;
    public int mSceneType => Longroad.Scene.GameSceneManager.Instance.SceneType;

    /// <summary>Automatic play is on: 1, else 0.</summary>
    public int autoAttackState => Longroad.Combat.AutoBattleMgr.Instance.AutoBattleState ? 1 : 0;

    /// <summary>Makes the main interface from its template under the UI root; nothing when the template does not load.</summary>
    public void Press_OpenMainUI()
    {
        if (ResourceManager.Instance.LoadBundle(MainUIPath) is not { } template)
            return;
        if (EngineObject.Instantiate(template) is not SceneObject made)
            return;
        made.Name = MainUIName;
        if (uiRootTransform.IsAlive())
            made.Transform.SetParent(uiRootTransform, false);
    }

    public int getSysSetAutoEatFlag() => mSysSetAutoEatFlag;

    /// <summary>Stores a changed flag, and tells the listeners of id 0 on the cross-thread queue at every write.</summary>
    public void setSysSetAutoEatFlag(int flag)
    {
        if (flag != mSysSetAutoEatFlag)
        {
            mSysSetAutoEatFlag = flag;
            Preferences.SetInt(AutoEatFlagKey, flag);
        }
        EventMgr.Instance.SendEvent(AutoEatFlagKey, flag);
    }

    /// <summary>The game camera's blur, the depth of field, blurs up to <paramref name="blurSize"/> wide.</summary>
    public void changeCameraBlur(float blurSize)
    {
        if (
            Global.Instance.Camera_Game is { } camera
            && camera.IsAlive()
            && camera.GetComponent<Presentation.AdvanceDepthOfField>() is { } blur
        )
            blur.maxBlurSize = blurSize;
    }

    /// <summary>Opens a web address in the system's browser; anything but an http or https address is refused and logged.</summary>
    public void HttpOpenURL(string url)
    {
        if (!Host.Current.OpenUrl(url))
            Debuger.LogError("HttpOpenURL: not opened, only http and https addresses are: " + url);
    }

    /// <summary>Back to the in-game interface: the back stack down to it, then the waiting panel closes.</summary>
    public void OpenNorPopPanel()
    {
        UIMgr.Instance.ClearStackUI(s_inGameUI);
        UIMgr.Instance.PopUIEx((int)UINameEnum.WaitPopPanel);
    }

    public void ClearNotInGameUI() => UIMgr.Instance.ClearStackUI(s_inGameUI);

    /// <summary>Developer diagnostics: the connection's handling-time summary and one cycle of the load-test records.</summary>
    public void TestLogCalc()
    {
        NetManager.Instance?.TestLogCalcTotalUse();
        Devtools.TestLogInfo.TestLogCycleSend();
    }

    /// <summary>The account service's answer to the switch check sets the switch value; a reply that is not a number gives 0.</summary>
    public void HandSwitchComp(HttpEvent e)
    {
        if (
            e.m_type != (int)HttpEventType.HET_CpSwitching
            || (e.wwwerror is not null && !AppConst.IsNetworkReachable)
            || string.IsNullOrEmpty(e.wwwtext)
        )
            return;
        AppConst.CpSwitchVal = int.TryParse(
            e.wwwtext,
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out var value
        )
            ? value
            : 0;
    }
}
