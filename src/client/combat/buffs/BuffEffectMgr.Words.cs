namespace Longroad.Combat;

// Applying buff words, and the queries over them.
public sealed partial class BuffEffectMgr
{
    /// <summary>Applies one word whose buffs start after <paramref name="startIndex"/>.</summary>
    public void UpdateEx(int startIndex, long ids)
    {
        // skeleton: C1
    }

    /// <summary>Starts (true) or stops (false) one buff's look.</summary>
    public void BuffEffectOper(int idx, bool state)
    {
        // skeleton: C1
    }

    public void RemoveAll()
    {
        for (var start = 0; start < MaxBuffIndex; start += EffectLength)
            UpdateEx(start, 0);
    }

    /// <summary>Destroys every effect and frees every record, with no callbacks and no events.</summary>
    public void Destroy()
    {
        // skeleton: C1
    }

    public bool HasBuff() => m_BuffEffects.Count > 0;

    /// <summary>The lowest buff index set in the word and listed with that type; -1 when none.</summary>
    public int GetEffectIndexByType(int startid, long ids, int type)
    {
        // skeleton: C1
        return -1;
    }

    public bool ContainsEffectByType(int startid, long ids, int type) =>
        GetEffectIndexByType(startid, ids, type) >= 0;

    /// <summary>The listed buffs as "(index,type);" one after another.</summary>
    public string Dump()
    {
        // skeleton: C1
        return "";
    }
}
