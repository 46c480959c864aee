using Longroad.Core;

namespace Longroad.Scripting.Hotfix;

// The entry's own calls are guarded: hotfix code that throws is a fault of that code, not of
// the client, so the failure is logged and the frame, the launch step or the session turn goes
// on. An entry method that fails is reported once per load, since a per-frame one would
// otherwise write a line every frame; the next load reports afresh.
public sealed partial class HotfixBase
{
    public const string CallFailed = "hotfix code failed in {0}.{1}: {2}";

    readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    void Guarded(IStaticMethod? method, string name)
    {
        if (method is null)
            return;
        try
        {
            method.Run();
        }
        catch (Exception e)
        {
            Report(name, e);
        }
    }

    void Guarded(IStaticMethod? method, string name, object? argument)
    {
        if (method is null)
            return;
        try
        {
            method.Run(argument);
        }
        catch (Exception e)
        {
            Report(name, e);
        }
    }

    void Report(string name, Exception e)
    {
        if (_failed.Add(name))
            Debuger.LogErrorFormat(CallFailed, ILDefine.ILClassName_HotfixEntry, name, e);
    }
}
