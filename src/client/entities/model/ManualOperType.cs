namespace Longroad.Entities;

/// <summary>What the user did by hand to the entity it controls.</summary>
public enum ManualOperType
{
    Move = 0,
    UseSkill = 1,
    ClickTarget = 2,
}
