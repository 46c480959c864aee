using System.Reflection;
using Longroad.Bench.Hotfix;
using Longroad.Scripting.Hotfix;

namespace Longroad.Bench.Entities;

/// <summary>
/// The sample's hotfix build made the current domain without entering it, so that entities get
/// the hotfix components the registry gives them; taken out again, with the domain let go.
/// </summary>
sealed class HotfixTypes
{
    static readonly PropertyInfo s_domain =
        typeof(HotfixBase).GetProperty(nameof(HotfixBase.appDomain))
        ?? throw new MissingMemberException(nameof(HotfixBase), nameof(HotfixBase.appDomain));

    readonly HotfixDomain? _before = HotfixBase.Instance.appDomain;
    readonly HotfixDomain _domain;

    public HotfixTypes()
    {
        _domain = SampleHotfix.Load("bench entities");
        s_domain.SetValue(HotfixBase.Instance, _domain);
    }

    public void PutBack()
    {
        s_domain.SetValue(HotfixBase.Instance, _before);
        ILMethodHelper.ForgetDomain();
        _domain.Unload();
    }
}
