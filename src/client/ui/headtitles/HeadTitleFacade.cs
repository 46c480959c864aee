using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;

namespace Longroad.Ui;

/// <summary>
/// The compiled side's door to an entity's head title, which the hotfix code draws: each operation
/// calls one static function of the hotfix head-title class, the entity first.
/// </summary>
public static class HeadTitleFacade
{
    public static void SetRandomMsg(Ghost? ghost, string? val) { } // skeleton: E1

    public static void SetNameObjActive(Ghost? ghost, bool active) { } // skeleton: E1

    public static void SetName(Ghost? ghost, string? name) { } // skeleton: E1

    public static void SetOffLineState(Ghost? ghost, bool isShow) { } // skeleton: E1

    public static void SetNameColor(Ghost? ghost, Color color) { } // skeleton: E1

    public static void SetHeadPosition(Ghost? ghost, string? title, string? playername, int color1) { } // skeleton: E1

    public static void ShowScore(Ghost? ghost, int score, string? icon) { } // skeleton: E1

    public static void SetGuildName(Ghost? ghost, string? name, bool show) { } // skeleton: E1

    public static void SetGuildNameState(Ghost? ghost, bool state) { } // skeleton: E1

    public static void SetDesignation(Ghost? ghost, string? name) { } // skeleton: E1

    public static void SetDesignationState(Ghost? ghost, bool state) { } // skeleton: E1

    public static void SetBossOwner(Ghost? ghost, bool isOwner) { } // skeleton: E1

    public static void SetShowType(Ghost? ghost, int type) { } // skeleton: E1

    public static void RevertShowType(Ghost? ghost) { } // skeleton: E1

    public static void SetDeduction(Ghost? ghost, string? txt, bool show) { } // skeleton: E1

    public static void ShowItemName(Ghost? ghost) { } // skeleton: E1

    public static void SetNameFontSize(Ghost? ghost, int fontSize) { } // skeleton: E1

    public static void OnPressNpcTalk(Ghost? ghost, SceneObject? npc) { } // skeleton: E1

    public static void SetServerName(Ghost? ghost, string? svrName) { } // skeleton: E1

    public static void SetHpAmount(Ghost? ghost, float rate) { } // skeleton: E1

    public static void SetShowObjName(Ghost? ghost, string? name) { } // skeleton: E1

    public static void SetNpcShowState(Ghost? ghost, Sprite? spr) { } // skeleton: E1

    public static void SetShowRebirthTime(Ghost? ghost, string? time) { } // skeleton: E1
}
