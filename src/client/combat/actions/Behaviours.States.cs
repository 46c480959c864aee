using Longroad.Core;

namespace Longroad.Combat;

/// <summary>How a command acts on its state changes and on the scripts' requests to change it.</summary>
public abstract partial class Behaviours
{
    public void HandleState()
    {
        // skeleton: AQ
    }

    public void InitAction()
    {
        // skeleton: AQ
    }

    public void ReceiveBehavious(DataPacket? data)
    {
        // skeleton: AQ
    }

    public void SafeSetState(int key, int state)
    {
        // skeleton: AQ
    }

    public bool CheckCurrentActionCanHandle(int key, int state) => false; // skeleton: AQ

    public void SendStateChangeEvent()
    {
        // skeleton: AQ
    }
}
