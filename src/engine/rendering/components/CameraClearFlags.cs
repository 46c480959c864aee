namespace Longroad.Engine.Rendering;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Clears depth, and draws the sky where nothing else is.</summary>
    Sky,

    /// <summary>Clears to the background colour and clears depth.</summary>
    SolidColor,

    /// <summary>Clears depth only, drawing over what earlier cameras left.</summary>
    DepthOnly,

    Nothing,
}
