namespace Longroad.Entities;

/// <summary>The skill ids the server gave an entity.</summary>
public sealed class GhostSkillList : GhostComp
{
    public List<int> mSkillList = new();

    public List<int> Skills
    {
        get => mSkillList;
        set => mSkillList = value;
    }

    public override int CompType => (int)GhostCompType.SkillList;

    public override void DisComp() { }
}
