// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (4, 21), a request.</summary>
public sealed class MsgPlayerUseSkillonEntityRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 21;
    /// <summary>
    /// The target is given by eid alone, with no coordinates. The hero, dog, pet and clone versions
    /// put the actor's id in front of these same three values.
    /// </summary>
    public ushort eid;
    public short skillid;
    public short step;
}

/// <summary>Message (4, 22), an answer.</summary>
public sealed class MsgPlayerUseSkillResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 22;
    /// <summary>
    /// Neither step nor target comes back, so two pending uses of the same skill cannot be told
    /// apart by the answer's fields.
    /// </summary>
    public short skillid;
    public int errcode;
}

/// <summary>Message (4, 24), pushed without a request.</summary>
public sealed class MsgEntityEffectNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 24;
    public ushort eid;
    /// <summary>
    /// A full 64-bit value; casting it to int would drop the upper 32 bits.
    /// </summary>
    public long effect;
}

/// <summary>Message (4, 26), pushed without a request.</summary>
public sealed class MsgEntityMpChangeNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 26;
    public ushort eid;
    /// <summary>
    /// With mp alone in the message, a handler has no hp value to apply and must leave the one it
    /// holds.
    /// </summary>
    public int mp;
}

/// <summary>Message (4, 27), pushed without a request.</summary>
public sealed class MsgEntityHpMpChangeNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 27;
    public ushort eid;
    /// <summary>
    /// An int here but a long in MsgEntityHpChangeDelayNotify, so a handler shared by both has to
    /// work in long.
    /// </summary>
    public int hp;
    public int mp;
}

/// <summary>Message (4, 29), pushed without a request.</summary>
public sealed class MsgEntityUseSkillNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 29;
    /// <summary>
    /// MsgEntityAfterUseSkillNotify repeats this layout exactly, and MsgEntityUseSkillUint16Notify
    /// differs from it in the type of skillid alone. A change to the layout concerns all three.
    /// </summary>
    public short skillid;
    public ushort eidSrc;
    public ushort eidTgt;
    public short tgtx;
    public short tgty;
    public short dir;
    public short step;
}

/// <summary>Message (4, 30), pushed without a request.</summary>
public sealed class MsgEntityAfterUseSkillNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 30;
    /// <summary>
    /// Nothing in the fields marks this as the later notice; Id 30 against 29 is the difference.
    /// </summary>
    public short skillid;
    public ushort eidSrc;
    public ushort eidTgt;
    public short tgtx;
    public short tgty;
    public short dir;
    public short step;
}

/// <summary>Message (4, 32), pushed without a request.</summary>
public sealed class MsgEntityBeAttackedDelayNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 32;
    public ushort eid;
    public short type;
    public short delay;
}

/// <summary>Message (4, 33), pushed without a request.</summary>
public sealed class MsgImBeAttackedDelayNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 33;
    /// <summary>
    /// With neither type nor delay, this cannot be passed to a handler of
    /// MsgEntityBeAttackedDelayNotify unless those values are supplied.
    /// </summary>
    public ushort eid;
}

/// <summary>Message (4, 34), pushed without a request.</summary>
public sealed class MsgEntityBeUsedSkillNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 34;
    public short skillid;
    /// <summary>
    /// A short rather than a bool, so C# needs an explicit comparison before it can serve as a
    /// condition.
    /// </summary>
    public short issrc;
    /// <summary>
    /// An int, where the use-skill notices have ushort. Narrowing it with an unchecked cast wraps
    /// values above 65535: 65537 becomes 1.
    /// </summary>
    public int eidTgt;
}

/// <summary>Message (4, 55), pushed without a request.</summary>
public sealed class MsgMapMeetSkillNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 55;
    public ushort eid;
    /// <summary>
    /// Three ids in this message, eid, staticid and ownerid, share the type ushort, so the compiler
    /// does not catch one used for another.
    /// </summary>
    public ushort staticid;
    public short posx;
    public short posy;
    public short dir;
    public ushort ownerid;
}

/// <summary>Message (4, 65), pushed without a request.</summary>
public sealed class MsgSyncEntityEffectNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 65;
    public ushort eid;
    /// <summary>
    /// This field sits between eid and effect and is absent from MsgEntityEffectNotify, so the two
    /// layouts are not interchangeable.
    /// </summary>
    public int startid;
    public long effect;
}

/// <summary>Message (4, 80), a request.</summary>
public sealed class MsgReviveEntityRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 80;
    public ushort eid;
    public short type;
}

/// <summary>Message (4, 81), an answer.</summary>
public sealed class MsgReviveEntityResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 81;
    /// <summary>
    /// The error code leads here, while the use-skill and sing-skill answers put it last. Shared
    /// reading code cannot assume one position for it.
    /// </summary>
    public int errcode;
    public ushort eid;
    public short sceneid;
    public short posx;
    public short posy;
}

/// <summary>Message (4, 260), a request.</summary>
public sealed class MsgPlayerSingSkillRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 260;
    /// <summary>
    /// An int in the request but a short in MsgPlayerSingSkillResponse. An id above 32767 fits here
    /// and not there, so matching an answer to its request by skillid works up to that limit.
    /// </summary>
    public int skillid;
}

/// <summary>Message (4, 261), an answer.</summary>
public sealed class MsgPlayerSingSkillResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 261;
    public short skillid;
    public int errcode;
}

/// <summary>Message (4, 262), pushed without a request.</summary>
public sealed class MsgEntitySingSkillNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 262;
    /// <summary>
    /// Wider than the ushort ids of most skill notices; comparing it with one of those widens the
    /// ushort to int, so no value changes.
    /// </summary>
    public int srceid;
    public short skillid;
}

/// <summary>Message (4, 264), pushed without a request.</summary>
public sealed class MsgDogUseSkillNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 264;
    /// <summary>
    /// There is no id for the dog itself, so the receiver has to reach it through ownereid or
    /// through state of its own.
    /// </summary>
    public int ownereid;
    public int tgteid;
    public short skillid;
    public short step;
}

/// <summary>Message (4, 270), pushed without a request.</summary>
public sealed class MsgEntityHpChangeDelayNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 270;
    public ushort srcid;
    public ushort eid;
    /// <summary>
    /// Both hp and damage are long here, and int in MsgEntityHpChangeDelayExtNotify. The field
    /// names and order are otherwise the same, so reading one message with the other's layout goes
    /// wrong from hp onward.
    /// </summary>
    public long hp;
    public byte type;
    public long damage;
    public short skillid;
    public short step;
}

/// <summary>Message (4, 271), pushed without a request.</summary>
public sealed class MsgEntityUseSkillUint16Notify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 271;
    /// <summary>
    /// Unsigned, so ids from 32768 to 65535 fit, which the short in MsgEntityUseSkillNotify cannot
    /// hold. Copying 33000 into such a short with an unchecked cast gives -32536.
    /// </summary>
    public ushort skillid;
    public ushort eidSrc;
    public ushort eidTgt;
    public short tgtx;
    public short tgty;
    public short dir;
    public short step;
}

/// <summary>Message (4, 290), pushed without a request.</summary>
public sealed class MsgEntityHpChangeDelayExtNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 290;
    public ushort srcid;
    public ushort eid;
    /// <summary>
    /// The narrower form of the pair: an hp above 2147483647 fits MsgEntityHpChangeDelayNotify and
    /// not this message.
    /// </summary>
    public int hp;
    public byte type;
    public int damage;
    public short skillid;
    public short step;
}

/// <summary>Message (4, 304), a request.</summary>
public sealed class MsgPlayerHeroUseSkillonEntityRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 304;
    public ushort peteid;
    public ushort eid;
    public short skillid;
    public short step;
}

/// <summary>Message (4, 305), an answer.</summary>
public sealed class MsgPlayerHeroUseSkillResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 305;
    /// <summary>
    /// Since peteid and skillid both come back, an error can be traced to the actor and the skill,
    /// though not to the target.
    /// </summary>
    public ushort peteid;
    public short skillid;
    public int errcode;
}

/// <summary>Message (4, 309), a request.</summary>
public sealed class MsgPlayerDogUseSkillonEntityRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 309;
    public ushort peteid;
    public ushort eid;
    public short skillid;
    public short step;
}

/// <summary>Message (4, 310), an answer.</summary>
public sealed class MsgPlayerDogUseSkillResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 310;
    public ushort peteid;
    public short skillid;
    public int errcode;
}

/// <summary>Message (4, 311), pushed without a request.</summary>
public sealed class MsgEntitySkillNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 311;
    public ushort eid;
    /// <summary>
    /// Null until assigned, and distinct from an empty list; enumerating it while null throws.
    /// </summary>
    public List<int>? skills;
}

/// <summary>Message (4, 315), a request.</summary>
public sealed class MsgPlayerCloneUseSkillonEntityRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 315;
    public ushort eid;
    /// <summary>
    /// The target's id, second after the acting eid. In the hero, dog and pet versions this second
    /// slot is named eid.
    /// </summary>
    public ushort targeteid;
    public short skillid;
    public short step;
}

/// <summary>Message (4, 316), an answer.</summary>
public sealed class MsgPlayerCloneUseSkillResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 316;
    public ushort eid;
    public short skillid;
    public int errcode;
}

/// <summary>Message (4, 317), pushed without a request.</summary>
public sealed class MsgEntityUpdSkillExDataNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 317;
    public ushort eid;
    public int skillid;
    /// <summary>
    /// One propid and propvalue pair fits in a message, so changing two properties takes two
    /// messages.
    /// </summary>
    public short propid;
    public int propvalue;
}

/// <summary>Message (4, 318), a request.</summary>
public sealed class MsgPlayerHeroUseSkillonEntityListRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 318;
    public ushort peteid;
    public ushort eid;
    public short skillid;
    public short step;
    /// <summary>
    /// The four fields before it match MsgPlayerHeroUseSkillonEntityRequest. Its elements are int
    /// while eid is ushort, and nothing here copies eid into the list, so the sender fills each
    /// separately.
    /// </summary>
    public List<int>? eidlist;
}

/// <summary>Message (4, 334), a request.</summary>
public sealed class MsgPlayerPetUseSkillonEntityRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 334;
    public ushort peteid;
    public ushort eid;
    public short skillid;
    public short step;
}

/// <summary>Message (4, 335), an answer.</summary>
public sealed class MsgPlayerPetUseSkillResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 335;
    /// <summary>
    /// The layout matches the hero and dog answers, so Id 335 is what shows that peteid belongs to
    /// this kind of actor.
    /// </summary>
    public ushort peteid;
    public short skillid;
    public int errcode;
}

/// <summary>Message (4, 336), a request.</summary>
public sealed class MsgPlayerPetUseSkillonEntityListRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 336;
    public ushort peteid;
    public ushort eid;
    public short skillid;
    public short step;
    /// <summary>
    /// As in the hero version, this is null until assigned, so a sender that sets eid alone leaves
    /// no list at all.
    /// </summary>
    public List<int>? eidlist;
}
