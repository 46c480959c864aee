using System.Globalization;
using System.Text;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Net;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Devtools;

/// <summary>
/// The frame-rate overlay: it measures the rate over short windows, and every thirty counted frames writes the mean
/// rate, the connection's traffic and ping, the managed and script memory and the time the frame-callback groups
/// took into its text. When the player chose a quality above low and the rate stays under 17 for a minute of
/// samples, it advises through a system notice. The GM shortcut shows and hides the UI root's object "fps" it sits on.
/// </summary>
public sealed class FpsUpdate : Behaviour
{
    /// <summary>A drop of managed memory worth a note, in bytes (2 MiB).</summary>
    public const float offset = 2097152;

    /// <summary>The language text of the low-rate advice.</summary>
    public const int LowRateTextId = 88007;

    /// <summary>The mean rate under which six samples give the advice.</summary>
    public const float LowRate = 17;

    const int RefreshFrames = 30;
    const float MinCountedRate = 10;

    public static FpsUpdate? Instance;

    public Label? mText;
    public float real_Fps = 30;
    public float m_Frame;
    public float m_LastUpdateTime;
    public float m_UpdateInterval = 0.06f;
    public float averageNum;
    public int addedTimes = 1;
    public float nPreAvgFps = 30;
    public int fTimeAvg;
    public long cahceMemroy;
    public string outStr = "";
    public float m_LastTime;
    public int eachSampleTime = 10;
    public int needSampleCount = 6;
    public int sampleNum;
    public float sampleTotalFps;

    readonly StringBuilder _text = new();

    protected override void OnStart()
    {
        Instance = this;
        mText = SceneObject.GetComponent<Label>() ?? SceneObject.AddComponent<Label>();
        UpdateAvgFps();
        m_LastUpdateTime = Time.RealTime;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnUpdate()
    {
        m_Frame += 1;
        var now = Time.RealTime;
        if (now > m_LastUpdateTime + m_UpdateInterval)
        {
            real_Fps = m_Frame / (now - m_LastUpdateTime);
            m_Frame = 0;
            m_LastUpdateTime = now;
            // A stalled window, or a slowed game, says nothing about the usual rate.
            if (real_Fps <= MinCountedRate || Time.TimeScale < 1)
                return;
            averageNum += real_Fps;
            addedTimes += 1;
        }
        fTimeAvg += 1;
        if (fTimeAvg >= RefreshFrames)
        {
            UpdateAvgFps();
            averageNum = 30;
            addedTimes = 1;
        }
        if (SystemSetting.quality != SystemSetting.QualitySetting.LOW)
            SampleForAdvice(now);
    }

    void SampleForAdvice(float now)
    {
        if (now <= m_LastTime + eachSampleTime)
            return;
        m_LastTime = now;
        if (real_Fps > MinCountedRate && Time.TimeScale >= 1 && GameStateMgr.gs != (int)GameState.Loading)
        {
            sampleTotalFps += real_Fps;
            sampleNum += 1;
        }
        if (sampleNum < needSampleCount)
            return;
        if (sampleTotalFps / needSampleCount < LowRate)
            NotifyMgr.Instance.AddNotify(
                NotifyType.System,
                [LanguageManager.Get(LowRateTextId), Color.White]
            );
        sampleNum = 0;
        sampleTotalFps = 0;
    }

    /// <summary>Writes the overlay's text afresh.</summary>
    public void UpdateAvgFps()
    {
        nPreAvgFps = averageNum / addedTimes;
        var memory = GC.GetTotalMemory(false);
        if (cahceMemroy - memory >= offset)
            outStr = string.Format(
                CultureInfo.InvariantCulture,
                "上次统计{0}k|当前统计{1}k|减少内存{2}k",
                cahceMemroy / 1024,
                memory / 1024,
                (cahceMemroy - memory) / 1024
            );
        cahceMemroy = memory;
        var t = _text.Clear();
        var inv = CultureInfo.InvariantCulture;
        if (NetManager.Instance is { bSocketWork: true } net)
        {
            var smooth = Time.SmoothDeltaTime;
            t.Append("fps:").Append((smooth > 0 ? 1 / smooth : 0).ToString("0.##", inv));
            t.Append(",get=").Append(net.m_nGetDataAll.ToString(inv));
            t.Append(",send=").Append(net.m_nSendDataAll.ToString(inv));
            t.Append(",ping=").Append(((int)(net.m_fPingTime * 1000)).ToString(inv));
            AppendMemory(t, memory);
            var u = Updater.Instance;
            AppendGroup(t, "\nUpdate= ", u.totalUpdateTime);
            AppendGroup(t, "\nghostUpdate = ", u.totalGhostUpdateTime);
            AppendGroup(t, "\nhpUpdate= ", u.totalHPFlyNumUpdateTime);
            AppendGroup(t, "\nnoticeUpdate = ", u.totalNoticeUpdateTime);
            AppendGroup(t, "\nlastUpdate = ", u.totalLastUpdateTime);
            AppendGroup(t, "\nnetUpdate = ", net.netUpdateTime);
            u.totalUpdateTime = 0;
            u.totalGhostUpdateTime = 0;
            u.totalHPFlyNumUpdateTime = 0;
            u.totalNoticeUpdateTime = 0;
            u.totalLastUpdateTime = 0;
            net.netUpdateTime = 0;
        }
        else
        {
            t.Append("fps:").Append(nPreAvgFps.ToString("f0", inv)).Append(",net off");
            AppendMemory(t, memory);
        }
        if (mText.IsAlive())
            mText.Text = t.ToString();
        fTimeAvg = 0;
    }

    void AppendMemory(StringBuilder t, long memory)
    {
        var inv = CultureInfo.InvariantCulture;
        t.Append("\nManaged=")
            .Append('0')
            .Append(':')
            .Append((memory / 1024).ToString(inv))
            .Append("k, LuaGC=");
        // The overlay starts before the scripts do: it reports 0 rather than make their environment early.
        var lua = LuaComponent.HasEnvironment ? LuaComponent.luaEnv.MemoryBytes / 1024 : 0;
        t.Append(lua.ToString(inv)).Append('k').Append(outStr);
    }

    static void AppendGroup(StringBuilder t, string name, float seconds) =>
        t.Append(name).Append((seconds * 1000).ToString(CultureInfo.InvariantCulture));
}
