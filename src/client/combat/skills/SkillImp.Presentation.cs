using Longroad.Entities;

namespace Longroad.Combat;

// The steps of the table that show the skill: animation, effects, projectiles, camera and blur.
public partial class SkillImp
{
    public void PlayAnim()
    {
        // skeleton: C1
    }

    public void SkillEffect()
    {
        // skeleton: C1
    }

    public void FlyingObjEffect()
    {
        // skeleton: C1
    }

    public void SkillWithCamera()
    {
        // skeleton: C1
    }

    public void SkillMotionBlur()
    {
        // skeleton: C1
    }

    /// <summary>Plays a skill's animation on any entity.</summary>
    public static void PlayGhostSkillAnim(Ghost? owner, int sid)
    {
        // skeleton: C1
    }

    /// <summary>The fake time line from the parts of the clip-name datum.</summary>
    public void FakeLineInfo(string[]? parts)
    {
        // skeleton: C1
    }

    public void FakeTimeLine(string? clip)
    {
        // skeleton: C1
    }
}
