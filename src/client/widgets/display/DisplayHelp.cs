using System.Globalization;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;

namespace Longroad.Widgets;

/// <summary>
/// Setters of visible state that touch the engine object only when the value changes, so that
/// callers may set the same value every frame without making the interface rebuild; and a few
/// helpers that map atlas sprites onto meshes. Floats are compared exactly unless said.
/// </summary>
public static partial class DisplayHelp
{
    /// <summary>Two colours closer than this (sum of squared channel differences) count as the same.</summary>
    const float SameColour = 1e-10f;

    /// <summary>The share of a fill sprite's picture that shows.</summary>
    const string FillAmount = "_Amount";

    public static void Show(SceneObject? obj, bool v)
    {
        if (obj.IsAlive() && obj.ActiveSelf != v)
            obj.SetActive(v);
    }

    /// <summary>Shows or hides the component's object.</summary>
    public static void SetActive<T>(T? component, bool v)
        where T : Component
    {
        if (component.IsAlive())
            Show(component.SceneObject, v);
    }

    public static void SetEnable<T>(T? behaviour, bool v)
        where T : Behaviour
    {
        if (behaviour.IsAlive() && behaviour.Enabled != v)
            behaviour.Enabled = v;
    }

    /// <summary>
    /// Shows the sprite <paramref name="value"/>, fetched for the interface module
    /// <paramref name="atlas"/> (the sprite table says which atlas holds it); a missing sprite is
    /// logged and changes nothing.
    /// </summary>
    public static void SetImage(Image? image, string? value, string? atlas)
    {
        if (!image.IsAlive() || string.IsNullOrEmpty(value) || string.IsNullOrEmpty(atlas))
            return;
        var sprite = SpriteManager.GetSprite(value, atlas);
        if (sprite is null)
        {
            EngineLog.Error("Load Image Faild, SpriteName=" + value + ", atlas=" + atlas);
            return;
        }
        if (image.Sprite != sprite)
            image.Sprite = sprite;
    }

    public static void SetImageColor(Image? image, Color color)
    {
        if (image.IsAlive() && !Same(image.Color, color))
            image.Color = color;
    }

    /// <summary>Sets red, green and blue from the vector, keeping the alpha.</summary>
    public static void SetImageColor(Image? image, Vector3 rgb)
    {
        if (!image.IsAlive())
            return;
        var c = image.Color;
        if (c.R != rgb.X || c.G != rgb.Y || c.B != rgb.Z)
            image.Color = new Color(rgb.X, rgb.Y, rgb.Z, c.A);
    }

    /// <summary>Sets the alpha when it differs, enabling a disabled image first.</summary>
    public static void SetImageAlpha(Image? image, float a)
    {
        if (!image.IsAlive() || image.Color.A == a)
            return;
        if (!image.Enabled)
            image.Enabled = true;
        image.Color = image.Color with { A = a };
    }

    /// <summary>Enables a disabled image (whether or not the fill changes), then sets the fill when it differs.</summary>
    public static void SetImageFillAmount(Image? image, float v)
    {
        if (!image.IsAlive())
            return;
        if (!image.Enabled)
            image.Enabled = true;
        if (image.FillAmount != v)
            image.FillAmount = v;
    }

    public static void SetTextColor(Label? text, Color color)
    {
        if (text.IsAlive() && !Same(text.Color, color))
            text.Color = color;
    }

    /// <summary>A cool-down text: shown only while <paramref name="cd"/> is above 0, and always holding its number.</summary>
    public static void SetTextCD(Label? text, int cd)
    {
        if (!text.IsAlive())
            return;
        Show(text.SceneObject, cd > 0);
        var s = cd.ToString(CultureInfo.InvariantCulture);
        if (text.Text != s)
            text.Text = s;
    }

    public static void SetActive(SpriteRenderer? renderer, bool v) => SetActive<SpriteRenderer>(renderer, v);

    /// <summary>As for an image; a missing sprite is skipped without a word.</summary>
    public static void SetImage(SpriteRenderer? renderer, string? value, string? atlas)
    {
        if (!renderer.IsAlive() || string.IsNullOrEmpty(value) || string.IsNullOrEmpty(atlas))
            return;
        if (SpriteManager.GetSprite(value, atlas) is { } sprite && renderer.Sprite != sprite)
            renderer.Sprite = sprite;
    }

    public static void SetImageColor(SpriteRenderer? renderer, Vector3 rgb)
    {
        if (!renderer.IsAlive())
            return;
        var c = renderer.Color;
        if (c.R != rgb.X || c.G != rgb.Y || c.B != rgb.Z)
            renderer.Color = new Color(rgb.X, rgb.Y, rgb.Z, c.A);
    }

    public static void SetImageAlpha(SpriteRenderer? renderer, float a)
    {
        if (!renderer.IsAlive() || renderer.Color.A == a)
            return;
        if (!renderer.Enabled)
            renderer.Enabled = true;
        renderer.Color = renderer.Color with { A = a };
    }

    /// <summary>A fill drawn in the world: the renderer's own material's "_Amount", when it has one and it differs.</summary>
    public static void SetImageFillAmount(SpriteRenderer? renderer, float v)
    {
        if (!renderer.IsAlive() || renderer.Material is not { } material || !material.HasProperty(FillAmount))
            return;
        if (material.GetFloat(FillAmount) != v)
            material.SetFloat(FillAmount, v);
    }

    /// <summary>A count-down drawn in the world: shown exactly while <paramref name="cd"/> is above 0, reading its seconds.</summary>
    public static void SetTextCD(TextMesh? textMesh, int cd)
    {
        if (!textMesh.IsAlive())
            return;
        textMesh!.SceneObject.SetActive(cd > 0);
        if (cd <= 0)
            return;
        // Written only when the second changes, so the text is made once a second at most.
        if (
            !int.TryParse(textMesh.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var shown)
            || shown != cd
        )
            textMesh.Text = cd.ToString(CultureInfo.InvariantCulture);
    }

    static bool Same(Color a, Color b)
    {
        var d = a.ToVector4() - b.ToVector4();
        return Vector4.Dot(d, d) < SameColour;
    }
}
