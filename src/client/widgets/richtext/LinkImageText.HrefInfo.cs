using Longroad.Engine.Rendering;

namespace Longroad.Widgets;

public partial class LinkImageText
{
    /// <summary>One clickable link of the output text: the vertices of its display text, its payload and colour, and its boxes.</summary>
    public sealed class HrefInfo
    {
        /// <summary>The first mesh vertex of the link's display text.</summary>
        public int startIndex;

        /// <summary>The end of the link's vertex range, exclusive.</summary>
        public int endIndex;

        /// <summary>The payload handed to <see cref="onHrefClick"/>.</summary>
        public string name = "";

        /// <summary>The link's colour, for an underline.</summary>
        public Color32 color;

        /// <summary>One rectangle per line the link covers, in the label's local space; refilled at every mesh rebuild.</summary>
        public readonly List<Rect> boxes = new();
    }

    /// <summary>The event a link tap raises, with the link's payload.</summary>
    public sealed class HrefClickEvent
    {
        readonly Engine.Ui.UiEvent<string> _listeners = new();

        public int ListenerCount => _listeners.ListenerCount;

        public void AddListener(Action<string> listener) => _listeners.AddListener(listener);

        public void RemoveListener(Action<string> listener) => _listeners.RemoveListener(listener);

        public void RemoveAllListeners() => _listeners.RemoveAllListeners();

        public void Invoke(string payload) => _listeners.Invoke(payload);
    }
}
