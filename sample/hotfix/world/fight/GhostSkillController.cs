using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Hotfix;

/// <summary>
/// The hotfix controller an entity gets when the server lists its skills: it keeps the list
/// by entity id, so that the hotfix code can tell which skills an entity may cast, and drops it
/// with the entity.
/// </summary>
public sealed class GhostSkillController : ILGhostComp
{
    static readonly Dictionary<int, int[]> s_skillsByEid = new();

    int _eid;

    /// <summary>The skills listed for that entity; empty when none were.</summary>
    public static IReadOnlyList<int> SkillsOf(int eid) =>
        s_skillsByEid.TryGetValue(eid, out var skills) ? skills : [];

    public static bool CanCast(int eid, int skillId) =>
        Array.IndexOf(s_skillsByEid.GetValueOrDefault(eid) ?? [], skillId) >= 0;

    public new void InitComp(int eid, Ghost ghost)
    {
        _eid = eid;
        s_skillsByEid[eid] = ghost.GetComp<GhostSkillList>()?.mSkillList.ToArray() ?? [];
    }

    public new void DisComp() => s_skillsByEid.Remove(_eid);

    internal static void ForgetAll() => s_skillsByEid.Clear();
}
