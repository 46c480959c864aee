using Longroad.Core;

namespace Longroad.Combat;

// Slots, panel buttons, the mana check and the change-slot request.
public sealed partial class SkillManager
{
    public short GetSkillDefaultPosition(int sid)
    {
        // skeleton: C1
        return -1;
    }

    public bool JudgeSkillCanReplace(int sid)
    {
        // skeleton: C1
        return false;
    }

    public bool JudgeSkillCanReplace(int pos, bool isLua)
    {
        // skeleton: C1
        return false;
    }

    public bool JudgeSkillPanelCanShow(int sid)
    {
        // skeleton: C1
        return false;
    }

    public short ConvertSkillIdToPanelIdx(int sid)
    {
        // skeleton: C1
        return -1;
    }

    public short ConvertPanelIdxToPosition(int idx, bool trans)
    {
        // skeleton: C1
        return -1;
    }

    public int ConvertPanelIdxToSkillInfo(int idx)
    {
        // skeleton: C1
        return 0;
    }

    public void OnSendChangeSkillPositionReq(DataPacket? param)
    {
        // skeleton: C1
    }

    public bool CheckHasEnoughMP(int sid)
    {
        // skeleton: C1
        return false;
    }

    public bool CheckSkillNoTargetCanUse(int sid)
    {
        // skeleton: C1
        return false;
    }
}
