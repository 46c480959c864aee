using System.Collections;
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// The reel of a lucky draw: its children, the prizes, run down a column of slots one slot apart, speed up, hold
/// their speed, slow down, and stop with the prize the scripts chose in the middle slot; then the scripts hear
/// "onScrollComplete". A prize that passes the bottom slot comes in again at the top, so the reel never ends. The
/// stop waits for the prize half a reel behind the chosen one to come in at the top: the chosen one then stands in
/// the middle.
/// </summary>
public sealed partial class ScrollToDraw : Behaviour
{
    /// <summary>The scripts' data function told when the reel stops, with the reel's transform and the prize's index.</summary>
    public const string CompleteFunc = "onScrollComplete";

    /// <summary>The reel's phase.</summary>
    public enum ScrollState
    {
        Default = 0,
        Add = 1,
        Hold = 2,
        Slow = 3,
    }

    /// <summary>Optional: starts the reel, or resets it while it runs.</summary>
    public Button? TestBtn;

    /// <summary>The prizes, in child order.</summary>
    [NotSerialized]
    public Transform[] ArardImgArr = [];

    /// <summary>The speed now, in slots a second.</summary>
    public float AniMoveSpeed;

    /// <summary>The speed at which slowing down ends and the reel waits to stop.</summary>
    public float LowestSpeed = 1;

    public float MaxAniMoveSpeed = 2;

    /// <summary>Seconds from standstill to top speed.</summary>
    public float AddSpeedTime = 2;

    /// <summary>Seconds at top speed.</summary>
    public float HoldSpeedTime = 3;

    /// <summary>Seconds from top speed down to <see cref="LowestSpeed"/>.</summary>
    public float SlowTime = 2;

    [NotSerialized]
    public float holdtime;

    [NotSerialized]
    public float AddSpeedPre;

    [NotSerialized]
    public float SlowSpeedPre;

    [NotSerialized]
    public ScrollState State = ScrollState.Default;

    /// <summary>Each prize's place along the reel, in slots from the top.</summary>
    [NotSerialized]
    public float[] progress = [];

    /// <summary>The slots' local positions, top first.</summary>
    [NotSerialized]
    public Vector3[] AniPosV3 = [];

    /// <summary>Slowing down is over; the reel stops at the next alignment.</summary>
    [NotSerialized]
    public bool isAutoStop;

    /// <summary>The reel is at rest.</summary>
    [NotSerialized]
    public bool isStopUpdatePos = true;

    /// <summary>The child index of the prize that ends in the middle slot.</summary>
    public int FinalIndex = 1;

    /// <summary>The test button's delay, in seconds.</summary>
    public float Delay = 1;

    /// <summary>The gap between prizes.</summary>
    public float Space;

    protected override void OnStart()
    {
        TestBtn?.OnClick.AddListener(TestAction);
        isAutoStop = false;
        isStopUpdatePos = true;
    }

    void TestAction()
    {
        if (isStopUpdatePos)
            DelayStartScroll(Delay, FinalIndex);
        else
            ResetItems();
    }

    /// <summary>Starts the reel on <paramref name="index"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayStartScroll(float delay, int index) => StartRoutine(StartLater(delay, index));

    IEnumerator StartLater(float delay, int index)
    {
        yield return new WaitSeconds(delay);
        StartScroll(index);
    }

    /// <summary>Lays the slots out for the children there are now and starts the reel towards prize <paramref name="index"/>.</summary>
    public void StartScroll(int index)
    {
        var n = Transform.ChildCount;
        if (n == 0)
            return;
        var h = Transform.GetChild(0) is RectTransform first ? first.Rect.Height : 0;
        var step = h + Space;
        var middle = (n + 1) / 2;
        AniPosV3 = new Vector3[n + 1];
        for (var j = 0; j <= n; j++)
            AniPosV3[j] = Vector3.UnitY * step * (middle - j);
        ArardImgArr = new Transform[n];
        progress = new float[n + 1];
        for (var j = 0; j <= n; j++)
        {
            if (j < n)
                ArardImgArr[j] = Transform.GetChild(j);
            progress[j] = j;
        }
        AddSpeedPre = MaxAniMoveSpeed / AddSpeedTime;
        SlowSpeedPre = (MaxAniMoveSpeed - LowestSpeed) / SlowTime;
        State = ScrollState.Add;
        isAutoStop = false;
        isStopUpdatePos = false;
        FinalIndex = index;
    }

    /// <summary>Stops the reel and puts every prize at the reel's origin.</summary>
    public void ResetItems()
    {
        isStopUpdatePos = true;
        isAutoStop = false;
        State = ScrollState.Default;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).LocalPosition = Vector3.Zero;
    }
}
