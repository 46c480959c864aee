/*
 * Runs the reel frame by frame: ChangeSpeed sets the speed for the phase, then OnUpdate advances
 * each prize's progress and turns it into a position between two slots. StartScroll fills the
 * arrays and clears isStopUpdatePos beforehand. After slowing down, the last speed holds until the
 * stopping prize wraps, and Complete then tells the scripts.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Scripting;

namespace Longroad.Widgets;

// The reel's frame: the speed by phase, then each prize along the slots.
public sealed partial class ScrollToDraw
{
    protected override void OnUpdate()
    {
        if (isStopUpdatePos)
            return;
        var dt = Time.DeltaTime;
        ChangeSpeed(dt);
        var n = ArardImgArr.Length;
        // With 5 prizes and FinalIndex 1, prize 3 triggers the stop: as it enters slot 0, prize 1
        // reaches slot 3, the middle.
        var stopped = false;
        for (var i = 0; i < n; i++)
        {
            progress[i] += dt * AniMoveSpeed;
            var b = MathF.Floor(progress[i]);
            if (b > n - 1)
            {
                // Keeping the fraction (5.03 becomes 0.03 with 5 prizes) preserves the spacing.
                progress[i] -= b;
                ArardImgArr[i].LocalPosition = AniPosV3[0];
                // The rest of the prizes still take this frame's step, so that all stay one slot apart.
                if (i == (FinalIndex + n / 2) % n && isAutoStop)
                    stopped = true;
                continue;
            }
            var slot = (int)b;
            var along = Math.Clamp(progress[i] - b, 0, 1);
            // slot is at most n - 1, so slot + 1 can reach the extra last entry of AniPosV3.
            ArardImgArr[i].LocalPosition = Vector3.Lerp(AniPosV3[slot], AniPosV3[slot + 1], along);
        }
        if (!stopped)
            return;
        // Set before the scripts are told, so that a StartScroll from their callback would not be
        // undone.
        isStopUpdatePos = true;
        Complete();
    }

    void ChangeSpeed(float dt)
    {
        switch (State)
        {
            case ScrollState.Add:
                AniMoveSpeed += AddSpeedPre * dt;
                if (AniMoveSpeed >= MaxAniMoveSpeed)
                {
                    State = ScrollState.Hold;
                    holdtime = 0;
                }
                break;
            case ScrollState.Hold:
                holdtime += dt;
                if (holdtime >= HoldSpeedTime)
                    State = ScrollState.Slow;
                break;
            case ScrollState.Slow:
                AniMoveSpeed -= SlowSpeedPre * dt;
                if (AniMoveSpeed <= LowestSpeed)
                {
                    isAutoStop = true;
                    State = ScrollState.Default;
                }
                break;
        }
    }

    void Complete()
    {
        GameDataLoad.Data.SetObject(Transform).SetInt(FinalIndex);
        GameDataLoad.Instance.GetDataForLua(CompleteFunc);
    }
}
