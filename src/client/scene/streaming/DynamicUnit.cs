using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// A scene unit that walks over the map by itself: straight legs at a fixed speed, moves
/// along grid paths, eased slides and jumps. It keeps a collision mark in the path grid, tests
/// the ground ahead, makes ripples in water, and can carry other moving units along. A leg
/// advances by <see cref="speed"/> ÷ the scene's <see cref="GameScene.fps"/> per update,
/// whatever the real frame time.
/// </summary>
public partial class DynamicUnit : GameObjectUnit
{
    public delegate void MoveListener(bool flag);

    public delegate void PathStartPointListener(List<Vector3> path);

    public delegate void PathNextPointListener(Vector3 nextPathPoint);

    public delegate void PathInterruptedListener(Vector3 postion);

    public delegate void PathEndListener();

    public MoveListener? moveListener;
    public PathStartPointListener? pathStartPointListener;
    public PathNextPointListener? pathNextPointListener;
    public PathInterruptedListener? pathInterruptedListener;
    public PathEndListener? pathEndListener;

    /// <summary>A path move got blocked and waits for its retry.</summary>
    public bool pathInterrupted;
    public bool continuWithInterr = true;
    public bool isGrounded;
    public float speed;
    public bool moving;
    public int _startMove;
    public int _endMove;
    public float mfCurEaseTime;
    public float mfEaseTime = 2;
    public Vector3 start;
    public Vector3 target;
    public Vector3 step;
    public Vector3 normalStep;
    public float distance;
    public Vector3 nextPostion;

    /// <summary>The last update stopped the unit because the way was blocked.</summary>
    public bool isBreak;

    /// <summary>Legs and probes ignore walkability.</summary>
    public bool dontComputeCollision = true;
    public bool autoComputeDynCollision = true;

    /// <summary>This class's own update counter.</summary>
    public new int tick;
    public bool underwater;
    public DynamicState mDynState;
    public List<DynamicLinkUnit> linkUnits = [];
    public Vector3 temp;
    public float tempDistance;

    /// <summary>Climb height and model height of the multi-floor tests.</summary>
    public float CanMoveHeight = 1;
    public float ModelHeight = 1;

    /// <summary>The cell type the typed walk test last reported.</summary>
    public int girdType = 1;
    public float moveDistance;
    public float smHeight;
    public Vector3 pathFindTarget;

    /// <summary>Waypoints still to go.</summary>
    public List<Vector3> paths = [];
    public int delayTick;
    public int curDelayTick;
    public bool pathFindEnd = true;
    public string pfWrongTip = "寻路失败";

    /// <summary>−1 none, 0 a leg, 1 an eased move.</summary>
    public int move_type = -1;
    public new Vector3 lookAtEuler;
    public int gridType;

    public DynamicUnit(int createID)
        : base(createID) => isStatic = false;

    /// <summary>A new moving unit; its show distance is <paramref name="dynamiCullingDistance"/> or the scene's.</summary>
    public static DynamicUnit Create(
        GameScene scene,
        Vector3 position,
        int createID,
        string prePath,
        float radius,
        float dynamiCullingDistance = -1
    )
    {
        var unit = new DynamicUnit(createID)
        {
            scene = scene,
            prePath = prePath,
            position = position,
            radius = radius,
        };
        unit.SetCullingDistance(dynamiCullingDistance);
        return unit;
    }

    public int MoveType => move_type;

    public bool startMove => _startMove > 0;

    public bool endMove => _endMove > 0;

    /// <summary>The show distance, or the scene's when not positive; the hide distance is 2 more.</summary>
    public void SetCullingDistance(float value)
    {
        near = value > 0 ? value : scene?.terrainConfig.dynamiCullingDistance ?? 15;
        far = near + 2;
    }

    /// <summary>Makes this the scene's main unit: it collides by probing, ripples and draws through occluders.</summary>
    public void AsMainUint()
    {
        if (scene is { } s)
            s.mainUnit = this;
        isCollider = false;
        isMainUint = true;
        dontComputeCollision = false;
        if (GameScene.isPlaying)
            genRipple = true;
        doneOccEffect = true;
    }

    /// <summary>Marks or clears the unit's square in the path grid.</summary>
    public void SetCollision(bool value)
    {
        GameScene.mapPath?.SetDynamicCollision(position, collisionSize, !value, 1);
        hasCollision = isCollider = value;
    }

    /// <summary>Marks or clears exactly the unit's own cells; nothing without them.</summary>
    public void SetCustomCollision(bool value)
    {
        if (grids is not { } cells)
            return;
        if (scene is not null && GameScene.mapPath is { } path)
            path.SetDynamicCollision(position, cells, !value, 0);
        isCollider = value;
    }

    /// <summary>The per-frame update: effects, then the object's place and the unit's moves, then the units it carries.</summary>
    public override void Update()
    {
        UpdateEffect();
        if (GameScene.IsNewDynamicUnit)
            UpdateNewUnitPos();
        else
            UpdateUnitPos();
        UpdateLinkUnits();
    }

    public void UpdateEffect()
    {
        if (ins is { } o)
        {
            if (doneOccEffect && tick % 40 == 0)
                SwapSeeThrough(o);
            if (tick % 10 == 0 && shadowCastingMode != oldshadowCastingMode)
            {
                SwitchShadows(o);
                oldshadowCastingMode = shadowCastingMode;
            }
            var p = o.Transform.LocalPosition;
            if (
                genRipple
                && tick % 4 == 0
                && (MathF.Abs(p.X - position.X) > 0.01f || MathF.Abs(p.Z - position.Z) > 0.01f)
            )
                RippleTest();
        }
        if (genRipple && genRippleDelayTick > 0 && tick % genRippleDelayTick == 0)
            RippleTest();
        if (bornEffect is { } effect)
            effect.Transform.LocalPosition = position;
        tick++;
    }

    void RippleTest()
    {
        if (scene is not { } s)
            return;
        underwater = s.Underwater(position);
        if (!underwater)
            return;
        ripplePos = new Vector3(position.X, s.waterHeight, position.Z);
        Ripple.CreateRippleGameObject(ripplePos + s.origin);
    }

    /// <summary>Puts the object where the unit is, single-floor; then counts the retry down and steps the move.</summary>
    public void UpdateUnitPos()
    {
        SyncObject(multiFloor: false);
        if (pathInterrupted && --curDelayTick <= 0)
            FindPathMove(pathFindTarget, speed, continuWithInterr, delayTick, true);
        CountDown();
        if (move_type == 1)
            UpdateForce();
        else if (move_type == 0)
            UpdateMove();
    }

    /// <summary>The same in the multi-floor mode.</summary>
    public void UpdateNewUnitPos()
    {
        SyncObject(multiFloor: true);
        if (pathInterrupted && --curDelayTick <= 0)
            FindPathMove(pathFindTarget, speed, delayTick, true);
        CountDown();
        if (move_type == 1)
            UpdateForce();
        else if (move_type == 0)
            UpdateMoving();
    }

    void CountDown()
    {
        if (_startMove > 0)
            _startMove--;
        if (_endMove > 0)
            _endMove--;
    }

    void SyncObject(bool multiFloor)
    {
        if (ins is not { } o)
            return;
        var p = o.Transform.LocalPosition;
        var moved = MathF.Abs(p.X - position.X) > 0.01f || MathF.Abs(p.Z - position.Z) > 0.01f;
        if (moved || (!multiFloor && isMainUint))
        {
            if (multiFloor)
            {
                if (!pathFindEnd && GameScene.mainScene is { } main)
                    position.Y = main.SampleMainHeight(position);
            }
            else if (needSampleHeight && scene is { } s)
                position.Y = smHeight = s.SampleHeight(position, true);
            o.Transform.LocalPosition = position;
            var camera = multiFloor ? GameScene.mainScene?.mainCamera : scene?.mainCamera;
            if ((needScreenPoint || mouseEnable) && camera is not null)
            {
                scenePoint = position + new Vector3(0, scenePointBias, 0) + (scene?.origin ?? Vector3.Zero);
                screenPoint = camera.WorldToScreenPoint(scenePoint);
            }
        }
        // A unit not yet turned holds the zero quaternion and leaves its object as it is.
        if (rotation == default)
            return;
        if (EulerAngleDifference(o.Transform.Rotation, rotation))
            _rotationDirty = true;
        if (_rotationDirty)
        {
            o.Transform.Rotation = rotation;
            _rotationDirty = false;
        }
    }

    static bool EulerAngleDifference(Quaternion a, Quaternion b)
    {
        var ea = EulerAngles.FromQuaternion(a);
        var eb = EulerAngles.FromQuaternion(b);
        return AngleApart(ea.X, eb.X) || AngleApart(ea.Y, eb.Y) || AngleApart(ea.Z, eb.Z);
    }

    static bool AngleApart(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360;
        return MathF.Min(d, 360 - d) > 0.01f;
    }

    /// <summary>Gives back the see-through materials and clears the moves and listeners, then the base's destroy.</summary>
    public override void Destroy()
    {
        GiveMaterialsBack();
        oriMats = null;
        renderers = null;
        replaceMats = null;
        _startMove = 0;
        _endMove = 1;
        moving = false;
        pathFindEnd = true;
        paths.Clear();
        isMainUint = genRipple = false;
        moveListener = null;
        pathStartPointListener = null;
        pathNextPointListener = null;
        pathInterruptedListener = null;
        pathEndListener = null;
        base.Destroy();
    }
}
