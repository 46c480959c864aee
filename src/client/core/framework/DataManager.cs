namespace Longroad.Core;

/// <summary>A member of the game manager's list that keeps no data of its own; scripts may hand it packets to recycle.</summary>
public sealed class DataManager : Manager<DataManager>
{
    public override void Dispose() { }

    /// <summary>Accepts a packet the scripts are done with; nothing is kept.</summary>
    public void RecycleData(DataPacket packet) { }
}
