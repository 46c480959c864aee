using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>Draws a flat marker of a skill's area on the ground for the scripts: a box for rectangle skills, a disc for circular ones.</summary>
public sealed class ShowSkillRange : Singleton<ShowSkillRange>
{
    /// <summary>The marker shown, at most one.</summary>
    public SceneObject? drawObj;

    public void Show(int SkillSid, Ghost? target, Ghost? owner)
    {
        // skeleton: C1
    }
}
