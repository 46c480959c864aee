/*
 * Reads the scene messages that change one entity and passes their values to the registry's Update
 * methods. HandleMessage_MC_Scene picks the handler, and a handler that serves several ids
 * switches on msgID again to choose the field widths. Fields must be popped in wire order, since
 * each pop moves the packet's read position on. Most handlers read the whole message first and act
 * only when Complete accepts it. The extra-property records are instead applied one by one while
 * reading, so a cut message can leave its earlier records in force.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Entities;

// Scene messages that change one entity's facing, properties, values, outfit or skills.
public sealed partial class GhostMgr
{
    void OnEntityTurn(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var dir = packet.PopShort();
        // Dir cuts the facing to one turn of 36 steps: 37 becomes 1 and -37 becomes -1.
        if (Complete(packet))
            UpdateGhostPosByID(eid, Dir(dir));
    }

    /// <summary>Messages 24, 65, 268 and 272: one numeric property each.</summary>
    void OnEntityProperty(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        int key;
        long value;
        switch (packet.msgID)
        {
            case MsgEntityEffectNotify.Id:
                key = FuncIdDefine.EP_attr_effect_data;
                value = packet.PopInt64();
                break;
            case MsgSyncEntityEffectNotify.Id:
                // Each effect word carries fifty effects; the start id picks the word.
                key = FuncIdDefine.EP_attr_effect_data + packet.PopInt() / EffectsPerWord;
                value = packet.PopInt64();
                break;
            case MsgSyncEntityAtkSpeedNotify.Id:
                key = FuncIdDefine.EP_attr_attack_speed;
                value = packet.PopShort();
                break;
            // Reached by the cast speed message, the one remaining id routed here. Another id
            // added to that route needs its own case, or its value is read as a 16-bit cast speed.
            default:
                key = FuncIdDefine.EP_attr_cast_speed;
                value = packet.PopShort();
                break;
        }
        if (Complete(packet))
            UpdateGhostEffectByID(eid, key, value);
    }

    /// <summary>
    /// Integer division drops the remainder: start id 120 gives 120 / 50 = 2, so the key is
    /// EP_attr_effect_data + 2.
    /// </summary>
    const int EffectsPerWord = 50;

    /// <summary>Messages 26, 38, 39 and 66: mana, maxima and speed.</summary>
    void OnEntityValues(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        switch (packet.msgID)
        {
            case MsgEntityMpChangeNotify.Id:
                var mp = packet.PopInt();
                if (Complete(packet))
                    UpdateGhostMpById(eid, mp);
                break;
            case MsgEntityMaxHPChangeNotify.Id:
                var maxhp = packet.PopInt64();
                var hp = packet.PopInt64();
                if (Complete(packet))
                    UpdateGhostMaxHpById(eid, maxhp, hp);
                break;
            case MsgEntityMaxMPChangeNotify.Id:
                var maxmp = packet.PopInt();
                var newMp = packet.PopInt();
                if (Complete(packet))
                    UpdateGhostMaxMpById(eid, maxmp, newMp);
                break;
            default:
                var speed = packet.PopShort();
                if (Complete(packet))
                    UpdateGhostSpeedByID(eid, speed);
                break;
        }
    }

    void OnEntityEquipChange(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var type = packet.PopInt();
        var sid = packet.PopInt();
        var status = packet.PopShort();
        if (!Complete(packet) || GetGhost(eid) is not { } ghost)
            return;
        // Outfit changes are ignored for this one kind; the other kinds in IsPetKind, such as
        // summons, still get theirs.
        if (ghost.IsAlive() && ghost.GhostType == GhostType.GHOST_TYPE_PET)
            return;
        UpdateGhostOutLookByID(eid, type, sid, status);
    }

    /// <summary>Messages 48 (texts) and 49 (16-, 32-, 64-bit numbers, then texts): each record in wire order.</summary>
    void OnEntityExtraProperties(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        if (packet.msgID == MsgMeetEntityExDataNotify.Id)
        {
            ReadNumberRecords(packet, eid, NumberWidth.Short);
            ReadNumberRecords(packet, eid, NumberWidth.Int);
            ReadNumberRecords(packet, eid, NumberWidth.Long);
        }
        ReadTextRecords(packet, eid);
        // The records are already applied by now, so this check only withholds the event: scripts
        // do not hear of a cut message.
        if (!Complete(packet))
            return;
        EventConnLua.Instance.PopDataPacket().SetInt(eid);
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_MEET_ENTITY_EX_DATA_NOTIFY
        );
    }

    enum NumberWidth
    {
        Short,
        Int,
        Long,
    }

    void ReadNumberRecords(MsgPacket packet, int eid, NumberWidth width)
    {
        var count = packet.PopShort();
        // A record that runs past the frame ends the list: the rest of a cut message is not acted on.
        for (var i = 0; i < count && packet.nBufIndex < packet.FrameEnd; i++)
        {
            var type = packet.PopShort();
            // Shorter numbers are widened with their sign, so all three widths share one update
            // call.
            long data = width switch
            {
                NumberWidth.Short => packet.PopShort(),
                NumberWidth.Int => packet.PopInt(),
                _ => packet.PopInt64(),
            };
            // The loop test shows only that the record began inside the frame; this shows that it
            // ended there. A Long record takes 2 + 8 bytes, so with 6 left it is started but not
            // applied.
            if (packet.nBufIndex <= packet.FrameEnd)
                UpdateGhostEffectByID(eid, type, data);
        }
    }

    void ReadTextRecords(MsgPacket packet, int eid)
    {
        var count = packet.PopShort();
        for (var i = 0; i < count && packet.nBufIndex < packet.FrameEnd; i++)
        {
            var type = packet.PopShort();
            if (packet.PopString() is { } text)
                UpdateGhostEffectByID(eid, type, text);
        }
    }

    /// <summary>Message 311: the list arrives last skill first.</summary>
    void OnEntitySkills(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var count = packet.PopShort();
        // The count comes from the wire, so the capacity is held to the whole ints left in the
        // frame: count 1000 with 40 bytes left reserves 10. A negative count becomes 0, as the
        // List constructor throws on less.
        var skills = new List<int>(
            Math.Max(0, Math.Min((int)count, (packet.FrameEnd - packet.nBufIndex) / sizeof(int)))
        );
        for (var i = 0; i < count && packet.nBufIndex < packet.FrameEnd; i++)
            skills.Add(packet.PopInt());
        if (!Complete(packet))
            return;
        skills.Reverse();
        UpdateGhostSkillsByID(eid, skills);
    }
}
