using Longroad.Engine.Scene;

namespace Longroad.Scripting;

/// <summary>The nodes that red-dot tags hang on, registered with the scripts' module "RedCheckExt".</summary>
public static class RedNodeManager
{
    const string Table = "RedCheckExt";

    static DefineLuaDelegate.FuncWithInt2Trans? s_setTagTran;

    public static void SetTran(int type, int id, Transform? tranParent)
    {
        if (ScriptSlot.Bind(ref s_setTagTran, Table, "SetTagTran"))
            s_setTagTran(type, id, tranParent);
    }
}
