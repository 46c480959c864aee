using System.Globalization;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Input;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Devtools;

/// <summary>
/// The walk-block and height painter, an authoring scene of its own: it lays a grid of quarter-unit cells over a
/// map, lets the author paint walk blocks by hand (left Control held: paint, left Shift: clear, neither: drag the
/// camera) or build them from floor ray casts, samples the floor height of every free cell, and saves the project
/// text, the walk table and the height export. Blocked cells and height samples are kept by cell index and drawn as
/// one mesh each, so that a grid of a million cells costs no objects. Its panel is drawn with the immediate interface;
/// the pointer reaches it through the drag panel, an interface object over the whole screen.
/// </summary>
public sealed partial class MapBlockMaker : Behaviour
{
    /// <summary>Cells per world unit along each axis.</summary>
    public const int CellsPerUnit = 4;
    public const float CellSize = 1f / CellsPerUnit;

    /// <summary>The pointer id that means no pointer is tracked.</summary>
    public const int NoTouch = -99;

    public const string PrefCityName = "makeMapCityName";
    public const string PrefWidth = "makeMapW";
    public const string PrefHeight = "makeMapH";
    public const string PrefSubX = "makeMapSubX";
    public const string PrefSubY = "makeMapSubY";

    /// <summary>The painter that started last; the monster placement read-out reads its sub fields.</summary>
    public static MapBlockMaker? Instance;

    public int mLogicWidth;
    public int mLogicHeight;
    public int mLogicSubX;
    public int mLogicSubY;

    /// <summary>The blocked cells by index; null until the grid is set up.</summary>
    public HashSet<int>? mBlockArr;

    /// <summary>The floor height sampled at each free cell with floor, by index.</summary>
    public Dictionary<int, float>? mHArr;

    public readonly List<Vector2> filledP = new();
    public int nTouchID = NoTouch;
    public bool bDragCamera = true;
    public Camera? m_pCamera;
    public float m_fCameraSizeOld;
    public Mesh? m_Mesh;

    /// <summary>The bars along the world's x and z axes through the origin; their length in world units.</summary>
    public SceneObject? tX;
    public SceneObject? tY;
    public const float AxisBarLength = 1000;

    /// <summary>Chooses the uncompressed height layout instead of the run-length one.</summary>
    public bool m_bIsOutputUncompressedHeight;

    // The panel's fields, as their texts.
    public string mCityName = "";
    public string mMapW = "";
    public string mMapH = "";
    public string mMapSubX = "";
    public string mMapSubY = "";

    /// <summary>The zoom slider's value: the camera's size is its start size times this.</summary>
    public float mAllScale = 1;

    /// <summary>The brush slider's value: the brush paints n by n cells.</summary>
    public float mBrushScale = 1;
    public bool m_pIsShowCity = true;
    public bool m_pIsShowUpBlock = true;

    /// <summary>The camera's transform, the map root, the marker parents and the brush, found or made at start.</summary>
    public Transform? tranformCamera;
    public SceneObject? mCity;
    public SceneObject? mCityHRoot;
    public SceneObject? m_pMapBlockRoot;

    /// <summary>The cell under the pointer, as the read-out shows it; empty in camera-drag mode.</summary>
    public string mPosInfo = "";

    /// <summary>Which brush shows: the paint brush, the clear brush, or neither (camera-drag mode).</summary>
    public bool mBrushShown;
    public bool mClearBrushShown;
    public Vector3 mBrushPosition;

    int m_infoColumn;
    int m_infoRow;
    string m_cellText = "";

    /// <summary>The panel's line for the cell under the pointer, or how to paint while no brush shows.</summary>
    string CellLine => mPosInfo.Length > 0 ? m_cellText : "Ctrl paints, Shift clears";

    protected override void OnStart()
    {
        Instance = this;
        mCityName = Preferences.GetString(PrefCityName);
        mMapW = Preferences.GetString(PrefWidth);
        mMapH = Preferences.GetString(PrefHeight);
        mMapSubX = Preferences.GetString(PrefSubX);
        mMapSubY = Preferences.GetString(PrefSubY);
        tranformCamera ??= Camera.Main?.Transform;
        m_pCamera = tranformCamera?.SceneObject.GetComponent<Camera>();
        mFreeCamera ??= tranformCamera?.SceneObject.GetComponent<EditorCameraControl>();
        if (mFreeCamera.IsAlive())
            mFreeCamera.Enabled = false;
        mOrbitCamera ??= tranformCamera?.SceneObject.GetComponent<TFirstPersonCameraControl>();
        if (mOrbitCamera.IsAlive())
            mOrbitCamera.Enabled = false;
        m_fCameraSizeOld = m_pCamera?.OrthographicSize ?? 1;
        m_Mesh = UnitQuad();
        m_pMapBlockRoot ??= SceneObject.Find("BlockRoot");
        tX ??= SceneObject.Find("tX");
        tY ??= SceneObject.Find("tY");
        mCityHRoot ??= SceneObject.Find("HRoot");
        BindDragPanel();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The flat unit square the extra hit blocks collide with.</summary>
    public static Mesh UnitQuad()
    {
        var mesh = new Mesh("unit quad");
        mesh.SetPositions([
            new(-0.5f, 0, -0.5f),
            new(0.5f, 0, -0.5f),
            new(-0.5f, 0, 0.5f),
            new(0.5f, 0, 0.5f),
        ]);
        mesh.SetTriangles([2, 1, 0, 3, 1, 2]);
        return mesh;
    }

    protected override void OnUpdate()
    {
        CheckViewKey(Host.Current.Input);
        CheckOrbitKey(Host.Current.Input);
        CheckProbeKeys(Host.Current.Input);
        CheckDebugKeys(Host.Current.Input);
        if (m_pCamera.IsAlive() && !mFreeView)
            m_pCamera.OrthographicSize = m_fCameraSizeOld * mAllScale;
        // The axis bars keep their width on screen whatever the zoom.
        var bar = new Vector3(AxisBarLength, 0.1f, mAllScale * 0.1f);
        if (tX.IsAlive())
            tX.Transform.LocalScale = bar;
        if (tY.IsAlive())
            tY.Transform.LocalScale = bar;
        if (mCity.IsAlive() && mCity.ActiveSelf != m_pIsShowCity)
            mCity.SetActive(m_pIsShowCity);
        if (m_pMapBlockRoot.IsAlive() && m_pMapBlockRoot.ActiveSelf != m_pIsShowUpBlock)
            m_pMapBlockRoot.SetActive(m_pIsShowUpBlock);
        if (!mFreeView)
            UpdateMode(Host.Current.Input);
        DrawMarkers();
    }

    void UpdateMode(InputState input)
    {
        var paint = input.GetKey(Key.LeftControl);
        var clear = !paint && input.GetKey(Key.LeftShift);
        if (!paint && !clear)
        {
            bDragCamera = true;
            mBrushShown = mClearBrushShown = false;
            mPosInfo = "";
            return;
        }
        bDragCamera = false;
        var origin = PointerRay(input).Origin;
        mBrushPosition = new Vector3(origin.X, 201, origin.Z);
        mBrushShown = paint;
        mClearBrushShown = clear;
        var (column, row) = CellAt(origin.X, origin.Z);
        // Made again only when the pointer reaches another cell: the read-out is set every frame.
        if ((int)column != m_infoColumn || (int)row != m_infoRow || mPosInfo.Length == 0)
        {
            (m_infoColumn, m_infoRow) = ((int)column, (int)row);
            mPosInfo =
                m_infoColumn.ToString(CultureInfo.InvariantCulture)
                + ","
                + m_infoRow.ToString(CultureInfo.InvariantCulture);
            m_cellText = "Cell " + mPosInfo;
        }
    }

    Ray PointerRay(InputState input) =>
        Camera.Main is { } main
            ? main.ScreenPointToRay(input.MousePosition)
            : new Ray(Vector3.Zero, -Vector3.UnitY);

    /// <summary>The column and row of a world point, before truncation.</summary>
    public (float Column, float Row) CellAt(float x, float z) =>
        (x * CellsPerUnit - mLogicSubX, mLogicSubY - z * CellsPerUnit);

    /// <summary>The centre of a cell in world space.</summary>
    public Vector3 CellCentre(int x, int y, float height) =>
        new((x + 0.5f + mLogicSubX) * CellSize, height, (mLogicSubY - y - 0.5f) * CellSize);

    public bool InGrid(int x, int y) => x >= 0 && x < mLogicWidth && y >= 0 && y < mLogicHeight;

    public int CellIndex(int x, int y) => x + y * mLogicWidth;
}
