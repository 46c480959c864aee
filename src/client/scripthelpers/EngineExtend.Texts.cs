using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.ScriptHelpers;

public static partial class EngineExtend
{
    /// <summary>Sets the text of the label at <paramref name="path"/> (names joined by "/") below <paramref name="tran"/>, when there is one.</summary>
    public static void EX_SetUIText(this Transform? tran, string? path, string? text)
    {
        if (!tran.IsAlive() || string.IsNullOrEmpty(path))
            return;
        if (tran.Find(path)?.SceneObject.GetComponent<Label>() is { } label)
            label.Text = text ?? "";
    }

    /// <summary>How wide <paramref name="msg"/> is in <paramref name="mFont"/> at <paramref name="mFontSize"/>: the sum of its characters' advances.</summary>
    public static float Ex_GetTextLength(
        this SceneObject? gameObject,
        string? msg,
        IGlyphSource mFont,
        int mFontSize
    )
    {
        if (!gameObject.IsAlive() || string.IsNullOrEmpty(msg))
            return 0;
        ArgumentNullException.ThrowIfNull(mFont);
        var width = 0f;
        // A character outside the basic plane is one glyph, not two halves.
        foreach (var rune in msg.EnumerateRunes())
            width += mFont.GetGlyph(rune.Value, mFontSize, FontStyle.Normal).Advance;
        return width;
    }

    /// <summary>Adds a click listener that calls <paramref name="func"/> with the object, first removing every other one when <paramref name="force"/>.</summary>
    public static void Ex_AddButton_Handle(this SceneObject obj, Action<SceneObject?> func, bool force)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(func);
        var button = obj.GetOrAddComponent<Button>();
        if (force)
            button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => func(obj));
    }

    public static void Ex_AddButton(this SceneObject obj, Action<SceneObject?> func) =>
        obj.Ex_AddButton_Handle(func, false);

    public static void Ex_AddButtonReplace(this SceneObject obj, Action<SceneObject?> func) =>
        obj.Ex_AddButton_Handle(func, true);

    /// <summary>Clicks the object's button from code: every listener runs.</summary>
    public static void Ex_ButtonInvoke(this SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.GetComponent<Button>()?.OnClick.Invoke();
    }
}
