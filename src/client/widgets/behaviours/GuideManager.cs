using Longroad.Core;

namespace Longroad.Widgets;

/// <summary>The manager of tutorial guides and their conditions. The scripts run the guides, so nothing fills it yet.</summary>
public sealed class GuideManager : Manager<GuideManager>
{
    /// <summary>One guide.</summary>
    public sealed class GuideData { }

    /// <summary>What opens a guide.</summary>
    public enum ConditionType
    {
        EnterScene = 0,
        Quest = 1,
        Level = 2,
    }

    /// <summary>One condition of a guide and whether it is met.</summary>
    public sealed class ConditionData
    {
        public ConditionType Type;
        public int Data;
        public bool isCompelte;
    }

    public override void Dispose() { }
}
