using System.Globalization;
using System.Text;
using Longroad.Core;
using Longroad.Scripting;

namespace Longroad.Combat;

// Applying buff words, and the queries over them.
public sealed partial class BuffEffectMgr
{
    /// <summary>Applies one word whose buffs start after <paramref name="startIndex"/>; a buff that repeats is never stopped by a cleared bit.</summary>
    public void UpdateEx(int startIndex, long ids)
    {
        try
        {
            for (var b = 1; b <= EffectLength; b++)
            {
                var index = startIndex + b;
                // Every index is asked, listed or not: the scripts may count on hearing of each
                // buff of the word. The flag itself decides only for a listed buff.
                var repeat = IsRepeat(index);
                var listed = m_BuffEffects.ContainsKey(index);
                if ((ids & (1L << b)) != 0)
                {
                    if (!listed || repeat)
                        BuffEffectOper(index, true);
                }
                else if (listed && !repeat)
                    BuffEffectOper(index, false);
            }
            RefreshBuffEffectsPosAndScale();
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
        }
    }

    static bool IsRepeat(int index)
    {
        GameDataLoad.Data.SetInt(index);
        return GameDataLoad.Instance.GetDataForLua(RepeatPlayFunction) is { } reply && reply.GetBool(0);
    }

    /// <summary>Starts (true) or stops (false) one buff's look.</summary>
    public void BuffEffectOper(int idx, bool state)
    {
        if (state)
            StartBuff(idx);
        else
            StopBuff(idx);
    }

    public void RemoveAll()
    {
        for (var start = 0; start < MaxBuffIndex; start += EffectLength)
            UpdateEx(start, 0);
    }

    /// <summary>Destroys every effect and frees every record, with no callbacks and no events.</summary>
    public void Destroy()
    {
        foreach (var (index, handle) in m_BuffEffects)
        {
            if (RecordType(handle) == Id(PlayEffectType))
                DestroySlot(index);
            DataPacketPool.destroyDataPacket(handle);
        }
        m_BuffEffects.Clear();
        for (var i = 0; i < m_Effects.Length; i++)
            DestroySlot(i);
    }

    public bool HasBuff() => m_BuffEffects.Count > 0;

    /// <summary>The lowest buff index set in the word and listed with that type; -1 when none.</summary>
    public int GetEffectIndexByType(int startid, long ids, int type)
    {
        for (var b = 1; b <= EffectLength; b++)
            if (
                (ids & (1L << b)) != 0
                && m_BuffEffects.TryGetValue(startid + b, out var handle)
                && RecordType(handle) == type
            )
                return startid + b;
        return -1;
    }

    public bool ContainsEffectByType(int startid, long ids, int type) =>
        GetEffectIndexByType(startid, ids, type) >= 0;

    /// <summary>The listed buffs as "(index,type);" one after another.</summary>
    public string Dump()
    {
        var text = new StringBuilder();
        foreach (var (index, handle) in m_BuffEffects)
            text.Append('(')
                .Append(index.ToString(CultureInfo.InvariantCulture))
                .Append(',')
                .Append(RecordType(handle).ToString(CultureInfo.InvariantCulture))
                .Append(");");
        return text.ToString();
    }

    // The record's slots: the type first; then an effect buff's height factor, effect text and
    // transformed height factor, a clip buff's clips there and back, a stone buff's duration.
    const short TypeSlot = 0;
    const short HeightSlot = 1;
    const short TransformedHeightSlot = 3;
    const short BackClipSlot = 2;
    const short DurationSlot = 1;

    static int RecordType(int handle) => DataPacketPool.GetInt(handle, TypeSlot);

    static short Id(string name) => FuncIDMgr.Instance.GetFuncID(name);

    void DestroySlot(int index)
    {
        if (m_Effects[index] is not { } objects)
            return;
        m_Effects[index] = null;
        Presentation.EffectMgr.Instance?.DestroyEffect(objects);
    }

    /// <summary>Lists a new record for the buff, freeing the one it replaces.</summary>
    void List(int index, int handle)
    {
        if (m_BuffEffects.TryGetValue(index, out var old))
            DataPacketPool.destroyDataPacket(old);
        m_BuffEffects[index] = handle;
    }

    static float Number(string[] parts, int i) =>
        i < parts.Length
        && float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : 0;

    static string Part(string[] parts, int i) => i < parts.Length ? parts[i] : "";
}
