namespace Longroad.Combat;

/// <summary>The worker of skills of use type <see cref="SkillControl.UseSkillType.NeedPosition"/>, which has a pool of its own.</summary>
public sealed class SkillImpNeedPosition() : SkillImp(SkillControl.UseSkillType.NeedPosition);
