/*
 * Gives tests an entity base to derive from: level and name are plain stored values, the shown
 * name reads the inherited m_ShowName field whatever Name holds, and the other queries and actions
 * answer null, zero, empty or false, or do nothing.
 */
using Longroad.Entities;

namespace Longroad.Tests.Client.Entities;

/// <summary>An entity of no particular kind, whose kind-specific answers are all neutral.</summary>
public abstract class PlainGhost : Ghost
{
    public override GhostComp? m_HeadTitleContainer => null;

    public override int Level { get; set; }

    public override string? Name { get; set; }

    public override string? ShowName => m_ShowName;

    public override long GetEntityProp(int id) => 0;

    public override string GetEntityStringProp(int type) => "";

    public override bool hasEffect(int effectId) => false;

    public override void OnGhostRelive() { }

    public override void playAction(GhostActionType type) { }

    public override void playSliceAction() { }
}
