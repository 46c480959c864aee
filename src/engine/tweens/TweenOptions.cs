namespace Longroad.Engine.Tweens;

// The small settings of a tween. Their numbers are stable: scripts pass them as integers.

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Starts again from the start value.</summary>
    Restart,

    /// <summary>Goes back and forth; each way is one loop.</summary>
    Yoyo,

    /// <summary>Each loop carries on from where the last one ended, by the same change.</summary>
    Incremental,
}

/// <summary>How a tween to Euler angles turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Shortest,

    /// <summary>Through the angles as written, so that 720 on y is two whole turns.</summary>
    FullTurns,

    /// <summary>The angles are added to the start rotation about the world's axes.</summary>
    AddWorld,

    /// <summary>The angles are added to the start rotation about the object's own axes.</summary>
    AddLocal,
}

/// <summary>How a path runs between its points.</summary>
public enum PathType
{
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}

/// <summary>Whether and how an object following a path turns to face its way.</summary>
public enum PathMode
{
    Ignore,

    /// <summary>Faces along the path in all three dimensions, with +y kept up.</summary>
    Full3D,

    /// <summary>Turns only about the up axis, for movement across the ground.</summary>
    TopDown2D,

    /// <summary>Turns only about the z axis, for movement in the x-y plane.</summary>
    SideScroller2D,
}

/// <summary>The characters a typed-in text shows where letters have not arrived yet.</summary>
public enum ScrambleMode
{
    None,
    All,
    Uppercase,
    Lowercase,
    Numerals,

    /// <summary>Characters from the tween's own list.</summary>
    Custom,
}

/// <summary>Axes a look-at turn is limited to.</summary>
[Flags]
public enum AxisConstraint
{
    None = 0,
    X = 2,
    Y = 4,
    Z = 8,
    W = 16,
}
