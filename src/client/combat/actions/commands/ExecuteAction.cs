using Longroad.Core;

namespace Longroad.Combat;

/// <summary>The command that runs a callback from its record in its turn in the queue, then completes.</summary>
public sealed class ExecuteAction : Behaviours
{
    public ExecuteAction(int key, int dpIdx)
        : base(key, dpIdx) { }

    // A failing callback is the caller's fault, not the queue's: it is written to the console,
    // not to the error log, and the queue moves on.
    public override void Execute()
    {
        if (!CommandKinds.Matches(this, ActionKey.Execute))
            return;
        if (DataPacketPool.GetObject(ActionDPIdx, 0) is Action callback)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Console.Out.WriteLine(e.ToString());
            }
        }
        CommandKinds.Complete(this);
    }

    public override void Update() { }
}
