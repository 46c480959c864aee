using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Longroad.Ui;

/// <summary>The compiled side's door to a talk text over an entity, which a hotfix component shows.</summary>
public static class TalkTextFacade
{
    public static void SetMsg(Ghost? ghost, string? text)
    {
        if (!ghost.IsAlive())
            return;
        if (HotfixBase.Instance.appDomain is null)
        {
            Debuger.LogErrorFormat(ILMethodHelper.NoDomainStatic, ILDefine.ILClassName_TalkText_SetMsg);
            return;
        }
        if (ghost.GetOrAddILGhostComp(ILDefine.ILClassName_TalkText) is null)
            return;
        ILMethodHelper
            .GetILStaticMethod(ILDefine.ILClassName_TalkTextFacade, ILDefine.ILClassName_TalkText_SetMsg, 2)
            ?.Run(ghost, text);
    }
}
