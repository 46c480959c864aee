namespace Longroad.Combat;

/// <summary>The worker of skills of use type <see cref="SkillControl.UseSkillType.NeedTarget"/>, which has a pool of its own.</summary>
public sealed class SkillImpNeedTarget() : SkillImp(SkillControl.UseSkillType.NeedTarget);
