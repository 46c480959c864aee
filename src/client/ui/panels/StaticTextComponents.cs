using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>A label of a panel and the language text it shows, for the scripts to fill.</summary>
public sealed class StaticTextComponents
{
    public Label? text;
    public int languageKey;
}
