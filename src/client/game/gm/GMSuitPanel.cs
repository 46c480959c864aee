using System.Collections;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Widgets;

namespace Longroad.Game;

/// <summary>
/// The order panel's macro page: fifteen buttons, each sending a fixed batch of game-master
/// commands that make a test character ready (items in bulk, a whole new character, mounts and
/// pets). The bulk batches share a lock of a few seconds, and the tip says whether it holds.
/// </summary>
public sealed partial class GMSuitPanel : GMChildPanelBase
{
    public const string TipReady = "好请继续你的操作";
    public const string TipBusy = "点慢点兄弟。。东西挺多的";
    public const string TipSent = "添加成功请等待三秒继续";
    public const string TipMakingRole = "建号中 自己默数1秒";

    /// <summary>How long a bulk batch holds the lock, in seconds.</summary>
    public const float BulkLockSeconds = 3;

    public SceneObject? horse;
    public SceneObject? pet;
    public SceneObject? treasure;
    public SceneObject? wingmat;
    public SceneObject? wing_zhanshi;
    public SceneObject? wing_fashi;
    public SceneObject? wing_cike;
    public SceneObject? suit_zhanshi;
    public SceneObject? suit_fashi;
    public SceneObject? suit_cike;
    public SceneObject? make_role;
    public SceneObject? get_soul;
    public SceneObject? open_horse;
    public SceneObject? open_pet;
    public SceneObject? get_godmonster;

    public Label? tips;

    /// <summary>A bulk batch went out less than <see cref="BulkLockSeconds"/> ago.</summary>
    [NotSerialized]
    public bool isClick;

    /// <summary>The weapon of each character class, class 1 first.</summary>
    [NotSerialized]
    public int[] jobWeaponId = [14010301, 14010302, 14010303];

    protected override void OnCreate()
    {
        base.OnCreate();
        Wire(horse, _ => OnClickHorse());
        Wire(pet, _ => OnClickPet());
        Wire(treasure, _ => OnClickTreasure());
        Wire(wingmat, _ => OnClickWingMat());
        Wire(wing_zhanshi, _ => OnClickWing_Zhanshi());
        Wire(wing_fashi, _ => OnClickWing_Fashi());
        Wire(wing_cike, _ => OnClickWing_Cike());
        Wire(suit_zhanshi, _ => OnClickSuit_Zhanshi());
        Wire(suit_fashi, _ => OnClickSuit_Fashi());
        Wire(suit_cike, _ => OnClickSuit_Cike());
        Wire(make_role, _ => OnClickMakeRole());
        Wire(get_soul, _ => OnClickGetSoul());
        Wire(open_pet, _ => OnClickOpenPet());
        Wire(open_horse, _ => OnClickOpenHorse());
        Wire(get_godmonster, _ => OnClickGodMonster());
    }

    static void Wire(SceneObject? go, Action<SceneObject?> handler)
    {
        if (ActivityButton.Get(go) is { } button)
            button.action = handler;
    }

    protected override void OnEnable() => Unlock();

    public void OnShow() { }

    public void OnHide() => Unlock();

    void Unlock()
    {
        isClick = false;
        SetTip(TipReady);
    }

    void SetTip(string text)
    {
        if (tips is { } label)
            label.Text = text;
    }

    /// <summary>Logs the request's function name and sends the function-data request.</summary>
    public void SendMsgByFuncid(string funcName, long datax, long datay)
    {
        Debuger.LogError("aaaaaa" + funcName);
        GMOperateTool.SendMsgByFuncid(funcName, datax, datay);
    }

    /// <summary>The bulk batches' wait: tells that the batch went out, and lifts the lock after a while.</summary>
    public IEnumerator WaitClick()
    {
        SetTip(TipSent);
        yield return new WaitSeconds(BulkLockSeconds);
        isClick = false;
        SetTip(TipReady);
    }
}
