using Longroad.Scripting;

namespace Longroad.Entities;

public partial class GhostMonster
{
    /// <summary>The outfit properties of a monster: the property id of each body part.</summary>
    public sealed class MonsterOutLook
    {
        public Dictionary<BodyPart, int> MonsterOutLookDic = new();

        public MonsterOutLook()
        {
            var ids = FuncIDMgr.Instance;
            MonsterOutLookDic[BodyPart.Body] = ids.GetFuncID("EntityProp.attr_m_cloth");
            MonsterOutLookDic[BodyPart.RightHand] = ids.GetFuncID("EntityProp.attr_m_weapon");
            MonsterOutLookDic[BodyPart.LeftHand] = ids.GetFuncID("EntityProp.attr_m_weapon2");
        }
    }
}
