using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.Ui;

/// <summary>
/// Keeps text readable when a font's glyph texture is rebuilt: after such a frame it tells every
/// label in the scenes that draws with that font that its texture changed. The engine already lays
/// out again the enabled labels on a rebuilt texture at its next interface update; a label it has
/// reached ignores the second telling, so only the ones it missed do the work.
/// </summary>
public sealed class UIFontDirty : Behaviour
{
    public bool isDirty;
    public Font? dirtyFont;

    readonly Action<Font> _onRebuilt;
    readonly List<Label> _labels = new();

    public UIFontDirty() => _onRebuilt = OnTextureRebuilt;

    protected override void OnCreate() => Font.TextureRebuilt += _onRebuilt;

    protected override void OnDestroyed() => Font.TextureRebuilt -= _onRebuilt;

    void OnTextureRebuilt(Font font)
    {
        dirtyFont = font;
        isDirty = true;
    }

    protected override void OnAfterFrame()
    {
        if (!isDirty)
            return;
        isDirty = false;
        if (dirtyFont is { } font)
            TellLabels(font);
        dirtyFont = null;
    }

    void TellLabels(Font font)
    {
        var scenes = Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
                roots[r].GetComponentsInChildren(_labels);
        }
        for (var i = 0; i < _labels.Count; i++)
        {
            if (_labels[i].ActiveFont == font)
                _labels[i].FontTextureChanged();
        }
        _labels.Clear();
    }
}
