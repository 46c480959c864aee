using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Wake-up, initialisation, the model binding, the slow update and removal.
public partial class GhostBase
{
    public override void OnAwake()
    {
        // skeleton: E3
    }

    /// <summary>The common initialisation that every kind's own initialize calls.</summary>
    public void initialize(
        int eid,
        int staticId,
        string? name,
        float x,
        float y,
        float z,
        int dir,
        RemoveFromList? removeCallback,
        bool noComp
    )
    {
        // skeleton: E3
    }

    /// <summary>Binds the loaded model and its controller.</summary>
    public virtual void OnModelLoaded(SceneObject? model)
    {
        // skeleton: E3
    }

    /// <summary>Chooses the animation driver by the default animation path.</summary>
    public virtual void InitializeAnimComp(Ghost ghost, Animator? controller)
    {
        // skeleton: E3
    }

    public override void OnUpdate(float deltaTime)
    {
        // skeleton: E3
    }

    /// <summary>Removal: to the monster cache for monsters, else destroyed after the delay.</summary>
    public virtual void DestroyWithTime(float delay)
    {
        // skeleton: E3
    }

    public override void OnGhostDestroy()
    {
        // skeleton: E3
    }

    public void SetSortingOrder()
    {
        // skeleton: E3
    }

    public void changeBody(int id, int itemType, int modelId, int status, Action<SceneObject?>? callback)
    {
        // skeleton: E3
    }

    public void OnBodyLoaded(SceneObject? body)
    {
        // skeleton: E3
    }

    public void changePlayerModel(string? path, bool isTransform)
    {
        // skeleton: E3
    }

    public void OnLoadTransferModelComp(EngineObject? asset, int data)
    {
        // skeleton: E3
    }

    public void AddAnim()
    {
        // skeleton: E3
    }

    public SceneObject? GetModelShow() => mModelPrefab;

    public float GetHitPosHeight()
    {
        // skeleton: E3
        return 1;
    }

    public void OffHorse() => HorseInfoMgr.Instance.OffHorseImmediate(EID);

    public virtual void OnClickMe()
    {
        // skeleton: E3
    }
}
