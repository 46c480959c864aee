using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>One use of a skill by one entity, pooled by the skill-use manager.</summary>
public interface ISkillEvent
{
    bool InUse { get; set; }

    int ImpId { get; set; }

    void InitSkill(Ghost? owner, int sid);

    void OnUpdate();

    void Dispose();
}
