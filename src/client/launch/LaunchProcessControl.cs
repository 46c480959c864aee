using System.Globalization;
using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Launch;

/// <summary>
/// Runs the launch: the fixed list of start-up steps one after another on the main thread,
/// each weighted for the progress bar, and once a frame lets the step under way work and
/// reports the steps that started to the launch panel and the scripts.
/// </summary>
public static class LaunchProcessControl
{
    static List<LaunchProcess> _processes = BuildSteps();
    static LaunchProcess? _executeProgress;
    static int _curIndex;
    static int _curStep;
    static int _totalStep;

    /// <summary>The steps of a launch, in order; their weights sum to 115.</summary>
    public static List<LaunchProcess> BuildSteps() =>
        [
            new LaunchProcessResourceInitialize(),
            new LaunchProcessConfig(),
            new LaunchProcessResourceUpdate(),
            new LaunchProcessTexture(),
            new LaunchProcessHotfixBase(),
            new LaunchProcessLua(),
            new LaunchProcessScriptInit(),
            new LaunchProcessNetworkData(),
            new LaunchProcessResPreload(),
            new LaunchProcessResPreloadForSmall(),
            new LaunchProcessEnterGame(),
        ];

    /// <summary>The steps this launch runs; tests put steps of their own in before the launch.</summary>
    public static IReadOnlyList<LaunchProcess> Processes => _processes;

    /// <summary>Replaces the step list before a launch; the counters start again.</summary>
    public static void UseSteps(List<LaunchProcess> steps)
    {
        _processes = steps;
        _executeProgress = null;
        _curIndex = 0;
        _curStep = 0;
        _totalStep = 0;
    }

    /// <summary>Every step has finished.</summary>
    public static bool isLaunch => _curIndex >= _processes.Count;

    /// <summary>The number of finished steps.</summary>
    public static int CurIndex => _curIndex;

    /// <summary>The sum of the weights of the steps started so far.</summary>
    public static int CurStep => _curStep;

    /// <summary>The step started last.</summary>
    public static LaunchProcess? ExecuteProgress => _executeProgress;

    /// <summary>
    /// The frame rate the launch runs at: most of its frames are short (a step looking whether its
    /// workers are done, ten scripts handed over), and at the target frame rate they would spend
    /// most of the start waiting.
    /// </summary>
    public const int LaunchFrameRate = 240;

    /// <summary>
    /// Runs the chain, at <see cref="LaunchFrameRate"/> until it ends. A step that yields false
    /// ends it. A step that throws ends it too: the failure is logged by the step's position and
    /// name and shown on the launch panel, so the player never faces a frozen bar without a word.
    /// </summary>
    public static async Task Launch()
    {
        var host = Host.Current;
        host.LoadingFrameRate = LaunchFrameRate;
        try
        {
            await RunSteps();
        }
        finally
        {
            host.LoadingFrameRate = 0;
        }
    }

    static async Task RunSteps()
    {
        for (var idx = 1; idx <= _processes.Count; idx++)
        {
            var step = _processes[idx - 1];
            _executeProgress = step;
            // The last step enters the game and opens its first panel: start-up is over.
            if (idx == _processes.Count)
                StartUpProfile.EndOfStartUp();
            bool result;
            try
            {
                Debuger.PrintLog(string.Format(CultureInfo.InvariantCulture, "------>Launch {0}", idx));
                step.Initialize();
                _curStep += step.GetStep();
                step.showProgress = true;
                result = await step.Execute(OnProcessUpdate);
                Debuger.PrintLog(string.Format(CultureInfo.InvariantCulture, "------<Launch End {0}", idx));
                step.Dispose();
            }
            catch (Exception e)
            {
                LaunchProcessMediator.ShowLaunchFailure(
                    "launch step "
                        + idx.ToString(CultureInfo.InvariantCulture)
                        + " ("
                        + step.ProcessName
                        + ") failed: "
                        + e.Message,
                    e.Message
                );
                DisposeQuietly(step);
                return;
            }
            _curIndex = idx;
            if (!result)
                return;
        }
    }

    static void DisposeQuietly(LaunchProcess step)
    {
        try
        {
            step.Dispose();
        }
        catch (Exception e)
        {
            Debuger.LogError("disposing " + step.ProcessName + " failed: " + e.Message);
        }
    }

    /// <summary>The per-frame pass: the step under way works, and each step that started is reported once.</summary>
    public static void Update()
    {
        for (var i = 1; i <= _processes.Count; i++)
        {
            var step = _processes[i - 1];
            if (i == _curIndex + 1 && step.Progress < 1)
                step.Update();
            if (!step.showProgress)
                continue;
            step.showProgress = false;
            LaunchProcessMediator.OnFullProgress(_curStep, GetTotalStep());
            LaunchProcessMediator.OnProcessUpdate(step);
        }
    }

    /// <summary>Disposes the step started last, when there is one.</summary>
    public static void Dispose()
    {
        var step = _executeProgress;
        if (step is null)
            return;
        _executeProgress = null;
        step.Dispose();
    }

    public static int GetTotalStep()
    {
        if (_totalStep == 0)
            foreach (var step in _processes)
                _totalStep += step.GetStep();
        return _totalStep;
    }

    /// <summary>The callback every step's execution gets; the launch needs nothing from it.</summary>
    public static void OnProcessUpdate(LaunchProcess process) { }
}
