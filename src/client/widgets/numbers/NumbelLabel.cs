using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Ui;

namespace Longroad.Widgets;

/// <summary>
/// An integer over a point of the world, drawn with raw images cut from one digit texture: it
/// rises and, for a critical hit, grows, then destroys itself. The texture is a strip of 11
/// cells (the ten digits and a sign shown in front of them) in two rows: normal and red.
/// </summary>
public sealed class NumbelLabel : Behaviour
{
    const int Cells = 11;
    const int SignCell = 10;
    const float CellWidth = 1f / Cells;
    const float RowHeight = 0.5f;
    const float RedRow = 0.5f;

    /// <summary>How fast a critical number grows, in scale per second, until it reaches <see cref="CritMaxScale"/>.</summary>
    const float CritGrowth = 10;
    const float CritMaxScale = 3.5f;

    /// <summary>A critical number stops rising this far up and goes <see cref="CritLinger"/> seconds later.</summary>
    const float CritStopHeight = 120;
    const float CritLinger = 0.7f;

    /// <summary>Every number goes once it has risen this far.</summary>
    const float MaxHeight = 160;

    /// <summary>The digit cells, the units first; at least 10.</summary>
    public List<RawImage> arrNum = new();

    /// <summary>The step between cells.</summary>
    public int mWidth = 32;

    public int mNum;
    public Camera? mCamera;
    public Vector3 mStartPos;
    public float fAddPos;
    public float movespeed = 300;
    public bool mCrit;
    public float uiscale;
    bool _shown;
    bool _leaving;

    /// <summary>Anchors the number over a world point seen by the camera, and places it at once.</summary>
    public void setCamera(Camera? camera, Vector3 point)
    {
        mCamera = camera;
        mStartPos = point;
        OnUpdate();
    }

    /// <summary>Shows a number (its digits, units rightmost, then the sign cell), red or normal; the number shown already changes nothing.</summary>
    public void setNum(int num, bool red, bool crit)
    {
        if (_shown && num == mNum)
            return;
        _shown = true;
        if (crit)
            mCrit = true;
        mNum = num;
        var row = red ? RedRow : 0;
        var count = 0;
        for (var i = 0; i < SignCell && i < arrNum.Count; i++)
        {
            if (num != 0)
            {
                Cell(i, Math.Abs(num % 10), row);
                num /= 10;
                count++;
            }
            else
                arrNum[i].SceneObject.SetActive(false);
        }
        if (count < arrNum.Count)
            Cell(count++, SignCell, row);
        for (var i = 0; i < count; i++)
            arrNum[i].Transform.LocalPosition = new Vector3((count - 1) * 0.5f * mWidth - i * mWidth, 0, 0);
    }

    void Cell(int i, int glyph, float row)
    {
        var cell = arrNum[i];
        cell.UvRect = new Rect(glyph * CellWidth, row, CellWidth, RowHeight);
        cell.SceneObject.SetActive(true);
    }

    protected override void OnStart() => uiscale = 1;

    protected override void OnUpdate()
    {
        if (mCamera.IsAlive())
        {
            var screen = BuiltinClassExtension.EX_WorldToScreenPoint(mCamera, mStartPos);
            var s = GameMain.fUIScale;
            Transform.LocalPosition = new Vector3(screen.X * s, (screen.Y + fAddPos) * s, 0);
        }
        var dt = Time.DeltaTime;
        fAddPos += dt * movespeed;
        if (mCrit)
        {
            uiscale += dt * CritGrowth;
            if (uiscale < CritMaxScale)
            {
                var scale = Transform.LocalScale;
                Transform.LocalScale = new Vector3(
                    scale.X + dt * CritGrowth,
                    scale.Y + dt * CritGrowth,
                    scale.Z
                );
            }
            if (fAddPos > CritStopHeight && !_leaving)
            {
                movespeed = 0;
                _leaving = true;
                Destroy(SceneObject, CritLinger);
            }
        }
        if (fAddPos > MaxHeight)
            Destroy(SceneObject);
    }
}
