using Longroad.Core;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>The command that switches auto-battle to the state its record wants, then completes.</summary>
public sealed class AutoGuajiAction : Behaviours
{
    public AutoGuajiAction(int key, int dpIdx)
        : base(key, dpIdx) { }

    // The show-notify value of the record is not read: the switch through 13003 never notifies.
    public override void Execute()
    {
        if (!CommandKinds.Matches(this, ActionKey.AutoGuaji))
            return;
        var wanted = DataPacketPool.GetBool(ActionDPIdx, 0);
        if (wanted != AutoBattleMgr.Instance.AutoBattleState)
        {
            EventConnLua.Instance.PopDataPacket().SetBool(wanted);
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_CHANGE_AUTO_BATTLE_STATE);
        }
        CommandKinds.Complete(this);
    }
}
