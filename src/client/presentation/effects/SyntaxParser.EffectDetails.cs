using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

public static partial class SyntaxParser
{
    /// <summary>
    /// One parsed entry of a descriptor: the effect's name and its options. Whoever asked for the
    /// parse owns it; the effect manager keeps it until the effect is placed.
    /// </summary>
    public sealed class EffectDetails
    {
        /// <summary>A path below the effect folder, such as "Player/ES_020111".</summary>
        public string name = "";

        /// <summary>The object the effect belongs to and follows; the play call sets the caller's.</summary>
        public SceneObject? owner = EffectMgr.Instance.IsAlive() ? EffectMgr.Instance.SceneObject : null;

        /// <summary>Seconds before the effect is created; 0 or less creates it at once.</summary>
        public float deltaTime;

        public bool isBounding;

        /// <summary>The owner's node to follow; "" follows the owner itself.</summary>
        public string boundingBone = "";

        /// <summary>The node found for <see cref="boundingBone"/>; the effect manager fills it.</summary>
        public Transform? bone;

        public bool isRandOff;

        public bool isRandDir;

        public bool isRandName;

        /// <summary>Half the width of the square of the random offset, in world units.</summary>
        public float randOffset = 2.5f;

        /// <summary>The number of numbered variants.</summary>
        public int randRange;

        /// <summary>The effect outlives its owner and the owner's clean-up.</summary>
        public bool isIndependant;

        public bool isMove = true;

        public bool isRot = true;

        public bool isScale = true;

        public bool isShake;

        public string shakeName = "";
    }
}
