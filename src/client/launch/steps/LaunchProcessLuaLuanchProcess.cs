namespace Longroad.Launch;

/// <summary>The script step over the launch's own require list; in no launch.</summary>
public sealed class LaunchProcessLuaLuanchProcess : LaunchProcessLua
{
    public const string LaunchRequireList = "LuaLogic/EngineMain/LaunchProcessRequire";

    protected override string RequireModule => LaunchRequireList;

    public override int GetStep() => 1;
}
