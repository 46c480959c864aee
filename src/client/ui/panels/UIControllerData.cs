using Longroad.Core;

namespace Longroad.Ui;

/// <summary>One panel under <see cref="UIController"/>'s control. A count-down's packet holds its seconds (float 0) and its increment (float 1).</summary>
public sealed class UIControllerData
{
    public BaseUI? BaseUI;
    public UIPanelActiveType UIType;
    public DataPacket? UIData;
}
