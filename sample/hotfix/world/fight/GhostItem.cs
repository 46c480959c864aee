using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Hotfix;

/// <summary>
/// An item on the ground: it flies in an arc from where it dropped (the boss) to its place on
/// the ground, shows its coloured name, remembers whether a pick-up is asked, and when the
/// server grants the pick-up flies to the player and hides.
/// </summary>
public sealed class GhostItem : HostedGhost
{
    public const float DropSeconds = 0.6f;
    public const float DropArc = 1.5f;
    public const float FetchSeconds = 0.3f;
    public const float FetchArc = 0.8f;

    // Where the item flies to on the player: about the chest.
    const float FetchHeight = 1f;

    const short CountSlot = FirstKindSlot;
    const short DropXSlot = 10;
    const short DropYSlot = 11;
    const short DropZSlot = 12;
    const short BodySlot = 13;

    public int Count { get; private set; }

    public Vector3 DropPosition { get; private set; }

    public SceneObject? Body { get; private set; }

    /// <summary>True while a pick-up request is on its way, so that no second one is sent.</summary>
    public bool PickMsgSent { get; set; }

    public bool Fetched { get; private set; }

    protected override GhostType Kind => GhostType.GHOST_TYPE_MAP_ITEM;

    protected override void ReadKindSlots(int packet)
    {
        Count = DataPacketPool.GetInt(packet, CountSlot);
        DropPosition = new Vector3(
            DataPacketPool.GetFloat(packet, DropXSlot),
            DataPacketPool.GetFloat(packet, DropYSlot),
            DataPacketPool.GetFloat(packet, DropZSlot)
        );
        Body = DataPacketPool.GetObject(packet, BodySlot) as SceneObject;
        HerbLook.Dress(StaticId, Body);
        var start = Bridge!.Transform.Position;
        if (start != DropPosition)
            Flights.Start(this, start, DropPosition, DropSeconds, DropArc, null);
        else
            Bridge.Transform.Position = DropPosition;
    }

    /// <summary>The server gave the item to the player: it flies to them and hides; the goodbye removes it.</summary>
    public void Fetch()
    {
        if (Fetched || Removed || !Bridge.IsAlive())
            return;
        Fetched = true;
        var player = GhostMgr.Instance?.PlayerDerive;
        if (!player.IsAlive())
        {
            Hide(this);
            return;
        }
        var to = player.Transform.Position + new Vector3(0, FetchHeight, 0);
        Flights.Start(this, Bridge.Transform.Position, to, FetchSeconds, FetchArc, Hide);
    }

    static void Hide(HostedGhost item)
    {
        if (item is GhostItem { Body: { } body } && body.IsAlive())
            body.SetActive(false);
    }
}
