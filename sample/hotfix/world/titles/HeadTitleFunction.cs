using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Hotfix;

/// <summary>
/// The hotfix half of an entity's head title, added with its compiled half: when bound, it
/// writes the entity's name into the title; when it goes, it forgets the title's lines.
/// </summary>
public sealed class HeadTitleFunction : ILGhostComp
{
    public new int CompType => (int)GhostCompType.HeadTitleFunction;

    public new void InitComp(int eid, Ghost ghost) =>
        TitleLines.Change(ghost, t => t.Name = ghost.ShowName ?? t.Name);

    public new void DisComp()
    {
        TitleLines.Forget(Eid);
        Bubbles.Hide(Eid);
    }
}
