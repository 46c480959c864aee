using Longroad.Core;

namespace Longroad.Combat;

/// <summary>Starting, re-evaluating and stopping the commands.</summary>
public sealed partial class HandleBehaviours
{
    public void StartActions()
    {
        // skeleton: AQ
    }

    public void HandleAction()
    {
        // skeleton: AQ
    }

    public void EndActions()
    {
        // skeleton: AQ
    }

    public bool ActionCanWork() => false; // skeleton: AQ

    public void ReceiveBehavious(DataPacket? data)
    {
        // skeleton: AQ
    }
}
