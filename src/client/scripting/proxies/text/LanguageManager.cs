namespace Longroad.Scripting;

/// <summary>
/// Localised texts by numeric id, from the scripts' language table "LanguageManager": the one
/// source of texts that the client shows. Without the scripts every text is empty.
/// </summary>
public static class LanguageManager
{
    const string Table = "LanguageManager";

    static DefineLuaDelegate.FuncStringWithInt? s_get;

    /// <summary>The text of <paramref name="id"/>; the empty text when the scripts have none, never null.</summary>
    public static string Get(int id) => ScriptSlot.Bind(ref s_get, Table, "Get") ? s_get(id) ?? "" : "";
}
