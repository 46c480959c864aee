using System.Numerics;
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

    public List<ParamInfo> m_Params = new();

    /// <summary>Stores the values in a free slot and returns its index.</summary>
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
        // skeleton: FX1
        return -1;
    }

    /// <summary>The slot, or nothing with an error logged.</summary>
    public ParamInfo? GetParam(int idx)
    {
        // skeleton: FX1
        return null;
    }

    /// <summary>Frees the slot.</summary>
    public void PushParam(int idx)
    {
        // skeleton: FX1
    }
}
