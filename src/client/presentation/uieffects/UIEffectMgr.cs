using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Places interface effects inside holder nodes under the effect layer, lets each node follow
/// the element it belongs to, hides and shows it, and destroys nodes a few at a time; a node that
/// waits for deletion can hand its effect to a new node of the same name.
/// </summary>
public sealed partial class UIEffectMgr : Singleton<UIEffectMgr>
{
    /// <summary>Deletions per step.</summary>
    public const int STEP_DELET_NUM = 5;

    public const string EMPTY_NODE_NAME = "UIEffectNode";

    /// <summary>The node template.</summary>
    public const string NODE_BUNDLE_PATH = "ResFile/Effect/UIEffectNode";

    /// <summary>The folder of the interface effect assets.</summary>
    public const string EFFECT_DIR_PATH = "Prefabs/Effect/UI/";

    /// <summary>Nodes waiting for deletion, by their name, the effect's.</summary>
    public Dictionary<string, Queue<SceneObject>> dicWaitDelete = new();

    /// <summary>The callback of a node whose effect is still loading.</summary>
    public Dictionary<SceneObject, Action<SceneObject?>> dicStepCallBack = new();

    public HashSet<SceneObject> setLoading = new();

    /// <summary>Shown nodes and the transform of the element they belong to.</summary>
    public Dictionary<SceneObject, Transform?> dicShow = new();

    public Dictionary<SceneObject, Transform?> dicHide = new();

    public List<SceneObject> listWaiteDelete = new();

    /// <summary>Nodes that follow their element's position every frame.</summary>
    public Dictionary<Transform, Transform> dicMoveEff = new();

    public List<string> listDeleteName = new();

    public int numDelete;

    public int numName;
}
