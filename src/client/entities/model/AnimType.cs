namespace Longroad.Entities;

/// <summary>Which driver animates an entity: the animation component or the plain animator helper.</summary>
public enum AnimType
{
    AnimComp = 0,
    AnimHelper = 1,
}
