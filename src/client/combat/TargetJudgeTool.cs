using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Ui;

namespace Longroad.Combat;

/// <summary>Judges touches on the game: whether the first touch lies over the interface rather than the world.</summary>
public sealed partial class TargetJudgeTool : Singleton<TargetJudgeTool>
{
    /// <summary>
    /// True when the interface holds the pointer of the first touch's finger; false without a
    /// touch, a host or a working event system.
    /// </summary>
    public bool CheckClickUI()
    {
        if (!Host.IsRunning)
            return false;
        var input = Host.Current.Input;
        if (input.TouchCount == 0)
            return false;
        var events = EventSystem.Current;
        return events.Enabled && events.IsPointerOverUi(input.GetTouch(0).FingerId);
    }
}
