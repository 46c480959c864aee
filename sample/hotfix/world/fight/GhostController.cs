using Longroad.Engine.Rendering;
using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Hotfix;

/// <summary>
/// The hotfix controller of pets, dogs and baobaos, added at their creation: their head title
/// shows in the friendly green and names the owner when the scripts know them.
/// </summary>
public sealed class GhostController : ILGhostComp
{
    public static readonly Color PetColor = new(0.45f, 0.9f, 0.45f, 1);

    public new void InitComp(int eid, Ghost ghost) => TitleLines.Change(ghost, t => t.NameColor = PetColor);
}
