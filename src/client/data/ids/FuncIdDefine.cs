/*
 * Gives compiled code the numbers that the scripts assign to names, as static fields to compare
 * with an attribute key or to use as one, the way PlayerInfoMgr does. The first use of any field
 * runs the static constructor, which sends the names through Id to FuncIDMgr in one go, so
 * touching one id loads the whole set. The fields cannot change afterwards: ids that the scripts
 * renumber later are not picked up while the process runs.
 */
using Longroad.Scripting;

namespace Longroad.Data;

/// <summary>
/// The property, skill, scene, combat, item and PK ids that compiled code tests often, read
/// once by name from the scripts' id tables. Four are fixed at 0 and never asked.
/// </summary>
public static class FuncIdDefine
{
    /// <summary>
    /// The prefix tells which script table a field is read from: EP_ is EntityProp, SP_ is
    /// SkillProp or SceneProp, CP_ is CombatProp, IP_ is ItemProp, FP_ is FuncProp and PK_Mode_ is
    /// EntityPK.
    /// </summary>
    public static readonly short EP_attr_behaviorforbid_data;
    public static readonly short EP_attr_horse_level;
    public static readonly short EP_attr_faction_id;
    /// <summary>
    /// PlayerInfoMgr.hasEffectBuff reads the value under this id as a 64-bit mask and does not look
    /// at the three numbered ones below. Buff 70 tests bit 6 there, since 70 &amp; 63 is 6.
    /// </summary>
    public static readonly short EP_attr_effect_data;
    public static readonly short EP_attr_effect_data2;
    public static readonly short EP_attr_effect_data3;
    public static readonly short EP_attr_effect_data4;
    public static readonly short EP_attr_horse_ride_state;
    public static readonly short EP_attr_horse_use_modle;
    public static readonly short EP_attr_team_id;
    public static readonly short EP_attr_guild_id;
    public static readonly short EP_attr_move_speed;
    public static readonly short EP_attr_pkstate;
    public static readonly short EP_attr_attack_speed;
    public static readonly short EP_attr_cast_speed;
    public static readonly short EP_attr_m_adjust_level;
    public static readonly short EP_attr_m_job;
    public static readonly short EP_attr_m_revive_monster_id;
    /// <summary>
    /// PlayerInfoMgr.setEntityPAttr singles this id out: it hands the new and the previous value to
    /// setCombatData before it overwrites the stored one.
    /// </summary>
    public static readonly short EP_attr_combat_data_num;
    public static readonly short EP_attr_headposition_level;
    public static readonly short EP_attr_title_pic_on;
    public static readonly short EP_attr_event_in;
    public static readonly short EP_EquipAutoFetch;
    public static readonly short EP_attr_sync_areaid;
    public static readonly short EP_attr_item_owner_eid_1;
    public static readonly short EP_attr_item_owner_eid_end;
    public static readonly short EP_attr_item_loot_mode;
    public static readonly short EP_player_animation;
    public static readonly short EP_player_no_show_skill_eff;
    public static readonly short EP_Attr_cross_token;
    public static readonly short EP_attr_clientForbidtome_data_ex;
    public static readonly short EP_attr_shenqi_develop_use_idx;
    /// <summary>
    /// Writing this id through PlayerInfoMgr.setEntityAttr also flags a PK mode change;
    /// setEntityPAttr stores the value without that flag.
    /// </summary>
    public static readonly short EP_attr_pkmode;
    public static readonly short EP_attr_pet_eid;
    public static readonly short EP_attr_suit_effect_id;
    public static readonly short EP_attr_pet_model_id;
    public static readonly short EP_attr_m_cant_be_selected;
    public static readonly short SP_Skill_Lightning;
    public static readonly short SP_scene_cancel_guaji;
    public static readonly short SP_skillPositionType_base1;
    public static readonly short SP_skillPositionType_base3;
    public static readonly short SP_skillPositionType_transform_base1;
    public static readonly short SP_Avatar_Walk;
    public static readonly short SP_Avatar_Run;
    public static readonly short CP_Forbid_Move;
    public static readonly short CP_Forbid_UseItem;
    public static readonly short CP_Client_Forbid_cant_be_beattack_EX;
    public static readonly short IP_loot_none;
    public static readonly short FP_EquipBase_SendAutoFetchEids;
    public static readonly short EP_player_animation_id;
    /// <summary>
    /// These come from the scripts, not from EntityPKClass.EntityPK, which numbers the same modes
    /// 0, 4, 13 and 14 itself.
    /// </summary>
    public static readonly short PK_Mode_Peace;
    public static readonly short PK_Mode_Any;
    public static readonly short PK_Mode_QiangZhi;
    public static readonly short PK_Mode_Server;

    // Explicit, so that the ids are read at the first use of a field, never earlier: an id
    // asked before the scripts define their tables would stay 0 for the process.
    static FuncIdDefine()
    {
        // No lookup uses another's result. An exception from one fails the whole type, though:
        // later uses of a field then throw TypeInitializationException instead of trying the
        // lookups again.
        EP_attr_behaviorforbid_data = Id("EntityProp.attr_behaviorforbid_data");
        // A constant instead of a lookup: a comparison with this field matches only id 0, and an
        // attribute read with it looks up key 0.
        EP_attr_horse_level = 0;
        EP_attr_faction_id = Id("EntityProp.attr_faction_id");
        EP_attr_effect_data = Id("EntityProp.attr_effect_data");
        EP_attr_effect_data2 = Id("EntityProp.attr_effect_data2");
        EP_attr_effect_data3 = Id("EntityProp.attr_effect_data3");
        EP_attr_effect_data4 = Id("EntityProp.attr_effect_data4");
        EP_attr_horse_ride_state = 0;
        EP_attr_horse_use_modle = 0;
        EP_attr_team_id = Id("EntityProp.attr_team_id");
        EP_attr_guild_id = Id("EntityProp.attr_guild_id");
        EP_attr_move_speed = Id("EntityProp.attr_move_speed");
        EP_attr_pkstate = Id("EntityProp.attr_pkstate");
        EP_attr_attack_speed = Id("EntityProp.attr_attack_speed");
        EP_attr_cast_speed = Id("EntityProp.attr_cast_speed");
        EP_attr_m_adjust_level = Id("EntityProp.attr_m_adjust_level");
        EP_attr_m_job = Id("EntityProp.attr_m_job");
        EP_attr_m_revive_monster_id = Id("EntityProp.attr_m_revive_monster_id");
        EP_attr_combat_data_num = Id("EntityProp.attr_combat_data_num");
        EP_attr_headposition_level = Id("EntityProp.attr_headposition_level");
        EP_attr_title_pic_on = Id("EntityProp.attr_title_pic_on");
        EP_attr_event_in = Id("EntityProp.attr_event_in");
        EP_EquipAutoFetch = Id("EntityProp.EquipAutoFetch");
        EP_attr_sync_areaid = Id("EntityProp.attr_sync_areaid");
        EP_attr_item_owner_eid_1 = Id("EntityProp.attr_item_owner_eid_1");
        EP_attr_item_owner_eid_end = Id("EntityProp.attr_item_owner_eid_end");
        EP_attr_item_loot_mode = Id("EntityProp.attr_item_loot_mode");
        EP_player_animation = Id("EntityProp.player_animation");
        EP_player_no_show_skill_eff = Id("EntityProp.player_no_show_skill_eff");
        // The script name has a small "attr" where the field has "Attr", so the string cannot be
        // derived from the field name here.
        EP_Attr_cross_token = Id("EntityProp.attr_cross_token");
        EP_attr_clientForbidtome_data_ex = Id("EntityProp.attr_clientForbidtome_data_ex");
        EP_attr_shenqi_develop_use_idx = 0;
        EP_attr_pkmode = Id("EntityProp.attr_pkmode");
        EP_attr_pet_eid = Id("EntityProp.attr_pet_eid");
        EP_attr_suit_effect_id = Id("EntityProp.attr_suit_effect_id");
        EP_attr_pet_model_id = Id("EntityProp.attr_pet_model_id");
        EP_attr_m_cant_be_selected = Id("EntityProp.attr_m_cant_be_selected");
        // SP_ covers two tables, and the lines below switch between SkillProp and SceneProp, so
        // the table must be checked for each name.
        SP_Skill_Lightning = Id("SkillProp.Skill_Lightning");
        SP_scene_cancel_guaji = Id("SceneProp.scene_cancel_guaji");
        SP_skillPositionType_base1 = Id("SkillProp.skillPositionType_base1");
        SP_skillPositionType_base3 = Id("SkillProp.skillPositionType_base3");
        SP_skillPositionType_transform_base1 = Id("SkillProp.skillPositionType_transform_base1");
        SP_Avatar_Walk = Id("SceneProp.Avatar_Walk");
        SP_Avatar_Run = Id("SceneProp.Avatar_Run");
        CP_Forbid_Move = Id("CombatProp.Forbid_Move");
        CP_Forbid_UseItem = Id("CombatProp.Forbid_UseItem");
        CP_Client_Forbid_cant_be_beattack_EX = Id("CombatProp.Client_Forbid_cant_be_beattack_EX");
        IP_loot_none = Id("ItemProp.loot_none");
        FP_EquipBase_SendAutoFetchEids = Id("FuncProp.EquipBase_SendAutoFetchEids");
        EP_player_animation_id = Id("EntityProp.player_animation_id");
        // The field's PK_Mode_ becomes "pk_" in the script name, so PK_Mode_Peace asks for
        // "EntityPK.pk_Peace".
        PK_Mode_Peace = Id("EntityPK.pk_Peace");
        PK_Mode_Any = Id("EntityPK.pk_Any");
        PK_Mode_QiangZhi = Id("EntityPK.pk_QiangZhi");
        PK_Mode_Server = Id("EntityPK.pk_Server");
    }

    /// <summary>
    /// Takes the table and the entry joined by a dot, the same form that
    /// PlayerInfoMgr.GetEntityPropId builds, so both ask for the same id. The compiler cannot check
    /// the string: a name the scripts do not know leaves 0, which looks just like the ids fixed at
    /// 0.
    /// </summary>
    static short Id(string name) => FuncIDMgr.Instance.GetFuncID(name);
}
