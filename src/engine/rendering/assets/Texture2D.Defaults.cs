namespace Longroad.Engine.Rendering;

/// <summary>One-pixel textures that a material's texture property starts as, by the name its shader gives.</summary>
public sealed partial class Texture2D
{
    static Texture2D? white,
        black,
        grey,
        normal,
        clear;

    public static Texture2D White => white ??= Solid("white", new Color32(255, 255, 255));

    public static Texture2D Black => black ??= Solid("black", new Color32(0, 0, 0));

    public static Texture2D Grey => grey ??= Solid("grey", new Color32(128, 128, 128));

    /// <summary>Transparent black: a mask that covers nothing.</summary>
    public static Texture2D Clear => clear ??= Solid("clear", new Color32(0, 0, 0, 0));

    /// <summary>A flat normal map: the surface's own normal.</summary>
    public static Texture2D FlatNormal => normal ??= Solid("normal", new Color32(128, 128, 255));

    /// <summary>The default texture by the name a shader property uses, or null for an unknown name.</summary>
    public static Texture2D? Default(string name) =>
        name switch
        {
            "white" => White,
            "black" => Black,
            "grey" or "gray" => Grey,
            "normal" or "bump" => FlatNormal,
            "clear" => Clear,
            _ => null,
        };

    static Texture2D Solid(string name, Color32 c)
    {
        var t = new Texture2D(1, 1, name: name);
        t.SetPixel(0, 0, c);
        t.Apply();
        return t;
    }
}
