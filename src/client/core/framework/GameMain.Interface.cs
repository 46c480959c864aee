using Longroad.Engine.Scene;

namespace Longroad.Core;

public sealed partial class GameMain : Behaviour
{
    /// <summary>The interface's scale factor, set by the scripts; screen positions are multiplied by it on their way into the interface.</summary>
    public static float fUIScale = 1;
}
