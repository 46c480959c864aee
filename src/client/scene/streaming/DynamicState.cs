namespace Longroad.Scene;

/// <summary>How a moving unit takes part in carrying: not at all, carrying others, carried, or both.</summary>
public enum DynamicState
{
    NULL = 0,
    LINK_PARENT = 1,
    LINK_CHILD = 2,
    LINK_PARENT_CHILD = 3,
}
