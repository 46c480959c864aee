using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>Experience gains, rising in the container "Exp" of the first notice layer, right-aligned in their own font.</summary>
public sealed class NoticeExp : NoticeGain
{
    public const string ItemTemplate = "Prefabs/UI/UIComponent/NoticeExp";
    public const string Font = "Font/ResFileFont/exp_01";

    protected override string ContainerName => "Exp";

    protected override string TemplatePath => ItemTemplate;

    protected override string FontPath => Font;

    protected override Alignment? NewItemAlignment => Alignment.MiddleRight;

    protected override bool HideWhileSettingUp => true;
}
