using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;

namespace Longroad.Widgets;

/// <summary>
/// Plays a numbered sequence of atlas sprites ("xulie_{id}_{i}") on an image, forwards,
/// backwards or in random order. The frame comes from the game clock, not from when the
/// animation began, so all animations of one speed run in step.
/// </summary>
public sealed class PlayFrameAnimation : Behaviour
{
    /// <summary>The order of the frames.</summary>
    public enum PLAYMODE
    {
        DEFAULT = 1,
        INVERSE = 2,
        RANDOM = 3,
    }

    /// <summary>The start of every frame sprite's name.</summary>
    public const string FramePrefix = "xulie_";

    /// <summary>What the clock reads at its very start, so that the first frame is not frame 0 of nothing.</summary>
    const float ClockStart = 0.000001f;

    PLAYMODE mPlayMode;
    string? _moduleName;
    public float mSpeed;
    public int mId;
    public int mMaxIndex = 10;
    public int mCurIndex = 1;
    public int mLastRanIndex;
    public bool mRanCanChange;

    /// <summary>The frame the start found, later the one the backward and random modes chose; -1 when none was ever found.</summary>
    public int mRecodeCurIndex = -1;

    public Image? mImage;

    /// <summary>The most frames whose sprite names are kept.</summary>
    const int MaxNamedFrames = 512;

    string[] _frameNames = [];
    int _namesId;

    /// <summary>The object's frame animation, added when it has none.</summary>
    public static PlayFrameAnimation? Get(SceneObject? obj) =>
        obj.IsAlive() ? obj.GetOrAddComponent<PlayFrameAnimation>() : null;

    /// <summary>
    /// The order of the frames. Leaving the random order would reseed the engine's shared random
    /// generator; this engine has none, and the random frames are drawn from a generator that
    /// seeds itself on every draw.
    /// </summary>
    public PLAYMODE PlayMode
    {
        get => mPlayMode;
        set => mPlayMode = value;
    }

    string ModuleName =>
        _moduleName ??= string.Format(CultureInfo.InvariantCulture, "ImageNum:{0}", InstanceId);

    /// <summary>
    /// Starts the animation of <paramref name="id"/> with <paramref name="maxIdx"/> frames at
    /// <paramref name="speed"/> frames a second, showing the first frame that has a sprite. With
    /// no frames, or none to be found, the component removes itself.
    /// </summary>
    public void InitAnim(int id, int maxIdx, float speed, PLAYMODE mode)
    {
        SceneObject.SetActive(true);
        mId = id;
        mMaxIndex = maxIdx;
        mSpeed = speed;
        PlayMode = mode;
        mImage ??= GetComponent<Image>();
        if (maxIdx == 0)
            Destroy(this);
        FindFirstFrame(mode, maxIdx);
        if (mRecodeCurIndex == -1)
        {
            if (mImage.IsAlive())
                mImage.Enabled = false;
            Destroy(this);
        }
        Play(mId, mCurIndex, mMaxIndex);
        if (mImage.IsAlive() && mImage.Sprite is not null)
            mImage.Enabled = true;
    }

    /// <summary>Shows one frame; the image's transform, or null without an image.</summary>
    public Transform? Play(int id, int curIdx, int maxIdx)
    {
        if (!mImage.IsAlive())
            return null;
        mImage.Sprite = FrameSprite(id, curIdx, maxIdx);
        return mImage.Transform;
    }

    public void HideAnim() => SceneObject.SetActive(false);

    /// <summary>Seconds that one run through the frames takes.</summary>
    public float GetDurationTime() => mMaxIndex / mSpeed;

    /// <summary>The game clock, never exactly 0.</summary>
    public static float GetEngineTime() => Time.ScaledTime == 0 ? ClockStart : Time.ScaledTime;

    protected override void OnUpdate()
    {
        if (mSpeed == 0 || mId == 0 || mMaxIndex <= 0)
            return;
        var k = (int)(GetEngineTime() * mSpeed);
        if (k == 0)
            return;
        switch (mPlayMode)
        {
            case PLAYMODE.RANDOM when !mRanCanChange:
                mRanCanChange = true;
                break;
            case PLAYMODE.RANDOM when k != mLastRanIndex:
                mCurIndex = mRecodeCurIndex = MathManager.Random(0, mMaxIndex - 1);
                mLastRanIndex = k;
                mRanCanChange = false;
                break;
            case PLAYMODE.INVERSE:
                mCurIndex = mRecodeCurIndex = mMaxIndex - 1 - k % mMaxIndex;
                break;
            case PLAYMODE.DEFAULT:
                mCurIndex = k % mMaxIndex;
                break;
        }
        Play(mId, mCurIndex, mMaxIndex);
    }

    protected override void OnDisable() => SpriteManager.RetainAtlas(ModuleName);

    /// <summary>
    /// The first index with a sprite becomes the frame shown. A missing sprite counts as the
    /// image's current one, so the search stops at once when the image already shows a sprite.
    /// </summary>
    void FindFirstFrame(PLAYMODE mode, int count)
    {
        switch (mode)
        {
            case PLAYMODE.RANDOM:
                mRanCanChange = true;
                for (var i = 0; i < count; i++)
                    if (Found(i))
                    {
                        mLastRanIndex = i;
                        return;
                    }
                break;
            case PLAYMODE.DEFAULT:
                for (var i = 0; i < count; i++)
                    if (Found(i))
                        return;
                break;
            case PLAYMODE.INVERSE:
                for (var i = count - 1; i >= 0; i--)
                    if (Found(i))
                        return;
                break;
        }
    }

    bool Found(int i)
    {
        if (FrameSprite(mId, i, mMaxIndex) is null)
            return false;
        mCurIndex = mRecodeCurIndex = i;
        return true;
    }

    /// <summary>The sprite of a frame, or the image's current sprite when the atlas has none.</summary>
    Sprite? FrameSprite(int id, int index, int count) =>
        SpriteManager.GetSprite(FrameName(id, index, count), ModuleName)
        ?? (mImage.IsAlive() ? mImage.Sprite : null);

    /// <summary>
    /// "xulie_{id}_{index}", or "" outside the frames. The names of one animation are made once,
    /// since a frame is shown every frame; a count beyond <see cref="MaxNamedFrames"/> (the data
    /// may say anything) is not made in advance, and its names are made as they are asked for.
    /// </summary>
    string FrameName(int id, int index, int count)
    {
        if (index < 0 || index >= count)
            return "";
        if (count > MaxNamedFrames)
            return MakeFrameName(id, index);
        if (_namesId != id || _frameNames.Length != count)
        {
            _frameNames = new string[count];
            for (var i = 0; i < count; i++)
                _frameNames[i] = MakeFrameName(id, i);
            _namesId = id;
        }
        return _frameNames[index];
    }

    static string MakeFrameName(int id, int index) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}_{2}", FramePrefix, id, index);
}
