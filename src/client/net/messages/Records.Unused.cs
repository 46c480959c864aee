// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record that no message carries; kept for the tools that share the schema.</summary>
public sealed class ItemObjectBag
{
    public short BagType;
    public List<ItemObject>? ItemList;
}

/// <summary>Record that no message carries; kept for the tools that share the schema.</summary>
public sealed class GMItemExData
{
    public short idx;
    public int data;
}
