/*
 * Each public method hands its arguments to one script function through a typed delegate, and Bind
 * decides whether that call can happen. Callers need not check whether the scripts are loaded, but
 * an event raised before then is dropped, not queued. The delegates stay in static fields, and
 * nothing here clears them.
 */
using Longroad.Scripting;

namespace Longroad.Launch;

/// <summary>
/// Forwards the launch events to the scripts' table "LaunchProcessMediator" once the scripts
/// are loaded. Each function is bound on its first call and kept; a missing table or function
/// skips the call and is looked for again next time.
/// </summary>
public static class LuaLaunchProcessMediator
{
    public const string TableName = "LaunchProcessMediator";

    static DefineLuaDelegate.FuncWithInt2? _updateFullProgress;
    /// <summary>
    /// This field and the next two share one delegate type, so the compiler would not notice a
    /// field paired with the wrong function name.
    /// </summary>
    static DefineLuaDelegate.FuncWithLaunchProcess? _processInitialize;
    static DefineLuaDelegate.FuncWithLaunchProcess? _processUpdate;
    static DefineLuaDelegate.FuncWithLaunchProcess? _processDispose;
    static DefineLuaDelegate.FuncWithIntLong? _resourceUpdateStart;
    static DefineLuaDelegate.FuncWithInt2? _resourceUpdateProgress;
    static DefineLuaDelegate.FuncWithNone? _resourceUpdateCompleted;

    /// <summary>
    /// Fills the caller's own field through the ref and returns whether it can be called, which the
    /// "!" at each call relies on. LuaLoaded is tested first, so even a bound function is skipped
    /// while it is false.
    /// </summary>
    static bool Bind<T>(ref T? slot, string name)
        where T : Delegate
    {
        if (!Utility.LuaLoaded)
            return false;
        if (slot is null)
            DefineLuaDelegate.GetFunc(TableName, name, out slot);
        return slot is not null;
    }

    public static void OnFullProgress(int cur, int total)
    {
        // The script function is looked up under this method's own name, so renaming the method
        // changes which function is called.
        if (Bind(ref _updateFullProgress, nameof(OnFullProgress)))
            _updateFullProgress!(cur, total);
    }

    public static void OnProcessInitialize(LaunchProcess process)
    {
        if (Bind(ref _processInitialize, nameof(OnProcessInitialize)))
            _processInitialize!(process);
    }

    public static void OnProcessUpdate(LaunchProcess process)
    {
        if (Bind(ref _processUpdate, nameof(OnProcessUpdate)))
            _processUpdate!(process);
    }

    public static void OnProcessDispose(LaunchProcess process)
    {
        if (Bind(ref _processDispose, nameof(OnProcessDispose)))
            _processDispose!(process);
    }

    public static void OnResourceUpdateStart(int files, long bytes)
    {
        if (Bind(ref _resourceUpdateStart, nameof(OnResourceUpdateStart)))
            _resourceUpdateStart!(files, bytes);
    }

    public static void OnResourceUpdateProgress(int bytes, int index)
    {
        if (Bind(ref _resourceUpdateProgress, nameof(OnResourceUpdateProgress)))
            _resourceUpdateProgress!(bytes, index);
    }

    public static void OnResourceUpdateCompleted()
    {
        if (Bind(ref _resourceUpdateCompleted, nameof(OnResourceUpdateCompleted)))
            _resourceUpdateCompleted!();
    }
}
