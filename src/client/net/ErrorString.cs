using System.Globalization;
using Longroad.Core;
using Longroad.Scripting;

namespace Longroad.Net;

/// <summary>
/// Turns a server error code into the text the player sees: the scripts' notification text
/// when they have one, else the code's name in the error-code enumerations, else "error: "
/// and the code. The names are filled when the instance is made, which the scripts do.
/// </summary>
public sealed class ErrorString : Singleton<ErrorString>
{
    static readonly Dictionary<int, ErrStruct> mErrDic = new();
    static readonly Dictionary<int, ErrStruct> mErrLuaDic = new();

    // Filled in this order, so a value that two enumerations share keeps the first one's name.
    static readonly Type[] s_enumerations =
    [
        typeof(GeneralError),
        typeof(RelationErrcode),
        typeof(QuestErrorCode),
        typeof(ActivityErrorCode),
        typeof(NPCErrorCode),
        typeof(PetErrcode),
        typeof(SceneErrorCode),
        typeof(EntityErrorCode),
        typeof(ItemErrorCode),
        typeof(TeamError),
    ];

    public ErrorString()
    {
        foreach (var type in s_enumerations)
            EnumToDictionary(type, static value => value.ToString());
    }

    /// <summary>Adds every value of an enumeration under its number, unless the number is there already.</summary>
    public static void EnumToDictionary(Type enumType, Func<Enum, string> name)
    {
        if (!enumType.IsEnum)
            throw new ArgumentException("传入的参数必须是枚举类型！", nameof(enumType));
        foreach (Enum value in Enum.GetValues(enumType))
            mErrDic.TryAdd(
                Convert.ToInt32(value, CultureInfo.InvariantCulture),
                new ErrStruct(ErrStruct.FunctionNotice, name(value))
            );
    }

    /// <summary>The text record of a code; the scripts are asked again on every call until they answer.</summary>
    public static ErrStruct getMsgByID(int code)
    {
        if (mErrLuaDic.TryGetValue(code, out var cached))
            return cached;
        GameDataLoad.Data.SetInt(code);
        if (GameDataLoad.Instance.GetDataForLua("getNotification") is { } reply)
        {
            var record = new ErrStruct(reply.GetInt(0), reply.GetString(1) ?? "");
            mErrLuaDic[code] = record;
            return record;
        }
        if (mErrDic.TryGetValue(code, out var named))
            return named;
        return new ErrStruct(
            ErrStruct.FunctionNotice,
            "error: " + code.ToString(CultureInfo.InvariantCulture)
        );
    }
}
