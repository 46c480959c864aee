using Longroad.Engine.Rendering;

namespace Longroad.Widgets;

public sealed partial class WebLinkText
{
    /// <summary>One web link of the output text: the vertices of its label, its address and colour, and its boxes.</summary>
    public sealed class HrefInfo
    {
        /// <summary>The first mesh vertex of the link's coloured label.</summary>
        public int startIndex;

        /// <summary>The end of the link's vertex range, exclusive.</summary>
        public int endIndex;

        /// <summary>The address a tap opens.</summary>
        public string name = "";

        /// <summary>The underline's colour.</summary>
        public Color color;

        /// <summary>One rectangle per line the link covers, in the text's local space; refilled at every mesh rebuild.</summary>
        public readonly List<Rect> boxes = new();
    }
}
