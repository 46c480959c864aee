namespace Longroad.Entities;

/// <summary>The parts of an entity whose showing can be asked and set.</summary>
public enum GhostShowType
{
    GameObject = 0,
    Model = 1,
    HeadTitle = 2,
    All = 3,
}
