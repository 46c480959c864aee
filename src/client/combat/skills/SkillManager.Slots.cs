/*
 * Turns a skill id into its default slot, and that slot into a panel button by testing it against
 * ranges of slot ids. The way back leads from button to slot, and from there to the skill the
 * scripts report for it. Slot bounds come from FuncIdDefine or, by name, from the id table through
 * Id. The mana check and the change-slot request ask the scripts first, for the cost and for
 * whether the skill exists. Default slots stay cached in mSkillIdDefaultPos until HandleOnLogOut
 * clears them.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;

namespace Longroad.Combat;

// Slots, panel buttons, the mana check and the change-slot request.
public sealed partial class SkillManager
{
    public const string DefaultPosKey = "onGetSkillDefaultPos";

    public const string CostMpFunction = "GetSKillCostMp";

    /// <summary>The slot of no position.</summary>
    public const short NoSlot = -1;

    /// <summary>The panel buttons of the fly and transform slots.</summary>
    public const short FlyButton = 7;

    public const short TransformButton = 8;

    // The scripts' slot bounds, looked up by their full names so that no lookup builds a string.
    public const string SlotRole1 = "SkillProp.skillPositionType_role1";
    /// <summary>
    /// Upper bound of the replaceable slots; the panel check reaches further, up to role14.
    /// </summary>
    public const string SlotRole10 = "SkillProp.skillPositionType_role10";
    public const string SlotRole14 = "SkillProp.skillPositionType_role14";
    public const string SlotFly = "SkillProp.skillPositionType_fly";
    public const string SlotTransform = "SkillProp.skillPositionType_transform";
    public const string SlotEnd = "SkillProp.skillPositionType_end";
    public const string SlotTransformBase1 = "SkillProp.skillPositionType_transform_base1";
    public const string SlotTransformBase3 = "SkillProp.skillPositionType_transform_base3";
    public const string SlotTransformRole1 = "SkillProp.skillPositionType_transform_role1";
    public const string SlotTransformRole3 = "SkillProp.skillPositionType_transform_role3";

    static short Id(string name) => FuncIDMgr.Instance.GetFuncID(name);

    /// <summary>
    /// Both bounds belong to the range.
    /// </summary>
    static bool Between(short value, short low, short high) => value >= low && value <= high;

    /// <summary>
    /// The first call for a skill reads the table and stores the result; later calls answer from
    /// the dictionary.
    /// </summary>
    public short GetSkillDefaultPosition(int sid)
    {
        if (!mSkillIdDefaultPos.TryGetValue(sid, out var slot))
            mSkillIdDefaultPos[sid] = slot = (short)SkillDataSheet.GetIntValue(sid, DefaultPosKey);
        return slot;
    }

    public bool JudgeSkillCanReplace(int sid) => JudgeSkillCanReplace(GetSkillDefaultPosition(sid), false);

    /// <summary>Whether the slot is one of the replaceable role slots; <paramref name="isLua"/> changes nothing.</summary>
    public bool JudgeSkillCanReplace(int pos, bool isLua)
    {
        var slot = (short)pos;
        return slot != NoSlot && Between(slot, Id(SlotRole1), Id(SlotRole10));
    }

    /// <summary>
    /// Two ranges pass: base1 up to role14, and the transform role slots. A skill with no slot is
    /// turned away first.
    /// </summary>
    public bool JudgeSkillPanelCanShow(int sid)
    {
        var slot = GetSkillDefaultPosition(sid);
        if (slot == NoSlot)
            return false;
        return Between(slot, FuncIdDefine.SP_skillPositionType_base1, Id(SlotRole14))
            || Between(slot, Id(SlotTransformRole1), Id(SlotTransformRole3));
    }

    /// <summary>
    /// The first matching range decides, and a slot that matches none gives NoSlot. All base slots
    /// share button 0, so converting back yields base1 whichever of them went in.
    /// </summary>
    public short ConvertSkillIdToPanelIdx(int sid)
    {
        var slot = GetSkillDefaultPosition((short)sid);
        if (slot == NoSlot)
            return NoSlot;
        var base3 = FuncIdDefine.SP_skillPositionType_base3;
        if (Between(slot, FuncIdDefine.SP_skillPositionType_base1, base3))
            return 0;
        // Counts from the last base slot: if base3 were 3, slot 5 would give button 2.
        if (Between(slot, Id(SlotRole1), Id(SlotRole10)))
            return (short)(slot - base3);
        if (slot == Id(SlotFly))
            return FlyButton;
        if (slot == Id(SlotTransform))
            return TransformButton;
        if (slot == Id(SlotEnd))
            return NoSlot;
        if (Between(slot, Id(SlotTransformBase1), Id(SlotTransformBase3)))
            return 0;
        if (Between(slot, Id(SlotTransformRole1), Id(SlotTransformRole3)))
            return (short)(slot - Id(SlotTransformBase3));
        return NoSlot;
    }

    /// <summary>
    /// The trans flag picks between the normal and transform slots for buttons 0 to 6 only; 7 and 8
    /// ignore it. Other numbers give NoSlot.
    /// </summary>
    public short ConvertPanelIdxToPosition(int idx, bool trans)
    {
        var button = (short)idx;
        if (button == TransformButton)
            return Id(SlotTransform);
        if (button == FlyButton)
            return Id(SlotFly);
        // Reverses the subtraction in ConvertSkillIdToPanelIdx: with base3 at 3, button 2 gives
        // slot 5.
        if (button is >= 1 and <= 6)
            return (short)(
                button + (trans ? Id(SlotTransformBase3) : FuncIdDefine.SP_skillPositionType_base3)
            );
        if (button == 0)
            return trans ? Id(SlotTransformBase1) : FuncIdDefine.SP_skillPositionType_base1;
        return NoSlot;
    }

    /// <summary>The skill in the button's slot (without transform); -1 for no slot.</summary>
    public int ConvertPanelIdxToSkillInfo(int idx)
    {
        var slot = ConvertPanelIdxToPosition(idx, false);
        return slot == NoSlot ? NoSlot : LuaSkillMediator.GetSkillIdByPos(slot);
    }

    /// <summary>Asks the server to move a skill the player has to another slot.</summary>
    public void OnSendChangeSkillPositionReq(DataPacket? param)
    {
        if (param is null)
            return;
        // The event packs the skill id as an int at index 0 and the new slot as a short at index
        // 1.
        var sid = param.GetInt(0);
        var position = param.GetShort(1);
        if (!LuaSkillMediator.CheckSkillExist(sid))
            return;
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgChangeSkillPositionRequest.Category, MsgChangeSkillPositionRequest.Id);
        packet.PushInt(sid);
        packet.PushShort(position);
        packet.SendMessage();
    }

    /// <summary>No reply: false; a negative cost: true; else whether the player's mana covers it.</summary>
    public bool CheckHasEnoughMP(int sid)
    {
        // The skill id has to be in the shared data before the script call reads it.
        GameDataLoad.Data.SetInt(sid);
        if (GameDataLoad.Instance.GetDataForLua(CostMpFunction) is not { } reply)
            return false;
        var cost = reply.GetInt(0);
        // Tested before the player is looked up, so a negative cost passes even with no player,
        // while a cost of 0 still needs one.
        if (cost < 0)
            return true;
        return PlayerDeriveFacade.GetPlayerGhost() is { } player && BasicInfoFacade.GetRealMp(player) >= cost;
    }

    /// <summary>
    /// Only single-target kinds need a target, which matches SendPlayerRequest refusing them
    /// without one.
    /// </summary>
    public bool CheckSkillNoTargetCanUse(int sid) =>
        !SkillControl.IsSingle((short)SkillDataSheet.GetIntValue(sid, SkillControl.SearcherTypeKey));
}
