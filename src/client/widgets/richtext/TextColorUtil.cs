using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Widgets;

/// <summary>
/// Gives a text a named colour style instead of a fixed colour, and optionally the styled outline. The style colours
/// come from the scripts' colour table once, into a table every text shares.
/// </summary>
public sealed partial class TextColorUtil : Behaviour
{
    /// <summary>The colour of every text before the scripts' colour table exists, and of unknown styles: #ECFBFF.</summary>
    public static readonly Color NoneColor = new(0.9254902f, 0.9843137f, 1f, 1f);

    const string ColorTable = "ColorManager";

    const string PlainOutlineFound = "对象上有个outline组件 等待去除别害怕！";

    /// <summary>The colour of each style, filled once the scripts' colour table exists.</summary>
    public static readonly Dictionary<ColorStyle, Color> dicAllStyleColor = new();

    // The colour index of styles 1 to 23, in style order.
    static readonly LuaColorEnum[] s_styleColors =
    [
        LuaColorEnum.White, // Depict
        LuaColorEnum.Gold, // Gain
        LuaColorEnum.White, // Cue
        LuaColorEnum.White, // Info
        LuaColorEnum.Green, // Cut
        LuaColorEnum.White, // DarkWhite
        LuaColorEnum.Blue, // Blue
        LuaColorEnum.Blue, // BlueNpc
        LuaColorEnum.Blue, // BlueQuality
        LuaColorEnum.Purple, // Purple
        LuaColorEnum.Gold, // Orange
        LuaColorEnum.Pink, // Pink
        LuaColorEnum.Pink, // Red
        LuaColorEnum.Green, // Green
        LuaColorEnum.White, // Gray
        LuaColorEnum.Gold, // Yellow
        LuaColorEnum.White, // TransparentWhite
        LuaColorEnum.Blue, // TransparentBlue
        LuaColorEnum.Purple, // TransparentPurple
        LuaColorEnum.Gold, // TransparentOrange
        LuaColorEnum.Fire, // TransparentRed
        LuaColorEnum.Pink, // TransparentPink
        LuaColorEnum.Gold, // TransparentYellow
    ];

    Label? text;

    /// <summary>Gives the text the styled outline when it first runs.</summary>
    public bool outline;

    /// <summary>Colours the text by its style when it first runs.</summary>
    public bool colorEnable = true;

    public ColorStyle colorStyle;

    Color mOutLineColor = new(0, 0, 0, 0.39f);

    protected override void OnStart()
    {
        text = GetComponent<Label>();
        if (colorEnable && text.IsAlive())
            text.Color = getTextColorByStyle();
        if (outline)
            addOutline();
    }

    /// <summary>The colour of this text's style.</summary>
    public Color getTextColorByStyle()
    {
        Init();
        return ColorOf(colorStyle);
    }

    /// <summary>Colours any text by a style; an unknown style, or one asked before the scripts' colours exist, gives the plain colour.</summary>
    public static void SetTextColor(Label? text, ColorStyle style)
    {
        Init();
        if (text.IsAlive())
            text.Color = ColorOf(style);
    }

    static Color ColorOf(ColorStyle style) =>
        dicAllStyleColor.TryGetValue(style, out var color) ? color : dicAllStyleColor[ColorStyle.None];

    /// <summary>
    /// Fills the style table: the plain colour at once, the others once the scripts' colour table exists. Until then
    /// each call looks again.
    /// </summary>
    public static void Init()
    {
        if (dicAllStyleColor.Count > 1)
            return;
        dicAllStyleColor.TryAdd(ColorStyle.None, NoneColor);
        if (LuaComponent.luaEnv.Get<object>(ColorTable) is not LuaTable table)
            return;
        table.Dispose();
        for (var i = 0; i < s_styleColors.Length; i++)
            dicAllStyleColor[(ColorStyle)(i + 1)] = LuaColorManager.ColorX(s_styleColors[i]);
    }

    /// <summary>Swaps a plain outline on this object for the styled one, in the outline colour, one unit down and right.</summary>
    public void addOutline()
    {
        var plain = GetComponent<Outline>();
        if (plain.IsAlive())
        {
            Debuger.LogError(Transform.EX_GetGameObjectPath() + PlainOutlineFound);
            EngineObject.DestroyNow(plain);
        }
        var styled = SceneObject.GetOrAddComponent<OutlineEx>();
        styled.EffectColor = mOutLineColor;
        styled.EffectDistance = new Vector2(1, -1);
    }
}
