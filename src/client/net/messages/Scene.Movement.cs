// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (4, 13), a request.</summary>
public sealed class MsgPlayerRunRequest
{
    /// <summary>
    /// Category and Id are compile-time constants: they belong to the type, not to an instance, and
    /// an assembly built against an old value keeps it until it is rebuilt.
    /// </summary>
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 13;
    /// <summary>
    /// The layout equals that of MsgPlayerStopMoveRequest (sceneid, posx, posy), so Id, 13 against
    /// 269, is what tells the two apart.
    /// </summary>
    public short sceneid;
    public int posx;
    public int posy;
}

/// <summary>Message (4, 14), an answer.</summary>
public sealed class MsgPlayerRunResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 14;
    /// <summary>
    /// Coordinates are 16-bit here but 32-bit in MsgPlayerRunRequest. A posx of 40000 fits the
    /// request and not this field, whose range is -32768 to 32767, so moving a request value into
    /// it takes an explicit narrowing cast.
    /// </summary>
    public short posx;
    public short posy;
    public short mMoveStep;
}

/// <summary>Message (4, 15), pushed without a request.</summary>
public sealed class MsgPlayerMoveNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 15;
    /// <summary>
    /// No entity id comes with the position, unlike in MsgEntityMoveNotify, so the receiver must
    /// know from the message type whose position it is.
    /// </summary>
    public int posx;
    public int posy;
}

/// <summary>Message (4, 17), pushed without a request.</summary>
public sealed class MsgEntityMoveNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 17;
    /// <summary>
    /// Unsigned, 0 to 65535. Holding an entity id in a short instead would turn 40000 into -25536.
    /// </summary>
    public ushort eid;
    public short movetype;
    public short posx;
    public short posy;
    public short dir;
}

/// <summary>Message (4, 18), pushed without a request.</summary>
public sealed class MsgEntityTurnNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 18;
    public ushort eid;
    /// <summary>
    /// A turn brings no position, so applying it can change the direction alone.
    /// </summary>
    public short dir;
}

/// <summary>Message (4, 19), a request.</summary>
public sealed class MsgEntityTurnRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 19;
    /// <summary>
    /// The request names no entity, so the receiver has to learn who turns from something other
    /// than these fields.
    /// </summary>
    public short dir;
}

/// <summary>Message (4, 20), a request.</summary>
public sealed class MsgPlayerUseSkillonPosRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 20;
    /// <summary>
    /// Here skillid precedes eid, while MsgPlayerUseSkillonEntityRequest starts with eid. Both are
    /// 16-bit types, so mixing up the two orders gives wrong numbers rather than a difference in
    /// size.
    /// </summary>
    public short skillid;
    public ushort eid;
    public short targetx;
    public short targety;
    public short step;
}

/// <summary>Message (4, 66), pushed without a request.</summary>
public sealed class MsgsyncEntitySpeedNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 66;
    public ushort eid;
    /// <summary>
    /// MsgSyncEntityAtkSpeedNotify and MsgSyncEntityCastSpeedNotify have the same two fields. Which
    /// speed is meant follows from Id (66, 268 or 272), not from the content.
    /// </summary>
    public short speed;
}

/// <summary>Message (4, 244), pushed without a request.</summary>
public sealed class MsgPlayerPositionNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 244;
    /// <summary>
    /// The key is a 64-bit pid, not a 16-bit eid. The add and remove notices use the same key, so
    /// the three can be matched with each other, but matching them with eid messages needs a
    /// mapping held elsewhere.
    /// </summary>
    public long pid;
    public short x;
    public short y;
}

/// <summary>Message (4, 245), pushed without a request.</summary>
public sealed class MsgPlayerPositionAddNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 245;
    public long pid;
    public string? name;
    /// <summary>
    /// An int here, though the run requests declare sceneid as short; comparing the two widens the
    /// short without loss.
    /// </summary>
    public int sceneid;
    public short x;
    public short y;
}

/// <summary>Message (4, 246), pushed without a request.</summary>
public sealed class MsgPlayerPositionRmvNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 246;
    public long pid;
}

/// <summary>Message (4, 258), pushed without a request.</summary>
public sealed class MsgEntityMoveExNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 258;
    public ushort eid;
    public short movetype;
    /// <summary>
    /// The count is held apart from pospoint and nothing in this class ties it to the list's Count,
    /// so code that fills the message has to set both.
    /// </summary>
    public short pointcnt;
    /// <summary>
    /// Null until assigned, so test it before enumerating.
    /// </summary>
    public List<int>? pospoint;
}

/// <summary>Message (4, 263), pushed without a request.</summary>
public sealed class MsgEntityStopSingSkillNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 263;
    /// <summary>
    /// An int, as in MsgEntitySingSkillNotify, so the start and stop of a cast compare directly.
    /// </summary>
    public int srceid;
    public short skillid;
}

/// <summary>Message (4, 268), pushed without a request.</summary>
public sealed class MsgSyncEntityAtkSpeedNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 268;
    public ushort eid;
    public short speed;
}

/// <summary>Message (4, 269), a request.</summary>
public sealed class MsgPlayerStopMoveRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 269;
    public short sceneid;
    public int posx;
    public int posy;
}

/// <summary>Message (4, 272), pushed without a request.</summary>
public sealed class MsgSyncEntityCastSpeedNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 272;
    public ushort eid;
    public short speed;
}

/// <summary>Message (4, 301), a request.</summary>
public sealed class MsgPlayerHeroRunRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 301;
    /// <summary>
    /// The dog and pet run requests repeat this layout; Id (301, 306 or 331) tells which one is
    /// moving.
    /// </summary>
    public ushort peteid;
    public short sceneid;
    public int posx;
    public int posy;
}

/// <summary>Message (4, 302), an answer.</summary>
public sealed class MsgPlayerHeroRunResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 302;
    /// <summary>
    /// The answer names the mover but not the scene, so a late answer cannot be tied to a scene by
    /// its fields.
    /// </summary>
    public ushort peteid;
    public short posx;
    public short posy;
    public short mMoveStep;
}

/// <summary>Message (4, 303), a request.</summary>
public sealed class MsgPlayerHeroUseSkillonPosRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 303;
    public ushort peteid;
    public short skillid;
    public ushort eid;
    public short targetx;
    public short targety;
    public short step;
}

/// <summary>Message (4, 306), a request.</summary>
public sealed class MsgPlayerDogRunRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 306;
    public ushort peteid;
    public short sceneid;
    public int posx;
    public int posy;
}

/// <summary>Message (4, 307), an answer.</summary>
public sealed class MsgPlayerDogRunResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 307;
    public ushort peteid;
    public short posx;
    public short posy;
    public short mMoveStep;
}

/// <summary>Message (4, 308), a request.</summary>
public sealed class MsgPlayerDogUseSkillonPosRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 308;
    /// <summary>
    /// The hero and pet versions have these same six fields but share no base class, so a layout
    /// change has to be made in each.
    /// </summary>
    public ushort peteid;
    public short skillid;
    public ushort eid;
    public short targetx;
    public short targety;
    public short step;
}

/// <summary>Message (4, 312), a request.</summary>
public sealed class MsgPlayerCloneRunRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 312;
    /// <summary>
    /// This eid stands in the leading slot that the hero, dog and pet requests call peteid.
    /// </summary>
    public ushort eid;
    public short sceneid;
    public int posx;
    public int posy;
}

/// <summary>Message (4, 313), an answer.</summary>
public sealed class MsgPlayerCloneRunResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 313;
    public ushort eid;
    public short posx;
    public short posy;
    public short mMoveStep;
}

/// <summary>Message (4, 314), a request.</summary>
public sealed class MsgPlayerCloneUseSkillonPosRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 314;
    public ushort eid;
    public short skillid;
    /// <summary>
    /// The slot that the hero, dog and pet versions call eid. Code carried over from them must
    /// rename both ids, or the actor's id ends up set to the target.
    /// </summary>
    public ushort targeteid;
    public short targetx;
    public short targety;
    public short step;
}

/// <summary>Message (4, 331), a request.</summary>
public sealed class MsgPlayerPetRunRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 331;
    public ushort peteid;
    public short sceneid;
    public int posx;
    public int posy;
}

/// <summary>Message (4, 332), an answer.</summary>
public sealed class MsgPlayerPetRunResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 332;
    public ushort peteid;
    public short posx;
    public short posy;
    public short mMoveStep;
}

/// <summary>Message (4, 333), a request.</summary>
public sealed class MsgPlayerPetUseSkillonPosRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 333;
    /// <summary>
    /// Both peteid and eid are ushort, so the compiler does not notice when they are swapped.
    /// </summary>
    public ushort peteid;
    public short skillid;
    public ushort eid;
    public short targetx;
    public short targety;
    public short step;
}
