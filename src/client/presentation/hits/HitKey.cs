using System.Globalization;

namespace Longroad.Presentation;

/// <summary>
/// What pairs a damage step with its attack event: the attacker, the skill, the use of the skill
/// and the step. A value, so that pairing a hit builds no text; it reads as text only in logs.
/// </summary>
public readonly record struct HitKey(int Src, int SkillID, short Rand, int Idx)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"src={Src},skillid={SkillID},rand={Rand},idx={Idx}");
}
