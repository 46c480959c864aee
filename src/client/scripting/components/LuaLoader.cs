using Longroad.Data;

namespace Longroad.Scripting;

/// <summary>The Lua component of the UI manager: its script path comes from the launch data, asked while it is unknown.</summary>
public class LuaLoader : LuaComponent
{
    public const string PathRequest = "getUIManagerPath";

    string m_filePath = "";

    /// <summary>The path from the launch data function "getUIManagerPath"; a path written from outside is ignored.</summary>
    public override string filePath
    {
        get
        {
            if (m_filePath.Length == 0 && LaunchGameDataLoad.Instance.GetDataForLua(PathRequest) is { } reply)
                m_filePath = reply.GetString(0) ?? "";
            return m_filePath;
        }
        set { }
    }
}
