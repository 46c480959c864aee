using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Creating the entities whose behaviour is hotfix code: NPCs, items, skill and flying objects.
public sealed partial class GhostMgr
{
    /// <summary>Creates an NPC at server position (x, y) facing <paramref name="dir"/> degrees; the scripts call it.</summary>
    public void SetMapMeetNPCNotify(string? modelName, int staticid, int eid, int dir, int x, int y)
    {
        // skeleton: EN
    }

    public void LoadNpcCallBack(EngineObject? loaded, int packetIdx)
    {
        // skeleton: EN
    }

    /// <summary>An item from the server's message; <paramref name="isboss"/> and <paramref name="color"/> are not used.</summary>
    public void CreateDropItem(
        int eid,
        int staticid,
        int count,
        int posx,
        int posy,
        int isboss,
        int color,
        int bossposx,
        int bossposy
    )
    {
        // skeleton: EN
    }

    /// <summary>A drop item of the client's own at world positions; the scripts call it. Null when nothing was made.</summary>
    public Ghost? CreateFackDropItem(
        int eid,
        int staticid,
        int count,
        float startX,
        float startY,
        float startZ,
        float dropX,
        float dropY,
        float dropZ
    )
    {
        // skeleton: EN
        return null;
    }

    /// <summary>Creates a flying object for a skill; <paramref name="callback"/> hears of the new object with the packet.</summary>
    public void CreateFlyingObj(SceneObject? source, Action<SceneObject?, int>? callback, int packetIdx)
    {
        // skeleton: EN
    }

    public void LoadFlyingObjCallBack(EngineObject? loaded, int packetIdx)
    {
        // skeleton: EN
    }
}
