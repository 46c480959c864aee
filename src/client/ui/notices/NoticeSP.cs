using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>Skill-point gains, rising in the container "SP" of the first notice layer, aligned as the template says.</summary>
public sealed class NoticeSP : NoticeGain
{
    public const string ItemTemplate = "Prefabs/UI/UIComponent/NoticeSp";
    public const string Font = "ResFile/Font/main_sp";

    protected override string ContainerName => "SP";

    protected override string TemplatePath => ItemTemplate;

    protected override string FontPath => Font;

    protected override Alignment? NewItemAlignment => null;

    protected override bool HideWhileSettingUp => false;
}
