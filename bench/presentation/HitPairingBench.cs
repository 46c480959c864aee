using BenchmarkDotNet.Attributes;
using Longroad.Data;
using Longroad.Presentation;
using Longroad.Scripting;

namespace Longroad.Bench.Presentation;

/// <summary>
/// One damage step that arrives and is shown when its attack event fires, while 2,000 other
/// steps and attack events wait for their partners; against the same with 20 waiting. A ratio
/// above one is pairing work that grows with what waits.
/// </summary>
[BenchPair("pairing a hit with 2,000 waiting", "the same with 20 waiting", 1.3, NoAllocation = true)]
public class HitPairingBench
{
    const int Many = 2_000;
    const int Few = 20;
    const int Attacker = 7;
    const int Target = 8;
    const int Skill = 1001;
    const short Link = 1;

    // Long enough that nothing waiting times out: the frame's pass does not run here.
    const float Wait = 60;

    // The skill's kind, which the pairing asks to see whether a chain effect shows, as the sample's
    // scripts answer it: in the one reply packet that serves every request.
    const string SkillAnswers = """
        local reply = Client.DataPacket()
        function onGetSkillSearcherTypeData(data) reply:Clear() return reply:SetInt(0) end
        """;
    const string SearcherType = "onGetSkillSearcherTypeData";

    readonly KeyHitInfo _step = new(Wait, 0, Target, 50, 0, 10, Attacker);
    AccurateHitMgr.OnExecuteDamageActionAndHilight? _before;
    AccurateHitMgr.OnExecuteDamageActionAndHilight? _show;
    ScriptEnvironment? _scripts;
    int _shown;

    [GlobalSetup(Target = nameof(Twenty))]
    public void SetupFew() => Setup(Few);

    [GlobalSetup(Target = nameof(TwoThousand))]
    public void SetupMany() => Setup(Many);

    [Benchmark(Baseline = true)]
    public void Twenty() => Pair();

    [Benchmark]
    public void TwoThousand() => Pair();

    void Pair()
    {
        var hits = AccurateHitMgr.Instance;
        hits.LogAttackerAndSkillID(Target, Attacker, Skill, Link, 0, _step);
        hits.LogAttackRequest(0, Attacker, Skill, Link, 0);
    }

    void Setup(int waiting)
    {
        BenchHost.StartOnce();
        _scripts = new ScriptEnvironment();
        LuaComponent.luaEnv.DoString(SkillAnswers);
        var hits = AccurateHitMgr.Instance;
        if (hits.m_KeyHitInfos.Count > 0 || hits.m_AttackRequests.Count > 0)
            throw new InvalidOperationException("the hit pairing already holds waiting steps");
        _before = hits.executeDamageActionAndHilightCallback;
        hits.SetCallback(_show = (_, _, _, _, _) => _shown++);
        // Half are steps of other attackers' blows still to come, half are blows still without damage.
        for (var i = 0; i < waiting / 2; i++)
        {
            var src = Attacker + 1 + i;
            hits.LogAttackerAndSkillID(
                Target,
                src,
                Skill,
                Link,
                0,
                new KeyHitInfo(Wait, 0, Target, 50, 0, 10, src)
            );
            hits.LogAttackRequest(0, src, Skill + 1, Link, 0);
        }
        if (hits.m_KeyHitInfos.Count + hits.m_AttackRequests.Count != waiting)
            throw new InvalidOperationException("the waiting steps and events did not all wait");
        Pair();
        if (_shown != 1 || hits.m_KeyHitInfos.Count + hits.m_AttackRequests.Count != waiting)
            throw new InvalidOperationException("the step was not shown once when its event fired");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var hits = AccurateHitMgr.Instance;
        hits.m_KeyHitInfos.Clear();
        hits.m_AttackRequests.Clear();
        hits.SetCallback(_before);
        _shown = 0;
        // The skill sheet keeps what the scripts answered; no other benchmark's skills may find it.
        SkillDataSheet.m_IntSkillMaps.Remove(SearcherType);
        _scripts!.PutBack();
    }
}
