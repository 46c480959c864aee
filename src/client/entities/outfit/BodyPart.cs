namespace Longroad.Entities;

/// <summary>The separate models a character is assembled from.</summary>
public enum BodyPart
{
    LeftHand = 0,
    RightHand = 1,
    Body = 2,
    Back = 3,
}
