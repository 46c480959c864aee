using Longroad.Scripting;

namespace Longroad.Ui;

// Reading the tables from the scripts. Every table is read once, at start-up, so that showing a
// number only looks up by int keys.
public static partial class HPFlyNumUtils
{
    public const string DirectionCountFunction = "GetHPFlyDirectionCount";
    public const string DefaultAnimFunction = "GetHPFlyDefaultAnim";
    public const string TypeCountFunction = "GetHPFlyTypeCount";
    public const string AnimFunction = "GetHPFlyAnim";
    public const string OffsetFunction = "GetHPFlyTypeOffset";
    public const string DictionaryCountFunction = "GetHPFlyTypeDictionaryCount";
    public const string DictionaryFunction = "GetHPFlyTypeDictionary";

    /// <summary>The clip of every number whose type and sector name none.</summary>
    public const string FallbackAnim = "BattleFont_Damage";

    public const int DefaultDirectionCount = 8;

    /// <summary>The most sectors, types or glyph pairs a script may count: a larger reply is an error and is cut to this, so that start-up cannot hang.</summary>
    public const int MaxScriptCount = 256;

    const string CountTooLarge = "{0} answered {1}, more than {2}; only {2} are read";

    /// <summary>The clip names: a default one per sector, then one per sector for each type the scripts count.</summary>
    public static void LoadAnim()
    {
        allDir = Ask(DirectionCountFunction) is { } count
            ? Bounded(count.GetInt(0), DirectionCountFunction)
            : DefaultDirectionCount;
        // A negative count from the scripts gives no sectors rather than a failed start.
        var sectors = Math.Max(0, allDir);
        defaultAnim = new string[sectors];
        for (var s = 0; s < sectors; s++)
        {
            GameDataLoad.Data.SetInt(s);
            defaultAnim[s] = Ask(DefaultAnimFunction)?.GetString(0) ?? FallbackAnim;
        }
        m_dicAnim = new();
        if (Ask(TypeCountFunction) is not { } types)
            return;
        var typeCount = Bounded(types.GetInt(0), TypeCountFunction);
        for (var t = 0; t < typeCount; t++)
        {
            var names = new string[sectors];
            for (var s = 0; s < sectors; s++)
            {
                GameDataLoad.Data.SetInt(t).SetInt(s);
                names[s] = Ask(AnimFunction)?.GetString(0) ?? FallbackAnim;
            }
            m_dicAnim[t] = names;
        }
    }

    /// <summary>The glyph mappings; only the first call of the process reads them.</summary>
    public static void LoadFontTextDictionary()
    {
        if (isInit)
            return;
        isInit = true;
        LoadFontData(m_dicChangeChar, "");
    }

    /// <summary>Reads each type's glyph pairs into <paramref name="map"/>, asking the two dictionary functions with <paramref name="suffix"/> appended.</summary>
    public static void LoadFontData(Dictionary<int, Dictionary<char, char>> map, string suffix)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (Ask(TypeCountFunction) is not { } types)
            return;
        var typeCount = Bounded(types.GetInt(0), TypeCountFunction);
        var countFunction = DictionaryCountFunction + suffix;
        var pairFunction = DictionaryFunction + suffix;
        for (var t = 0; t < typeCount; t++)
        {
            GameDataLoad.Data.SetInt(t);
            var pairs = Ask(countFunction) is { } count ? Bounded(count.GetInt(0), countFunction) : 0;
            Dictionary<char, char>? mapping = null;
            for (var i = 1; i <= pairs; i++)
            {
                GameDataLoad.Data.SetInt(t).SetInt(i);
                if (Ask(pairFunction) is not { } pair)
                    continue;
                mapping ??= new();
                // A source character listed twice keeps its last glyph.
                mapping[(char)pair.GetInt(0)] = (char)pair.GetInt(1);
            }
            if (mapping is not null)
                map[t] = mapping;
        }
    }

    /// <summary>The random placement bounds of each type that the scripts give them for.</summary>
    public static void LoadOffsetDictionary()
    {
        if (Ask(TypeCountFunction) is not { } types)
            return;
        var typeCount = Bounded(types.GetInt(0), TypeCountFunction);
        for (var t = 0; t < typeCount; t++)
        {
            GameDataLoad.Data.SetInt(t);
            if (Ask(OffsetFunction) is not { } reply)
                continue;
            m_dicOffset[t] = new Offset
            {
                x1 = reply.GetFloat(0),
                y1 = reply.GetFloat(1),
                z1 = reply.GetFloat(2),
                x2 = reply.GetFloat(3),
                y2 = reply.GetFloat(4),
                z2 = reply.GetFloat(5),
            };
        }
    }

    static int Bounded(int count, string function)
    {
        if (count <= MaxScriptCount)
            return count;
        Core.Debuger.LogError(string.Format(CountTooLarge, function, count, MaxScriptCount));
        return MaxScriptCount;
    }

    static Core.DataPacket? Ask(string function) => GameDataLoad.Instance.GetDataForLua(function);
}
