using System.Globalization;

namespace Longroad.Net.Messages;

/// <summary>Printable names of messages for diagnostics, by category and id; unknown ones get a fallback name that is then kept.</summary>
public sealed class MsgName
{
    static readonly MsgName ms_instance = new();

    readonly Dictionary<int, string> m_dicAllObserver = new();

    public static MsgName Instance => ms_instance;

    static int Key(Msg category, short id)
    {
        // The id is sign-extended, as the peers key their tables.
        int extended = id;
        return ((int)category << 16) | extended;
    }

    /// <summary>Adds a name when the key has none; the first name stays.</summary>
    public void registerMsg(Msg category, short id, string name) =>
        m_dicAllObserver.TryAdd(Key(category, id), name);

    /// <summary>The registered name, else "Msg(category:id" (without a closing parenthesis), which is registered.</summary>
    public string getName(Msg category, short id)
    {
        if (m_dicAllObserver.TryGetValue(Key(category, id), out var name))
            return name;
        name = string.Format(CultureInfo.InvariantCulture, "Msg({0}:{1}", (int)category, id);
        registerMsg(category, id, name);
        return name;
    }
}
