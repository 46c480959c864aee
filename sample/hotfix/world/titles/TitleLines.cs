using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Entities;
using Longroad.Ui;

namespace Hotfix;

/// <summary>
/// What a head title says, per entity: the name with its colour and size, and the lines that
/// may stand under it (guild, designation, server, score, a deduction, a revival count-down,
/// health while hurt). Every setter changes one field and writes the whole title again, so the
/// title always shows exactly what was last set. The texts come from other players and the
/// server, so they show as written: their markup is not read, they stay on their own line, and a
/// long one is cut.
/// </summary>
public sealed class TitleLines
{
    const float Hurt = 0.999f;

    /// <summary>The most characters of one text a title shows; a longer one ends in an ellipsis.</summary>
    public const int MaxChars = 32;

    // Follows every '<' of a text, so that the label never reads a tag there; it has no width.
    const char TagBreak = '\u200B';

    static readonly Dictionary<int, TitleLines> s_byEid = new();

    public string Name = "";
    public Color NameColor = new(0.96f, 0.86f, 0.55f, 1);
    public int FontSize = 18;
    public bool NameShown = true;
    public bool Away;
    public string Guild = "";
    public bool GuildShown;
    public string Designation = "";
    public bool DesignationShown;
    public string Server = "";
    public string Score = "";
    public string Deduction = "";
    public string Rebirth = "";
    public bool BossOwner;
    public float Health = 1;

    /// <summary>The lines of an entity, made on first use; none for an absent entity.</summary>
    public static TitleLines? Of(Ghost? ghost)
    {
        if (!ghost.IsAlive())
            return null;
        if (!s_byEid.TryGetValue(ghost.EID, out var lines))
        {
            lines = new TitleLines { Name = ghost.ShowName ?? "" };
            s_byEid[ghost.EID] = lines;
        }
        return lines;
    }

    /// <summary>Forgets an entity's lines, as when its title goes.</summary>
    public static void Forget(int eid) => s_byEid.Remove(eid);

    public static void ForgetAll() => s_byEid.Clear();

    /// <summary>Changes an entity's lines and writes its title again.</summary>
    public static void Change(Ghost? ghost, Action<TitleLines> change)
    {
        if (Of(ghost) is not { } lines)
            return;
        change(lines);
        lines.Write(ghost!);
    }

    /// <summary>Writes the lines into the title's name label.</summary>
    public void Write(Ghost ghost)
    {
        if (ghost.GetComp<HeadTitleBase>()?.NameText is not { } label)
            return;
        label.SceneObject.SetActive(NameShown);
        label.Color = NameColor;
        label.FontSize = FontSize;
        label.Text = Compose();
    }

    string Compose()
    {
        var name = Plain(Name);
        var text = Away ? name + " <size=13>(away)</size>" : name;
        if (BossOwner)
            text = "<color=#f0c060>★</color> " + text;
        text +=
            Line(DesignationShown, Designation)
            + Line(GuildShown, Guild)
            + Line(true, Server)
            + Line(true, Score)
            + Line(true, Deduction)
            + Line(true, Rebirth);
        if (Health < Hurt)
            text += Line(true, $"{(int)(Health * 100)}%");
        return text;
    }

    static string Line(bool shown, string text) =>
        shown && text.Length > 0 ? "\n<size=13>" + Plain(text) + "</size>" : "";

    /// <summary>The text as the title shows it: one line, no tags read, at most <see cref="MaxChars"/> characters.</summary>
    public static string Plain(string text)
    {
        var cut = text.Length > MaxChars;
        var shown = cut
            ? text.AsSpan(0, char.IsHighSurrogate(text[MaxChars - 1]) ? MaxChars - 1 : MaxChars)
            : text;
        var plain = new System.Text.StringBuilder(shown.Length + 2);
        foreach (var c in shown)
        {
            plain.Append(char.IsControl(c) ? ' ' : c);
            if (c == '<')
                plain.Append(TagBreak);
        }
        if (cut)
            plain.Append('\u2026');
        return plain.ToString();
    }
}
