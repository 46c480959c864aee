using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>
/// A yellow-to-red line of ten points that follows the pointer while the primary button is held, just in front of
/// the main camera's near plane (<see cref="PointerDepth"/>), and fades out within half a second once the pointer
/// stops moving.
/// </summary>
public sealed class LineRendererBehaviour : Behaviour
{
    public const int LINE_POS_CNT = 10;

    // The smallest distance between two drawn points as a share of the line's depth, and how fast the line fades
    // (alpha per second).
    const float MinStepShare = 0.001f;
    const float FadeRate = 2;
    static readonly Color s_head = new(1, 1, 0);
    static readonly Color s_tail = new(1, 0, 0);

    /// <summary>The line drawn: the object's own, or one added when it has none, with 10 positions.</summary>
    public LineRenderer? linerenderer;

    public readonly Vector3[] mLinePosList = new Vector3[LINE_POS_CNT];
    public Vector3 mMouseScreenPos;
    public bool mFire;
    public bool mFirePre;
    public bool mFireDown;
    public bool mFireUp;
    public Vector2 mStart;
    public Vector2 mEnd;

    /// <summary>Points added since the press.</summary>
    public int mLinePosIndex;

    /// <summary>The line's opacity now.</summary>
    public float mTrailAlpha;

    Camera? _camera;

    protected override void OnCreate()
    {
        linerenderer = SceneObject.GetOrAddComponent<LineRenderer>();
        linerenderer.PositionCount = LINE_POS_CNT;
    }

    protected override void OnUpdate()
    {
        // Without a main camera there is no place in the world to draw the points at.
        _camera = Camera.Main;
        if (_camera is null)
            return;
        var input = Host.Current.Input;
        var pointer = input.MousePosition;
        mMouseScreenPos = new Vector3(pointer, 0);
        mFire = input.GetMouseButton(0);
        mFireDown = mFire && !mFirePre;
        mFireUp = !mFire && mFirePre;
        mFirePre = mFire;
        if (mFireDown)
        {
            mStart = mEnd = pointer;
            mLinePosIndex = 0;
            mTrailAlpha = 1;
            AddPoint();
        }
        else if (mFire)
            Follow(pointer);
        WritePositions();
        Fade();
    }

    void Follow(Vector2 pointer)
    {
        mEnd = pointer;
        if (Vector3.Distance(ToWorld(mStart), ToWorld(mEnd)) > MinStepShare * PointerDepth.Of(_camera!))
        {
            mLinePosIndex++;
            mTrailAlpha = 1;
            AddPoint();
        }
        mStart = pointer;
    }

    /// <summary>Until ten points are in, the newest fills every slot from its own on; after that the line scrolls.</summary>
    void AddPoint()
    {
        var newest = ToWorld(mEnd);
        if (mLinePosIndex < LINE_POS_CNT)
        {
            for (var i = mLinePosIndex; i < LINE_POS_CNT; i++)
                mLinePosList[i] = newest;
        }
        else
        {
            Array.Copy(mLinePosList, 1, mLinePosList, 0, LINE_POS_CNT - 1);
            mLinePosList[LINE_POS_CNT - 1] = newest;
        }
    }

    void WritePositions()
    {
        if (linerenderer.IsAlive())
            linerenderer.SetPositions(mLinePosList);
    }

    void Fade()
    {
        if (mTrailAlpha <= 0)
            return;
        SetColours(mTrailAlpha);
        mTrailAlpha -= FadeRate * Time.DeltaTime;
        // The last step lands at or below 0; show that as fully faded rather than keep the last faint colour.
        if (mTrailAlpha <= 0)
            SetColours(0);
    }

    void SetColours(float alpha)
    {
        if (!linerenderer.IsAlive())
            return;
        linerenderer.StartColor = s_head with { A = alpha };
        linerenderer.EndColor = s_tail with { A = alpha };
    }

    Vector3 ToWorld(Vector2 screen) =>
        _camera!.ScreenToWorldPoint(new Vector3(screen, PointerDepth.Of(_camera)));
}
