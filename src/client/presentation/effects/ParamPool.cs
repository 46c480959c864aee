using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>The placement parameters of each effect request while its instance is found or loaded, in slots addressed by index.</summary>
public sealed class ParamPool
{
    /// <summary>One request's parameters.</summary>
    public sealed class ParamInfo
    {
        public bool m_bIsUsed;

        /// <summary>The caller's list that collects the instances made; may be absent.</summary>
        public List<SceneObject>? ret;

        public SyntaxParser.EffectDetails? info;

        /// <summary>The transform the instance goes under.</summary>
        public Transform? parent;

        public Vector3 position;

        public Quaternion rotation;

        public Vector3 scale;

        /// <summary>Seconds of life; 0 for none.</summary>
        public float castTime;

        public bool isOtherEffects;

        public Action<SceneObject?, int>? loadCompAction;

        /// <summary>The caller's data-packet handle.</summary>
        public int dataPacketIndex;

        public Action<List<SceneObject>>? loadCompAction2;
    }

    const string BadIndexFormat = "参数索引值={0}，超过了参数列表的上限{1}！";

    public List<ParamInfo> m_Params = new();

    /// <summary>Stores the values in the first free slot, or a new one, and returns its index.</summary>
    public int PopParam(
        List<SceneObject>? ret,
        SyntaxParser.EffectDetails? info,
        Transform? parent,
        Vector3 position,
        Quaternion rotation,
        Vector3 scale,
        float castTime,
        bool isOtherEffects,
        Action<SceneObject?, int>? loadCompAction,
        int dataPacketIndex,
        Action<List<SceneObject>>? loadCompAction2
    )
    {
        var idx = m_Params.FindIndex(static p => !p.m_bIsUsed);
        if (idx < 0)
        {
            idx = m_Params.Count;
            m_Params.Add(new ParamInfo());
        }
        var slot = m_Params[idx];
        slot.m_bIsUsed = true;
        slot.ret = ret;
        slot.info = info;
        slot.parent = parent;
        slot.position = position;
        slot.rotation = rotation;
        slot.scale = scale;
        slot.castTime = castTime;
        slot.isOtherEffects = isOtherEffects;
        slot.loadCompAction = loadCompAction;
        slot.dataPacketIndex = dataPacketIndex;
        slot.loadCompAction2 = loadCompAction2;
        return idx;
    }

    /// <summary>The slot, or nothing with an error logged.</summary>
    public ParamInfo? GetParam(int idx) => InRange(idx) ? m_Params[idx] : null;

    /// <summary>Frees the slot; it lets go of the caller's objects so that they are not kept alive.</summary>
    public void PushParam(int idx)
    {
        if (!InRange(idx))
            return;
        var slot = m_Params[idx];
        slot.m_bIsUsed = false;
        slot.ret = null;
        slot.info = null;
        slot.parent = null;
        slot.loadCompAction = null;
        slot.loadCompAction2 = null;
    }

    bool InRange(int idx)
    {
        if (idx >= 0 && idx < m_Params.Count)
            return true;
        Debuger.LogError(string.Format(BadIndexFormat, idx, m_Params.Count));
        return false;
    }
}
