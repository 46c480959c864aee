using Longroad.Core;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// Turns the scripts' symbolic ids ("EntityProp.attr_pkmode": the field of a global table)
/// into the 16-bit numbers that messages and compiled code use. Each name is read from the
/// scripts once and kept, an unknown one as 0, so ask only after the scripts have loaded.
/// </summary>
public sealed class FuncIDMgr : Singleton<FuncIDMgr>
{
    /// <summary>Every name asked, with its id, in the order asked.</summary>
    public readonly DictionaryEx<string, short> mFuncID = new();

    /// <summary>The id the scripts give the dotted name; 0 when they define none.</summary>
    public short GetFuncID(string Key)
    {
        if (mFuncID.TryGetValue(Key, out var id))
            return id;
        id = Read(Key);
        mFuncID.Add(Key, id);
        return id;
    }

    /// <summary>The first name asked whose id is <paramref name="id"/>; else the id in decimal.</summary>
    public string GetFuncName(int id)
    {
        for (var i = 0; i < mFuncID.Count; i++)
            if (mFuncID.GetValue(i) == id)
                return mFuncID.GetKey(i);
        return id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static short Read(string key)
    {
        try
        {
            if (LuaComponent.luaEnv.Get<object>(key) is null)
            {
                Debuger.LogError("脚本没有定义编号 " + key);
                return 0;
            }
            return LuaComponent.luaEnv.Get<short>(key);
        }
        catch (LuaScriptException e)
        {
            // A value that is no 16-bit integer counts as undefined.
            Debuger.LogError("脚本编号 " + key + " 不是16位整数: " + e.Message);
            return 0;
        }
    }
}
