using Longroad.Scripting;

namespace Longroad.Launch;

/// <summary>The sixth step: the one script environment, its entry and require list, and the scripts it names.</summary>
public class LaunchProcessLua : ILaunchProcessLua
{
    public const string RequireList = "LuaLogic/EngineMain/RequireFile";

    protected virtual string RequireModule => RequireList;

    public override void Initialize()
    {
        base.Initialize();
        try
        {
            LuaRequireManager.Instance.Init();
            LuaRequireManager.RequireFire(RequireModule);
        }
        catch (Exception e)
        {
            Fail(RequireModule + " could not be required: " + e.Message);
            return;
        }
        BindGlobals();
    }

    public override int GetStep() => 20;
}
