namespace Longroad.Scripting;

/// <summary>The player's guild, from the scripts' guild module "GuildMediator".</summary>
public static class LuaGuildMediator
{
    const string Table = "GuildMediator";

    static DefineLuaDelegate.FuncStringWithNone? s_guildName;

    /// <summary>The guild's name; empty without the scripts.</summary>
    public static string? GetGuildName() =>
        ScriptSlot.Bind(ref s_guildName, Table, "GetGuildName") ? s_guildName() : "";
}
