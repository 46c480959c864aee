/*
 * Supplies the strings by which compiled code names hotfix classes and methods when it asks for an
 * invoker. A static lookup through ILMethodHelper takes a class name and a method name; an
 * instance lookup takes only the method name, because the object supplies its class. The parameter
 * count is not held here, so each caller passes it along with the name. Nothing ties a string to
 * the hotfix code at compile time, so a name that no longer matches shows up only when it is
 * looked up at run time. Being constants, the values are copied into the assemblies that use them,
 * and a changed value reaches such an assembly only when it is rebuilt.
 */
namespace Longroad.Scripting.Hotfix;

/// <summary>
/// Every class and method name that compiled code calls in the hotfix assembly. A class
/// constant holds the full name "Hotfix." + the rest of its own name (the random-message
/// component's is "Hotfix.RandomMsgComponent"); a method constant holds the method's name
/// (the entity bridge's ShowName is its property getter "get_ShowName"). The talk-text
/// facade's method name sits among the classes as <see cref="ILClassName_TalkText_SetMsg"/>.
/// </summary>
public static class ILDefine
{
    /// <summary>
    /// The namespace is part of the value because the class is looked up by its full name. In the
    /// static invoker cache this string is the outer key, compared ordinally, so a difference in
    /// case alone makes a separate entry.
    /// </summary>
    public const string ILClassName_FindTargetAction = "Hotfix.FindTargetAction";
    public const string ILClassName_GhostCloned = "Hotfix.GhostCloned";
    public const string ILClassName_GhostController = "Hotfix.GhostController";
    public const string ILClassName_GhostMonsterController = "Hotfix.GhostMonsterController";
    public const string ILClassName_GhostSkillController = "Hotfix.GhostSkillController";
    public const string ILClassName_GhostFlyingObj = "Hotfix.GhostFlyingObj";
    public const string ILClassName_GhostFlyingObjFacade = "Hotfix.GhostFlyingObjFacade";
    /// <summary>
    /// The middle part of a method constant's name tells which class to pair it with, here
    /// GhostFlyingObjFacade; the value carries no class. In static lookups, give the same pair the
    /// same parameter count everywhere: if the first call asks for 1 parameter and a later one for
    /// 2, the later call gets the kept invoker made for 1.
    /// </summary>
    public const string ILFuncName_GhostFlyingObjFacade_SetFlyingObjOwner = "SetFlyingObjOwner";
    public const string ILFuncName_GhostFlyingObjFacade_GetFlyingObjLifeTime = "GetFlyingObjLifeTime";
    public const string ILClassName_GhostItem = "Hotfix.GhostItem";
    public const string ILClassName_GhostItemFacade = "Hotfix.GhostItemFacade";
    public const string ILFuncName_GhostItemFacade_HandleFetch = "HandleFetch";
    public const string ILFuncName_GhostItemFacade_SetPickMsgState = "SetPickMsgState";
    public const string ILFuncName_GhostItemFacade_GetItemId = "GetItemId";
    public const string ILClassName_GhostLeapFacade = "Hotfix.GhostLeapFacade";
    /// <summary>
    /// The method constants below belong to GhostLeapFacade, as their names say, and not to this
    /// class, although it stands directly above them.
    /// </summary>
    public const string ILClassName_LeapComponent = "Hotfix.LeapComponent";
    public const string ILFuncName_GhostLeapFacade_GhostLeap = "GhostLeap";
    public const string ILFuncName_GhostLeapFacade_CustomLeap = "CustomLeap";
    public const string ILFuncName_GhostLeapFacade_GhostLeapStart = "GhostLeapStart";
    public const string ILFuncName_GhostLeapFacade_CheckRandomState = "CheckRandomState";
    public const string ILClassName_GhostNPC = "Hotfix.GhostNPC";
    public const string ILClassName_GhostNPCFacade = "Hotfix.GhostNPCFacade";
    public const string ILFuncName_GhostNPCFacade_PlayerIdle2Anim = "PlayerIdle2Anim";
    /// <summary>
    /// The spelling is part of the lookup key, so it can change only together with the name of the
    /// hotfix method it refers to.
    /// </summary>
    public const string ILFuncName_GhostNPCFacade_AddTaskStateModle = "AddTaskStateModle";
    public const string ILFuncName_GhostNPCFacade_CheckNpcDis = "CheckNpcDis";
    public const string ILFuncName_GhostNPCFacade_SetNpcModel = "SetNpcModel";
    public const string ILClassName_GhostPet = "Hotfix.GhostPet";
    public const string ILClassName_GhostPetFacade = "Hotfix.GhostPetFacade";
    public const string ILFuncName_GhostPetFacade_GetPetOwnerEid = "GetPetOwnerEid";
    public const string ILFuncName_GhostPetFacade_RefreshPetAtkSpeed = "RefreshPetAtkSpeed";
    public const string ILClassName_GhostShenqi = "Hotfix.GhostShenqi";
    public const string ILClassName_GhostSkill = "Hotfix.GhostSkill";
    public const string ILClassName_GhostSummon = "Hotfix.GhostSummon";
    public const string ILClassName_GuardMgrFacade = "Hotfix.GuardMgrFacade";
    public const string ILFuncName_GuardMgrFacade_GetGuardObject = "GetGuardObject";
    public const string ILClassName_HandleQuestAction = "Hotfix.HandleQuestAction";
    public const string ILClassName_HeadTitleFunction = "Hotfix.HeadTitleFunction";
    public const string ILClassName_HeadTitleFacade = "Hotfix.HeadTitleFacade";
    public const string ILFuncName_HeadTitleFacade_SetRandomMsg = "SetRandomMsg";
    public const string ILFuncName_HeadTitleFacade_AddHeadTitle = "AddHeadTitle";
    public const string ILFuncName_HeadTitleFacade_SetNameObjActive = "SetNameObjActive";
    public const string ILFuncName_HeadTitleFacade_SetName = "SetName";
    public const string ILFuncName_HeadTitleFacade_SetOffLineState = "SetOffLineState";
    public const string ILFuncName_HeadTitleFacade_SetNameColor = "SetNameColor";
    public const string ILFuncName_HeadTitleFacade_SetHeadPosition = "SetHeadPosition";
    public const string ILFuncName_HeadTitleFacade_ShowScore = "ShowScore";
    public const string ILFuncName_HeadTitleFacade_SetGuildName = "SetGuildName";
    public const string ILFuncName_HeadTitleFacade_SetGuildNameState = "SetGuildNameState";
    public const string ILFuncName_HeadTitleFacade_SetDesignation = "SetDesignation";
    public const string ILFuncName_HeadTitleFacade_SetDesignationState = "SetDesignationState";
    public const string ILFuncName_HeadTitleFacade_SetBossOwner = "SetBossOwner";
    public const string ILFuncName_HeadTitleFacade_UpdateShowObjPosition = "UpdateShowObjPosition";
    public const string ILFuncName_HeadTitleFacade_SetShowType = "SetShowType";
    public const string ILFuncName_HeadTitleFacade_RevertShowType = "RevertShowType";
    public const string ILFuncName_HeadTitleFacade_SetDeduction = "SetDeduction";
    public const string ILFuncName_HeadTitleFacade_ShowItemName = "ShowItemName";
    public const string ILFuncName_HeadTitleFacade_SetNameFontSize = "SetNameFontSize";
    public const string ILFuncName_HeadTitleFacade_OnPressNpcTalk = "OnPressNpcTalk";
    public const string ILFuncName_HeadTitleFacade_SetServerName = "SetServerName";
    public const string ILFuncName_HeadTitleFacade_SetHpAmount = "SetHpAmount";
    public const string ILFuncName_HeadTitleFacade_SetShowObjName = "SetShowObjName";
    public const string ILFuncName_HeadTitleFacade_SetNpcShowState = "SetNpcShowState";
    public const string ILFuncName_HeadTitleFacade_SetShowRebirthTime = "SetShowRebirthTime";
    public const string ILClassName_HotfixEntry = "Hotfix.HotfixEntry";
    public const string ILFuncName_HotfixEntry_Entry = "Entry";
    public const string ILFuncName_HotfixEntry_OnUpdate = "OnUpdate";
    public const string ILFuncName_HotfixEntry_OnLateUpdate = "OnLateUpdate";
    public const string ILFuncName_HotfixEntry_ApplicationInitialize = "ApplicationInitialize";
    public const string ILFuncName_HotfixEntry_LogoutGame = "LogoutGame";
    public const string ILFuncName_HotfixEntry_LoginGame = "LoginGame";
    public const string ILFuncName_HotfixEntry_OnApplicationQuit = "OnApplicationQuit";
    /// <summary>
    /// No class constant goes with this group. GetILInstanceMethod reads the class from the object
    /// it is given, so one name here can serve objects of different hotfix classes. It returns null
    /// without logging when the object's class has no method of that name and parameter count, so a
    /// mistyped value here raises no error at the lookup and callers have to handle the null.
    /// </summary>
    public const string ILFuncName_ILGhostBaseBridge_SetGhostBase = "SetGhostBase";
    public const string ILFuncName_ILGhostBaseBridge_Initialize = "Initialize";
    public const string ILFuncName_ILGhostBaseBridge_BeforeDispose = "BeforeDispose";
    public const string ILFuncName_ILGhostBaseBridge_Dispose = "Dispose";
    public const string ILFuncName_ILGhostBaseBridge_Destroy = "Destroy";
    /// <summary>
    /// The prefix is needed because the C# compiler emits a property's getter as a method named
    /// get_ plus the property's name; a method lookup for plain ShowName would not find it. A
    /// getter of an ordinary property has no parameters, so the count to pass with it is 0.
    /// Renaming the property in the hotfix code changes this string too.
    /// </summary>
    public const string ILFuncName_ILGhostBaseBridge_ShowName = "get_ShowName";
    public const string ILFuncName_ILGhostBaseBridge_OnClickMe = "OnClickMe";
    /// <summary>
    /// Same value as the HeadTitleFacade constant, yet independent of it: one names a method on the
    /// entity object, the other a method of the facade. Renaming either method means changing only
    /// its own constant.
    /// </summary>
    public const string ILFuncName_ILGhostBaseBridge_AddHeadTitle = "AddHeadTitle";
    public const string ILFuncName_ILGhostBaseBridge_OnModelLoaded = "OnModelLoaded";
    /// <summary>
    /// The lower-case first letter matters, since C# method names are case-sensitive.
    /// </summary>
    public const string ILFuncName_ILGhostBaseBridge_playAction = "playAction";
    public const string ILFuncName_ILGhostBaseBridge_IgnoreClick = "IgnoreClick";
    public const string ILClassName_RandomMsgComp = "Hotfix.RandomMsgComponent";
    public const string ILClassName_RandomMsgFacade = "Hotfix.RandomMsgFacade";
    public const string ILClassName_SceneTarget = "Hotfix.SceneTarget";
    public const string ILClassName_SceneTargetFacade = "Hotfix.SceneTargetFacade";
    public const string ILFuncName_SceneTargetFacade_ResetSceneTargetInfo = "ResetSceneTargetInfo";
    public const string ILFuncName_SceneTargetFacade_ResetSceneTargetPos = "ResetSceneTargetPos";
    public const string ILFuncName_SceneTargetFacade_CheckSceneTarget = "CheckSceneTarget";
    /// <summary>
    /// As with any value here, the letters must equal the hotfix method's name exactly; tidying the
    /// spelling on one side alone breaks the match.
    /// </summary>
    public const string ILFuncName_SceneTargetFacade_DectectTargetInfo = "DectectTargetInfo";
    public const string ILClassName_ShenqiMgrFacade = "Hotfix.ShenqiMgrFacade";
    /// <summary>
    /// So general a name is unambiguous only with its class: the static cache keeps a separate
    /// table of methods per class, so a Clear on another class would get its own invoker.
    /// </summary>
    public const string ILFuncName_ShenqiMgrFacade_Clear = "Clear";
    public const string ILClassName_SummonMgrFacade = "Hotfix.SummonMgrFacade";
    public const string ILFuncName_SummonMgrFacade_DelSummonById = "DelSummonById";
    public const string ILFuncName_SummonMgrFacade_ContainSummonById = "ContainSummonById";
    public const string ILFuncName_SummonMgrFacade_GetSummonById = "GetSummonById";
    public const string ILClassName_TalkText = "Hotfix.TalkText";
    public const string ILClassName_TalkTextFacade = "Hotfix.TalkTextFacade";
    /// <summary>
    /// Pass this as the method name, with the facade's constant above as the class name. Used as a
    /// class name it would ask for a class called SetMsg outside the Hotfix namespace; it is the
    /// only ILClassName_ value without the "Hotfix." prefix, so code that treats the whole group as
    /// classes must leave it out.
    /// </summary>
    public const string ILClassName_TalkText_SetMsg = "SetMsg";
}
