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

    static short Id(string name) => FuncIDMgr.Instance.GetFuncID("SkillProp.skillPositionType_" + name);

    static bool Between(short value, short low, short high) => value >= low && value <= high;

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
        return slot != NoSlot && Between(slot, Id("role1"), Id("role10"));
    }

    public bool JudgeSkillPanelCanShow(int sid)
    {
        var slot = GetSkillDefaultPosition(sid);
        if (slot == NoSlot)
            return false;
        return Between(slot, FuncIdDefine.SP_skillPositionType_base1, Id("role14"))
            || Between(slot, Id("transform_role1"), Id("transform_role3"));
    }

    public short ConvertSkillIdToPanelIdx(int sid)
    {
        var slot = GetSkillDefaultPosition((short)sid);
        if (slot == NoSlot)
            return NoSlot;
        var base3 = FuncIdDefine.SP_skillPositionType_base3;
        if (Between(slot, FuncIdDefine.SP_skillPositionType_base1, base3))
            return 0;
        if (Between(slot, Id("role1"), Id("role10")))
            return (short)(slot - base3);
        if (slot == Id("fly"))
            return FlyButton;
        if (slot == Id("transform"))
            return TransformButton;
        if (slot == Id("end"))
            return NoSlot;
        if (Between(slot, Id("transform_base1"), Id("transform_base3")))
            return 0;
        if (Between(slot, Id("transform_role1"), Id("transform_role3")))
            return (short)(slot - Id("transform_base3"));
        return NoSlot;
    }

    public short ConvertPanelIdxToPosition(int idx, bool trans)
    {
        var button = (short)idx;
        if (button == TransformButton)
            return Id("transform");
        if (button == FlyButton)
            return Id("fly");
        if (button is >= 1 and <= 6)
            return (short)(
                button + (trans ? Id("transform_base3") : FuncIdDefine.SP_skillPositionType_base3)
            );
        if (button == 0)
            return trans ? Id("transform_base1") : FuncIdDefine.SP_skillPositionType_base1;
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
        GameDataLoad.Data.SetInt(sid);
        if (GameDataLoad.Instance.GetDataForLua(CostMpFunction) is not { } reply)
            return false;
        var cost = reply.GetInt(0);
        if (cost < 0)
            return true;
        return PlayerDeriveFacade.GetPlayerGhost() is { } player && BasicInfoFacade.GetRealMp(player) >= cost;
    }

    public bool CheckSkillNoTargetCanUse(int sid) =>
        !SkillControl.IsSingle((short)SkillDataSheet.GetIntValue(sid, SkillControl.SearcherTypeKey));
}
