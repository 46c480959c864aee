using Longroad.Net;

namespace Longroad.Entities;

/// <summary>
/// The layout that the hero, pet and player-clone "meet" messages share, read in one place.
/// The hero and pet messages carry the pet's id after it, the clone's message does not.
/// </summary>
readonly record struct CompanionMeet(
    int Eid,
    int StaticId,
    string? Name,
    long OwnerPid,
    long Hp,
    long MaxHp,
    short Dir,
    short PosX,
    short PosY,
    short Level
)
{
    /// <summary>Reads the shared fields, and the trailing pet id when <paramref name="withPetId"/> is set.</summary>
    public static CompanionMeet Read(MsgPacket packet, bool withPetId)
    {
        int eid = packet.PopUShort();
        int staticid = packet.PopUShort();
        var name = packet.PopString();
        var ownerpid = packet.PopInt64();
        packet.PopString(); // the owner's name, which the client takes from the owner itself
        var hp = packet.PopInt64();
        var maxhp = packet.PopInt64();
        var dir = packet.PopShort();
        var posx = packet.PopShort();
        var posy = packet.PopShort();
        var level = packet.PopShort();
        if (withPetId)
            packet.PopInt();
        return new(eid, staticid, name, ownerpid, hp, maxhp, dir, posx, posy, level);
    }
}
