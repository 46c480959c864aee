using Longroad.Data;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;

namespace Longroad.Movement;

// The ride request that the riding countdown sends after some seconds of movement, and the dismount request.
public static partial class PlayerControlUtils
{
    /// <summary>The function whose data request mounts the horse in use.</summary>
    public const string HorseRideFunc = "FuncProp.HorseRide";

    /// <summary>The packet size of a function-data request.</summary>
    public const int RideRequestSize = 2048;

    /// <summary>Asks the server to mount the horse in use, unless the player rides already.</summary>
    public static void SendOnHorseReq()
    {
        var eid = PlayerInfoMgr.Instance.getEid();
        var horses = HorseInfoMgr.Instance;
        if (horses.GetRideState(eid) == 0)
            SendRideRequest(horses.GetUseHorseId(eid));
    }

    /// <summary>Asks the server to dismount, when the controlled entity rides.</summary>
    public static void SendOffHorseReq()
    {
        // Where a ride names its horse, a dismount sends zero.
        if (HorseInfoMgr.Instance.GetRideState(GhostMgr.PlayerEid) != 0)
            SendRideRequest(0);
    }

    static void SendRideRequest(long horse)
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(RideRequestSize);
        packet.PushBegin((byte)MsgFuncDataOperatorRequest.Category, MsgFuncDataOperatorRequest.Id);
        packet.PushShort(FuncIDMgr.Instance.GetFuncID(HorseRideFunc));
        packet.PushInt64(horse);
        // The server reads three more 64-bit values here, all zero for a ride and a dismount.
        packet.PushInt64(0);
        packet.PushInt64(0);
        packet.PushInt64(0);
        packet.SendMessage();
    }
}
