using System.Globalization;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Data;

// The capitals: money and diamonds kept here, the others stored as the attributes they stand for.
public sealed partial class PlayerInfoMgr
{
    /// <summary>The language texts that open the notice of a diamond gain.</summary>
    public const int DiamondGainText = 89841;
    public const int BindDiamondGainText = 89842;

    const string ExpCapital = "ItemProp.Things_exp";
    const string MoneyCapital = "ItemProp.Things_money";
    const string DiamondCapital = "ItemProp.Things_diamonds";
    const string BindDiamondCapital = "ItemProp.Things_bindDiamonds";

    /// <summary>The capitals that are an entity attribute by another name.</summary>
    static readonly (string Capital, string Property)[] s_capitalProperties =
    [
        ("ItemProp.Things_intergration", "EntityProp.attr_intergration"),
        ("ItemProp.Things_contribution", "EntityProp.attr_guild_contribution"),
        ("ItemProp.Things_skill_sp", "EntityProp.attr_skill_sp"),
        ("ItemProp.Things_fruit_elite", "EntityProp.attr_fruit_elite_num"),
        ("ItemProp.Things_fruit_fragment", "EntityProp.attr_fruit_fragment_num"),
        ("ItemProp.Things_fruit_magic_crystal", "EntityProp.attr_fruit_magic_crystal_num"),
        ("ItemProp.Things_guild_house_intergration", "EntityProp.attr_guild_house_intergration"),
    ];

    /// <summary>A capital's new value; any capital not named here is stored under its own id as a property.</summary>
    internal void SetPlayerCapital(short type, int value, bool show)
    {
        var ids = FuncIDMgr.Instance;
        if (type == ids.GetFuncID(ExpCapital))
            return;
        if (type == ids.GetFuncID(MoneyCapital))
        {
            mMoney = value;
            return;
        }
        if (type == ids.GetFuncID(DiamondCapital))
        {
            ShowDiamondGain(show, mDiamonds, value, DiamondGainText);
            mDiamonds = value;
            return;
        }
        if (type == ids.GetFuncID(BindDiamondCapital))
        {
            ShowDiamondGain(show, mBindDiamonds, value, BindDiamondGainText);
            mBindDiamonds = value;
            return;
        }
        foreach (var (capital, property) in s_capitalProperties)
            if (type == ids.GetFuncID(capital))
            {
                setEntityPAttr(ids.GetFuncID(property), value);
                return;
            }
        setEntityPAttr(type, value);
    }

    /// <summary>The old value -1 means "not known yet", which is no gain.</summary>
    static void ShowDiamondGain(bool show, int old, int value, int textId)
    {
        if (!show || old == -1 || value - old < 1)
            return;
        NotifyMgr.Instance.AddNotify(
            NotifyType.Function,
            [LanguageManager.Get(textId) + (value - old).ToString(CultureInfo.InvariantCulture), 0]
        );
    }
}
