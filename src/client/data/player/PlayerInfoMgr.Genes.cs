using System.Numerics;
using Longroad.Core;
using Longroad.Entities;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Data;

// The genes: timed states of the player with a duration and three data values.
public sealed partial class PlayerInfoMgr
{
    const float MillisecondsPerSecond = 1000f;

    /// <summary>Stores (t, t) with t the time in seconds; <paramref name="time"/> is in milliseconds.</summary>
    public void addGene(int gid, float time)
    {
        if (m_dGene is null)
            return;
        var seconds = time / MillisecondsPerSecond;
        m_dGene[gid] = new Vector2(seconds, seconds);
    }

    public void addGeneData(int gid, int x, int y, int z)
    {
        if (m_dGeneData is not null)
            m_dGeneData[gid] = new Vector3(x, y, z);
    }

    /// <summary>Removes the gene and tells the scripts; an absent gene raises nothing.</summary>
    public void rmvGene(int gid)
    {
        if (m_dGene is null || !m_dGene.Remove(gid))
            return;
        EventConnLua.Instance.PopDataPacket().SetInt(InfoGeneRemoved).SetInt(gid).SetFloat(0).SetInt(-1);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_PLAYER_INFO_CHANGED);
    }

    public void rmvGeneData(int gid) => m_dGeneData?.Remove(gid);

    public void clearGene() => m_dGene?.Clear();

    public Vector3 getGeneDataById(int gid) =>
        m_dGeneData is not null && m_dGeneData.TryGetValue(gid, out var v) ? v : Vector3.Zero;

    public List<int> getGeneList() => m_dGene is null ? new() : new(m_dGene.Keys);

    /// <summary>
    /// A gene of the player goes here, one of another registered entity to that entity; one of
    /// an unknown entity is dropped. A duration of 0 or less removes the gene.
    /// </summary>
    internal void UpdateGeneMsg(int eid, int gid, long duration, int x, int y, int z)
    {
        if (eid == GhostMgr.PlayerEid)
        {
            if (duration <= 0)
            {
                rmvGene(gid);
                rmvGeneData(gid);
            }
            else
            {
                addGene(gid, duration);
                addGeneData(gid, x, y, z);
            }
            return;
        }
        if (GhostMgr.Instance?.GetGhostByID(eid) is not { } ghost)
            return;
        if (duration <= 0)
        {
            ghost.RemoveGene(gid);
            ghost.RemoveGeneData(gid);
        }
        else
        {
            ghost.AddGene(gid, duration);
            ghost.AddGeneData(gid, x, y, z);
        }
    }
}
