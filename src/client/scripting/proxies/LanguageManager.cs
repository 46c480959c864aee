namespace Longroad.Scripting;

/// <summary>Localised texts by numeric id from the scripts' table "LanguageManager"; the empty text while it has none.</summary>
public static class LanguageManager
{
    const string TableName = "LanguageManager";

    static DefineLuaDelegate.FuncStringWithInt? s_get;

    public static string Get(int id)
    {
        if (s_get is null)
            DefineLuaDelegate.GetFunc(TableName, "Get", out s_get);
        return s_get is null ? "" : s_get(id) ?? "";
    }
}
