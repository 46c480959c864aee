using Longroad.Net;

namespace Longroad.Data;

// The player's messages of categories 5, 4 and 18.
public sealed partial class PlayerInfoMgr
{
    public void HandleMessage_MC_Player(MsgPacket packet)
    {
        // skeleton: P1
    }

    public void HandleMessage_MC_Scene(MsgPacket packet)
    {
        // skeleton: P1
    }

    public void HandleMessage_MC_Activity(MsgPacket packet)
    {
        // skeleton: P1
    }
}
