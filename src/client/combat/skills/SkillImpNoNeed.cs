namespace Longroad.Combat;

/// <summary>The worker of skills of use type <see cref="SkillControl.UseSkillType.NoNeed"/>, which has a pool of its own.</summary>
public sealed class SkillImpNoNeed() : SkillImp(SkillControl.UseSkillType.NoNeed);
