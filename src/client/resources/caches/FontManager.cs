using Longroad.Core;
using Longroad.Engine.Ui.Text;

namespace Longroad.Resources;

/// <summary>Fonts by name, loaded once from "ResFile/Font/" and cached, a failed load included.</summary>
public sealed class FontManager : Singleton<FontManager>
{
    public const string FontFolder = "ResFile/Font/";

    public readonly Dictionary<string, Font?> m_dicAllFont = new();

    public Font? GetFont(string name)
    {
        if (!m_dicAllFont.TryGetValue(name, out var font))
            m_dicAllFont[name] = font = ResourceManager.Instance.LoadBundle<Font>(FontFolder + name);
        return font;
    }
}
