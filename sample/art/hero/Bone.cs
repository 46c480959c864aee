namespace Longroad.Sample.Art;

/// <summary>The hero's joints; the value of each is its index in the skin's joint list.</summary>
public enum Bone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    ShoulderL,
    UpperArmL,
    ForearmL,
    HandL,
    ShoulderR,
    UpperArmR,
    ForearmR,
    HandR,
    Sword,
    ThighL,
    ShinL,
    FootL,
    ThighR,
    ShinR,
    FootR,
}
