using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

// Outfits, properties, mana and health, the last attacker and skill lists of existing entities.
public sealed partial class GhostMgr
{
    /// <summary>The local player's outfit changes by its equipment property; another entity changes its body, unless transformed.</summary>
    public void UpdateGhostOutLookByID(int eid, int type, int sid, int status)
    {
        if (GetGhost(eid) is not { } ghost || !ghost.IsAlive())
            return;
        if (eid == PlayerEid)
        {
            if (EquipmentProperty(type) is { } property)
                ghost.SetEntityProp(FuncIDMgr.Instance.GetFuncID(property), sid, 0);
            PlayerDeriveFacade.ChangeBody();
            return;
        }
        if (ghost is GhostBase server && !server.m_TransformModel.IsAlive())
            server.changeBody(eid, type, sid, status, null);
    }

    /// <summary>The player's property that an equipment type sets: main hand, off hand or body armour.</summary>
    static string? EquipmentProperty(int type)
    {
        var ids = FuncIDMgr.Instance;
        if (type == ids.GetFuncID("ItemProp.ItemType_Equip_Zhushou"))
            return "EntityProp.attr_player_weapon";
        if (type == ids.GetFuncID("ItemProp.ItemType_Equip_Fushou"))
            return "EntityProp.attr_player_weapon2";
        if (type == ids.GetFuncID("ItemProp.ItemType_Equip_Xiongjia"))
            return "EntityProp.attr_player_cloth";
        return null;
    }

    /// <summary>A numeric property: the scripts hear of it even for an entity out of view.</summary>
    public void UpdateGhostEffectByID(int eid, int key, long data)
    {
        EventConnLua.Instance.PopDataPacket().SetInt(eid).SetInt(key).SetLong(data);
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_ENTITY_P_ATTR_CHANGE);
        if (GetGhost(eid) is { } ghost && ghost.IsAlive())
            ghost.SetEntityProp(key, data, ghost.GetEntityProp(key));
        if (key == FuncIdDefine.EP_attr_attack_speed)
            UpdateGhostAtkSpeedByID(eid, 0);
    }

    /// <summary>A text property; only the local player's own id stores one without an entity.</summary>
    public void UpdateGhostEffectByID(int eid, int key, string data)
    {
        if (GetGhost(eid) is { } ghost && ghost.IsAlive())
            ghost.SetEntityStringProp(key, data);
        else if (eid == RoleEid)
            PlayerInfoMgr.Instance.setEntityStrAttr(key, data);
    }

    public void UpdateGhostMpById(int eid, long mp)
    {
        if (GetGhost(eid) is not { } ghost || !ghost.IsAlive())
            return;
        var change = mp - BasicInfoFacade.GetRealMp(ghost);
        BasicInfoFacade.SetRealMp(ghost, mp);
        ghost.OnShowFlyNum((int)FontType.MPChange, change, eid);
    }

    public void UpdateGhostMaxHpById(int eid, long maxhp, long hp)
    {
        if (GetGhost(eid) is not { } ghost || !ghost.IsAlive())
            return;
        BasicInfoFacade.SetMaxHp(ghost, maxhp);
        BasicInfoFacade.SetRealHpChangeWithOper(ghost, hp);
    }

    public void UpdateGhostMaxMpById(int eid, long maxmp, long mp)
    {
        if (GetGhost(eid) is not { } ghost || !ghost.IsAlive())
            return;
        BasicInfoFacade.SetRealMp(ghost, mp);
        BasicInfoFacade.SetMaxMp(ghost, maxmp);
    }

    public void UpdateGhostRealHpById(int eid, long hp)
    {
        if (GetGhost(eid) is { } ghost && ghost.IsAlive())
            BasicInfoFacade.SetRealHp(ghost, hp);
    }

    public void UpdataLastAttackEid(int eid, int attacker)
    {
        if (GetGhost(eid) is { } ghost && ghost.IsAlive())
            ghost.SetLastAttack(attacker);
    }

    /// <summary>An entity that damages itself has blown itself up.</summary>
    public void OnCheckBomb(int eid, int src, long damage)
    {
        if (eid != src || damage >= 0 || GetGhost(eid) is not { } ghost || !ghost.IsAlive())
            return;
        var bomb = FuncIDMgr.Instance.GetFuncID("EntityProp.client_bomb_state");
        ghost.SetEntityProp(bomb, 1, ghost.GetEntityProp(bomb));
    }

    public void UpdateGhostSkillsByID(int eid, List<int> skills)
    {
        if (GetGhost(eid) is not { } ghost || !ghost.IsAlive())
            return;
        ghost.GetOrAddComp<GhostSkillList>().mSkillList = skills;
        ghost.GetOrAddILGhostComp("Hotfix.GhostSkillController");
    }

    /// <summary>The pets and the summon of that id refresh their attack speed; the speed itself is their property.</summary>
    public void UpdateGhostAtkSpeedByID(int eid, int atkSpeed)
    {
        GhostPetFacade.RefreshAtkSpeed(GetGhostWithType(eid, (int)GhostType.GHOST_TYPE_PET));
        GhostPetFacade.RefreshAtkSpeed(SummonMgrFacade.GetSummonById(eid));
    }
}
