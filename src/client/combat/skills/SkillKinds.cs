namespace Longroad.Combat;

/// <summary>The scripts' names of the skill searcher kinds, read as ids through the id table.</summary>
public static class SkillKinds
{
    public const string Single = "SkillProp.Skill_Single";
    public const string FrontCircular = "SkillProp.Skill_FrontCircular";
    public const string Sector = "SkillProp.Skill_Sector";
    public const string Rectangle = "SkillProp.Skill_Rectangle";
    public const string RectangleAndArea = "SkillProp.Skill_RectangleAndArea";
    public const string Around = "SkillProp.Skill_Around";
    public const string Area = "SkillProp.Skill_Area";
    public const string SelfCircular = "SkillProp.Skill_SelfCircular";
    public const string Self = "SkillProp.Skill_Self";
}
