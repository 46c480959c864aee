using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;

namespace Longroad.Ui;

/// <summary>Shows a map name's picture: the sprite of that name, at its own size, from this component's own sprite module.</summary>
public sealed class ShowNotifiText : Behaviour
{
    public Image? text;

    string? _moduleName;

    /// <summary>The sprite module, one per component: "ImageNum:" and its instance id.</summary>
    public string ModuleName =>
        _moduleName ??= string.Format(CultureInfo.InvariantCulture, "ImageNum:{0}", InstanceId);

    /// <summary>Shows the sprite of that name; an unknown name switches the picture off.</summary>
    public void SetData(string? strText)
    {
        if (!text.IsAlive())
            return;
        var sprite = string.IsNullOrEmpty(strText) ? null : SpriteManager.GetSprite(strText, ModuleName);
        if (sprite is null)
        {
            text.Enabled = false;
            return;
        }
        text.Enabled = true;
        text.Sprite = sprite;
        text.SetNativeSize();
    }

    protected override void OnDisable() => SpriteManager.RetainAtlas(ModuleName);
}
