/*
 * Gives the Lua side the constants and the kind lookup that the skill tests rely on. Define is
 * called once the test host runs and before any skill is used, since the client code reads these
 * values from the scripts.
 */
using Longroad.Tests.Client.Scripting;

namespace Longroad.Tests.Client.Combat.Skills;

/// <summary>The skill kinds and slot bounds the scripts define, and a searcher kind per skill id: sid / 100.</summary>
static class SkillScripts
{
    /// <summary>
    /// These repeat the first three numbers of the Lua table by hand, so change both together.
    /// </summary>
    public const int Single = 1;
    public const int Sector = 2;
    public const int Self = 3;

    public static void Define()
    {
        TestScripts.Run(
            "SkillProp = { Skill_Single = 1, Skill_Sector = 2, Skill_Self = 3, Skill_Lightning = 4, "
                + "Skill_FrontCircular = 5, Skill_Rectangle = 6, Skill_RectangleAndArea = 7, Skill_Around = 8, "
                + "Skill_Area = 9, Skill_SelfCircular = 10, "
                + "skillPositionType_base1 = 1, skillPositionType_base3 = 3, skillPositionType_role1 = 4, "
                + "skillPositionType_role10 = 13, skillPositionType_role14 = 17, skillPositionType_fly = 20, "
                + "skillPositionType_transform = 21, skillPositionType_end = 22, "
                + "skillPositionType_transform_base1 = 30, skillPositionType_transform_base3 = 32, "
                + "skillPositionType_transform_role1 = 33, skillPositionType_transform_role3 = 35 }"
        );
        // Rounds down, so 351 is kind 3 and 99 is kind 0, which SkillProp does not name.
        TestScripts.DataFunction(
            "onGetSkillSearcherTypeData",
            "return Client.DataPacket():SetInt(math.floor(data:GetInt(0) / 100))"
        );
    }
}
