using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// A developer's aid on text objects. Left Alt with F2 checks whether the text fits its rectangle: a text too wide
/// turns red, and one that needs more height is noted with both heights, once per object path, for
/// <see cref="SaveFile"/>. Left Alt with F1 shows or hides a red outline of the rectangle.
/// </summary>
public sealed partial class StandardTextComponent : Behaviour
{
    /// <summary>The outline's thickness.</summary>
    const float OutlineWidth = 1;

    static readonly Dictionary<string, string> textPathDic = new();

    [GeneratedRegex("<.*?>")]
    private static partial Regex TagPattern();

    Label? m_Text;
    ContentSizeFitter? mContentSFit;
    Color m_CacheColor;
    bool mDrawLine;
    RectOutline? _outline;

    /// <summary>The rectangle's width at the last check.</summary>
    [NotSerialized]
    public float MAX_WIDTH;

    /// <summary>The translation found for the text at the last check.</summary>
    [NotSerialized]
    public string? m_ExamInfo;

    /// <summary>The texts noted so far, by object path, shared by every instance.</summary>
    public static IReadOnlyDictionary<string, string> Recorded => textPathDic;

    protected override void OnCreate()
    {
        m_Text = GetComponent<Label>();
        mContentSFit = GetComponent<ContentSizeFitter>();
        m_CacheColor = m_Text?.Color ?? Color.White;
    }

    protected override void OnUpdate()
    {
        var input = Host.Current.Input;
        if (!input.GetKey(Key.LeftAlt))
            return;
        if (input.GetKeyDown(Key.F1))
            ShowOutline(!mDrawLine);
        if (input.GetKeyDown(Key.F2))
            TestingStandard();
    }

    /// <summary>Checks the text against its rectangle, recolours it when too wide and notes it when too low.</summary>
    public void TestingStandard()
    {
        if (!m_Text.IsAlive())
            return;
        var rect = m_Text.RectTransform.Rect;
        MAX_WIDTH = rect.Width;
        // Asking for the glyphs makes the font hold them before the sizes are read.
        var plain = DeleteCharsInStr(m_Text.Text, TagPattern().ToString(), "");
        foreach (var rune in plain.EnumerateRunes())
            m_Text.ActiveFont.GetGlyph(rune.Value, m_Text.FontSize, m_Text.FontStyle);
        var fitsByItself = mContentSFit.IsAlive() && mContentSFit.HorizontalFit == FitMode.PreferredSize;
        if (rect.Width < m_Text.PreferredWidth && !fitsByItself)
            m_Text.Color = Color.Red;
        m_ExamInfo = GetChineseLanguage(m_Text.Text);
        var path = Transform.Path;
        if (rect.Height < m_Text.PreferredHeight && !textPathDic.ContainsKey(path))
            textPathDic[path] = string.Create(
                CultureInfo.InvariantCulture,
                $"当前尺寸：{rect.Height}需求尺寸{m_Text.PreferredHeight}"
            );
    }

    /// <summary>
    /// Appends one line per noted text, its path, a tab and the note, to the file. A file that cannot be written is
    /// logged by name and left as it was.
    /// </summary>
    public static void SaveFile(string? filePath)
    {
        try
        {
            using var writer = File.AppendText(filePath ?? "");
            foreach (var (path, record) in textPathDic)
                writer.WriteLine(path + "\t" + record);
        }
        catch (Exception e)
            when (e
                    is IOException
                        or UnauthorizedAccessException
                        or ArgumentException
                        or NotSupportedException
            )
        {
            Debuger.LogError(
                "StandardTextComponent: could not write the text notes to '" + filePath + "': " + e.Message
            );
        }
    }

    /// <summary>
    /// The text with every match of the pattern replaced; the text as it is, and the pattern logged, when the
    /// pattern is not a regular expression or takes too long.
    /// </summary>
    public static string DeleteCharsInStr(string? text, string? pattern, string? replacement)
    {
        try
        {
            return Regex.Replace(
                text ?? "",
                pattern ?? "",
                replacement ?? "",
                RegexOptions.None,
                TimeSpan.FromSeconds(1)
            );
        }
        catch (Exception e) when (e is ArgumentException)
        {
            Debuger.LogError("StandardTextComponent: the pattern '" + pattern + "' is refused: " + e.Message);
            return text ?? "";
        }
    }

    public static string GetChineseLanguage(string? text) => LanguageTextManager.GetLanguageInfoValue(text);

    /// <summary>The colour the text had when the component was made.</summary>
    public Color CachedColor => m_CacheColor;

    void ShowOutline(bool show)
    {
        mDrawLine = show;
        if (show && !_outline.IsAlive())
        {
            var o = new SceneObject("text outline");
            var rect = o.AddComponent<RectTransform>();
            rect.SetParent(Transform, keepWorldPose: false);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
            _outline = o.AddComponent<RectOutline>();
            _outline.Color = Color.Red;
            _outline.Thickness = OutlineWidth;
            _outline.RaycastTarget = false;
        }
        if (_outline.IsAlive())
            _outline.SceneObject.SetActive(
                show && m_Text.IsAlive() && m_Text.Enabled && m_Text.Text.Length > 0
            );
    }
}
