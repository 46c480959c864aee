using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Ui;
using Longroad.Ui;

namespace Longroad.Devtools;

/// <summary>The debug printer: appends lines to the UI text at "Text/Text" under the UI root, which grows to fit them.</summary>
public sealed class Test : Singleton<Test>
{
    public const string TextPath = "Text/Text";

    public Label? text;
    bool _looked;

    public void Print(string line)
    {
        if (!_looked || !text.IsAlive())
        {
            _looked = true;
            text = UIRootManager
                .Instance.mUIRoot?.Transform.Find(TextPath)
                ?.SceneObject.GetComponent<Label>();
        }
        if (!text.IsAlive())
            return;
        text.Text += "\n" + line;
        var rect = text.RectTransform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, text.PreferredHeight);
    }
}
