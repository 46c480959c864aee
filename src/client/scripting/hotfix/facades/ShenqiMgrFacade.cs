namespace Longroad.Scripting.Hotfix;

/// <summary>The compiled entry into the hotfix code's divine-artifact manager; the scripts call it.</summary>
public static class ShenqiMgrFacade
{
    public static void Clear() =>
        ILMethodHelper
            .GetILStaticMethod(
                ILDefine.ILClassName_ShenqiMgrFacade,
                ILDefine.ILFuncName_ShenqiMgrFacade_Clear,
                0
            )
            ?.Run();
}
