namespace Longroad.Entities;

public partial class GhostMonster
{
    /// <summary>The outfit properties of a monster: the property id of each body part.</summary>
    public sealed class MonsterOutLook
    {
        public Dictionary<BodyPart, int> MonsterOutLookDic = new();

        public MonsterOutLook()
        {
            // skeleton: EN (Body, RightHand and LeftHand from the scripts' property ids)
        }
    }
}
