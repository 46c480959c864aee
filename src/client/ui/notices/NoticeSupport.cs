using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Resources;
using Longroad.Widgets;

namespace Longroad.Ui;

/// <summary>
/// What the notice objects share: finding their containers and templates, and reading the
/// loosely typed parameter arrays that callers and scripts hand in. A missing container or
/// template is logged by name once, at set-up; the notice object then drops what it is given.
/// </summary>
static class NoticeSupport
{
    public const string NotifyLv1 = "NotifyLv1";
    public const string NotifyLv2 = "NotifyLv2";
    public const string MapNameLayer = "MapName";

    /// <summary>The white that system lines are drawn in; the channels above 1 draw as full white.</summary>
    public static readonly Color SystemWhite = new(255, 255, 255, 1);

    /// <summary>The UI layer of that name below the UI root; null, logged, when either is missing.</summary>
    public static Transform? Layer(string layer, string owner)
    {
        var layers = UIRootManager.Instance;
        var found = layer switch
        {
            NotifyLv1 => layers.NotifyLv1,
            NotifyLv2 => layers.NotifyLv2,
            _ => layers.MapName,
        };
        if (!found.IsAlive())
        {
            Debuger.LogError($"{owner}: the UI layer {UIRootManager.RootName}/{layer} is missing");
            return null;
        }
        return found.Transform;
    }

    /// <summary>The child at <paramref name="path"/> below a layer; null, logged, when it or the layer is missing.</summary>
    public static Transform? Container(string layer, string path, string owner)
    {
        var found = Layer(layer, owner)?.Find(path);
        if (found is null)
            Debuger.LogError($"{owner}: the notice container {layer}/{path} is missing");
        return found;
    }

    /// <summary>The item template at the path; null, logged, when it does not load as a template.</summary>
    public static Template? LoadTemplate(string path, string owner)
    {
        if (ResourceManager.Instance.LoadBundle(path) is Template template)
            return template;
        Debuger.LogError($"{owner}: the template {path} is missing");
        return null;
    }

    /// <summary>A font loaded by path, scalable or bitmap; null when there is none, and the template's own font stays.</summary>
    public static IGlyphSource? LoadFont(string path) =>
        ResourceManager.Instance.LoadBundle<EngineObject>(path) as IGlyphSource;

    /// <summary>The text form of element <paramref name="index"/>: empty when it is absent or null; numbers in the invariant culture.</summary>
    public static string TextOf(object?[]? param, int index) =>
        param is not null && index < param.Length
            ? Convert.ToString(param[index], CultureInfo.InvariantCulture) ?? ""
            : "";

    /// <summary>The priority in element 2: its text form as a signed 16-bit number, 0 when absent or not a number.</summary>
    public static short Priority(object?[]? param) =>
        short.TryParse(TextOf(param, 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p)
            ? p
            : (short)0;

    /// <summary>The first label on the object or below it, inactive ones included.</summary>
    public static Label? FirstLabel(SceneObject o) => o.GetComponentInChildren<Label>(includeInactive: true);

    /// <summary>The first label on the object's first child, the text of the stacked notice lines.</summary>
    public static Label? FirstChildLabel(SceneObject o) =>
        o.Transform.ChildCount > 0 ? o.Transform.GetChild(0).SceneObject.GetComponent<Label>() : null;

    /// <summary>The line as the rich-text label lays it out, markup applied, trimmed: what "ModelText" measures.</summary>
    public static string ProcessedText(Label label)
    {
        if (label is not LinkImageText rich)
            return label.Text.Trim();
        // A rich label converts its text once it has woken; one still asleep below a hidden strip is converted now.
        var output = rich.GetPutOutText();
        if (output.Length == 0 && rich.Text.Length > 0)
        {
            rich.UpdateQuadImage();
            output = rich.GetPutOutText();
        }
        return output;
    }

    /// <summary>Gives an item the width of its plain "ModelText" copy of the line; that width, or 0 without one.</summary>
    public static float FitToModelText(SceneObject item, Transform? modelText, Label text)
    {
        if (modelText?.SceneObject.GetComponent<Label>() is not { } model)
            return 0;
        model.Text = ProcessedText(text);
        var width = model.PreferredWidth;
        (item.Transform as RectTransform)?.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
        return width;
    }
}
