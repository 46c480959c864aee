using Longroad.Engine.Rendering;

namespace Longroad.Ui;

/// <summary>A queued notice line: its text, its colour and, for the kinds that sort their queue, its priority.</summary>
public sealed class NoticeInfo
{
    public string text;
    public Color color;

    /// <summary>0 goes to the end of the queue; any other value before the first queued line with a greater one.</summary>
    public short prorioty;

    public NoticeInfo(string text, Color color, short prorioty = 0)
    {
        this.text = text;
        this.color = color;
        this.prorioty = prorioty;
    }
}
