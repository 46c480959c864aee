using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Scripting.Hotfix;
using static Longroad.Scripting.Hotfix.ILDefine;

namespace Longroad.Ui;

/// <summary>
/// The compiled side's door to an entity's head title, which the hotfix code draws: each operation
/// calls one static function of the hotfix head-title class, the entity first and its own arguments
/// after it. Before the hotfix code is loaded each logs that and does nothing.
/// </summary>
public static class HeadTitleFacade
{
    public static void SetRandomMsg(Ghost? ghost, string? val) =>
        Method(ILFuncName_HeadTitleFacade_SetRandomMsg, 2)?.Run(ghost, val);

    public static void SetNameObjActive(Ghost? ghost, bool active) =>
        Method(ILFuncName_HeadTitleFacade_SetNameObjActive, 2)?.Run(ghost, active);

    public static void SetName(Ghost? ghost, string? name) =>
        Method(ILFuncName_HeadTitleFacade_SetName, 2)?.Run(ghost, name);

    public static void SetOffLineState(Ghost? ghost, bool isShow) =>
        Method(ILFuncName_HeadTitleFacade_SetOffLineState, 2)?.Run(ghost, isShow);

    public static void SetNameColor(Ghost? ghost, Color color) =>
        Method(ILFuncName_HeadTitleFacade_SetNameColor, 2)?.Run(ghost, color);

    public static void SetHeadPosition(Ghost? ghost, string? title, string? playername, int color1) =>
        Method(ILFuncName_HeadTitleFacade_SetHeadPosition, 4)?.Run(ghost, title, playername, color1);

    public static void ShowScore(Ghost? ghost, int score, string? icon) =>
        Method(ILFuncName_HeadTitleFacade_ShowScore, 3)?.Run(ghost, score, icon);

    public static void SetGuildName(Ghost? ghost, string? name, bool show) =>
        Method(ILFuncName_HeadTitleFacade_SetGuildName, 3)?.Run(ghost, name, show);

    public static void SetGuildNameState(Ghost? ghost, bool state) =>
        Method(ILFuncName_HeadTitleFacade_SetGuildNameState, 2)?.Run(ghost, state);

    public static void SetDesignation(Ghost? ghost, string? name) =>
        Method(ILFuncName_HeadTitleFacade_SetDesignation, 2)?.Run(ghost, name);

    public static void SetDesignationState(Ghost? ghost, bool state) =>
        Method(ILFuncName_HeadTitleFacade_SetDesignationState, 2)?.Run(ghost, state);

    public static void SetBossOwner(Ghost? ghost, bool isOwner) =>
        Method(ILFuncName_HeadTitleFacade_SetBossOwner, 2)?.Run(ghost, isOwner);

    /// <summary>The compiled code passes 0 while the entity is dead and 3 after it revives.</summary>
    public static void SetShowType(Ghost? ghost, int type) =>
        Method(ILFuncName_HeadTitleFacade_SetShowType, 2)?.Run(ghost, type);

    public static void RevertShowType(Ghost? ghost) =>
        Method(ILFuncName_HeadTitleFacade_RevertShowType, 1)?.Run(ghost);

    public static void SetDeduction(Ghost? ghost, string? txt, bool show) =>
        Method(ILFuncName_HeadTitleFacade_SetDeduction, 3)?.Run(ghost, txt, show);

    public static void ShowItemName(Ghost? ghost) =>
        Method(ILFuncName_HeadTitleFacade_ShowItemName, 1)?.Run(ghost);

    public static void SetNameFontSize(Ghost? ghost, int fontSize) =>
        Method(ILFuncName_HeadTitleFacade_SetNameFontSize, 2)?.Run(ghost, fontSize);

    public static void OnPressNpcTalk(Ghost? ghost, SceneObject? npc) =>
        Method(ILFuncName_HeadTitleFacade_OnPressNpcTalk, 2)?.Run(ghost, npc);

    public static void SetServerName(Ghost? ghost, string? svrName) =>
        Method(ILFuncName_HeadTitleFacade_SetServerName, 2)?.Run(ghost, svrName);

    /// <summary>The HP bar's fill, 0 to 1 in normal use.</summary>
    public static void SetHpAmount(Ghost? ghost, float rate) =>
        Method(ILFuncName_HeadTitleFacade_SetHpAmount, 2)?.Run(ghost, rate);

    public static void SetShowObjName(Ghost? ghost, string? name) =>
        Method(ILFuncName_HeadTitleFacade_SetShowObjName, 2)?.Run(ghost, name);

    public static void SetNpcShowState(Ghost? ghost, Sprite? spr) =>
        Method(ILFuncName_HeadTitleFacade_SetNpcShowState, 2)?.Run(ghost, spr);

    public static void SetShowRebirthTime(Ghost? ghost, string? time) =>
        Method(ILFuncName_HeadTitleFacade_SetShowRebirthTime, 2)?.Run(ghost, time);

    // The count includes the entity; the invoker is kept per function after its first use.
    static IStaticMethod? Method(string name, short count) =>
        ILMethodHelper.GetILStaticMethod(ILClassName_HeadTitleFacade, name, count);
}
