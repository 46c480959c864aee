using Longroad.Net;

namespace Longroad.Entities;

// The server's scene messages (category 4) and the one quest answer (category 7) it uses.
public sealed partial class GhostMgr
{
    public void HandleMessage_MC_Scene(MsgPacket packet)
    {
        // skeleton: E2
    }

    public void HandleMessage_MC_Quest(MsgPacket packet)
    {
        // skeleton: E2
    }

    /// <summary>The player clone comes into view.</summary>
    public void OnMsgMapMeetPlayerCloneNotify(MsgPacket packet)
    {
        // skeleton: E2
    }

    /// <summary>The last step after the local player's or the clone's model is in place.</summary>
    public void OnLoadPlayerModelComp(int x, int y, int dir)
    {
        // skeleton: E2
    }
}
