/*
 * Puts a player's character display under a panel's transform and ties it to a raw image.
 * Ex_ShowRoleModel first looks for a display by name, then for one anywhere below the root, and
 * loads the template only when both searches fail. A freshly loaded display travels with its
 * arguments through a pooled data packet to OnPlayerContainerLoaded, which attaches it and hands
 * over to HandleModelNextOper, where the camera, texture and pointer handlers are set. The
 * handlers share one ModelDisplay per binding. The completion callback receives the display's
 * object, or null when the image is gone, the template gives no object or the display has no
 * camera.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Resources;
using Longroad.Widgets;

namespace Longroad.ScriptHelpers;

// The player's character shown inside a raw image of a panel: a display with its own camera that
// renders into a texture of its own, turned by dragging and clicked by a press and release.
public static partial class EngineExtend
{
    public const string DisplayTemplate = "Prefabs/UI/Effect/CharacterExhibition";
    public const string DisplayChild = "Model";
    public const string PlayerContainerPath = "Model/PlayerContainer";
    public const string NoDisplayCamera = "the model display {0} has no camera, so it cannot be shown";

    /// <summary>Where the display's outfit stands in front of its camera, and how large.</summary>
    public static readonly Vector3 DisplayModelPosition = new(0, -235, 0);
    public static readonly Vector3 DisplayModelScale = new(200, 200, 200);

    // The packet slots of a display that is loaded first.
    const short SlotRoot = 0,
        SlotImage = 1,
        SlotPlayer = 2,
        SlotCamera = 3,
        SlotClick = 5,
        SlotDone = 6,
        SlotRotate = 7;

    /// <summary>What one bound display needs to tell a click from a turn.</summary>
    sealed class ModelDisplay(bool rotate, Transform model, Action<SceneObject?>? click, Transform root)
    {
        public readonly bool bRotate = rotate;
        /// <summary>
        /// True from a press until its release, unless a turning drag or leaving the image clears
        /// it first; a release counts as a click only while it is true.
        /// </summary>
        public bool bOnClick;
        public readonly Transform Model = model;
        public readonly Action<SceneObject?>? Click = click;
        public readonly Transform Root = root;
    }

    public static void Ex_ShowRoleModel(
        this Transform root,
        RawImage? rawimage,
        PlayerInfo? player,
        Vector3 vecCameraPos,
        bool bRotate,
        Action<SceneObject?>? actionClick,
        string? strName,
        Action<SceneObject?>? onComp
    )
    {
        if (!rawimage.IsAlive())
        {
            // This check comes before the root's null check, so a missing image ends in a null
            // callback even when the root is null too.
            onComp?.Invoke(null);
            return;
        }
        ArgumentNullException.ThrowIfNull(root);
        if (root.Find(string.IsNullOrEmpty(strName) ? DisplayChild : strName) is { } shown)
        {
            // A display found by name only gets the new player and its outfit placed again. The
            // image, camera position, rotate flag and click action of this call are not applied;
            // those of the earlier binding stay.
            Exhibition(shown)?.SetPlayerModel(PlayerContainerPath, player, false);
            PlaceOutfit(shown);
            onComp?.Invoke(shown.SceneObject);
            return;
        }
        // A display already somewhere in the tree is bound as it is, not loaded again.
        if (Exhibition(root) is { } present)
        {
            root.HandleModelNextOper(
                present.Transform,
                rawimage,
                player,
                vecCameraPos,
                bRotate,
                actionClick,
                onComp
            );
            return;
        }
        // The order of these calls must match the Slot constants, since the reader fetches each
        // value by its index.
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetObject(packet, root);
        DataPacketPool.SetObject(packet, rawimage);
        DataPacketPool.SetObject(packet, player);
        DataPacketPool.SetObject(packet, vecCameraPos);
        // Fills slot 4, which nobody reads, so that the click action lands in slot 5, the callback
        // in 6 and the rotate flag in 7.
        DataPacketPool.SetObject(packet, null);
        DataPacketPool.SetObject(packet, actionClick);
        DataPacketPool.SetObject(packet, onComp);
        DataPacketPool.SetBool(packet, bRotate);
        try
        {
            // The packet is read in full during this call, so the finally block can give it back
            // right after, even when loading throws.
            OnPlayerContainerLoaded(ResourceManager.Instance.LoadBundle(DisplayTemplate), packet);
        }
        finally
        {
            DataPacketPool.destroyDataPacket(packet);
        }
    }

    /// <summary>Makes the loaded display the root's "Model" and binds it.</summary>
    public static void OnPlayerContainerLoaded(EngineObject? obj, int dataPacketIdx)
    {
        if (DataPacketPool.GetObject(dataPacketIdx, SlotRoot) is not Transform root || !root.IsAlive())
            return;
        var image = DataPacketPool.GetObject(dataPacketIdx, SlotImage) as RawImage;
        var player = DataPacketPool.GetObject(dataPacketIdx, SlotPlayer) as PlayerInfo;
        var cameraAt = DataPacketPool.GetObject(dataPacketIdx, SlotCamera) is Vector3 v ? v : Vector3.Zero;
        var click = DataPacketPool.GetObject(dataPacketIdx, SlotClick) as Action<SceneObject?>;
        var done = DataPacketPool.GetObject(dataPacketIdx, SlotDone) as Action<SceneObject?>;
        var rotate = DataPacketPool.GetBool(dataPacketIdx, SlotRotate);
        if (CacheObjects.InstantiateObject(obj) is not SceneObject display)
        {
            done?.Invoke(null);
            return;
        }
        display.Transform.SetParent(root, true);
        display.Transform.LocalPosition = Vector3.Zero;
        display.Transform.LocalScale = Vector3.One;
        // With this name, a later call that passes no name of its own finds the display directly
        // and skips the binding.
        display.Name = DisplayChild;
        HandleModelNextOper(root, display.Transform, image, player, cameraAt, rotate, click, done);
    }

    /// <summary>Binds a display to the raw image: its camera's viewport and texture, the outfit's place, and the pointer listeners.</summary>
    public static void HandleModelNextOper(
        this Transform root,
        Transform tranModel,
        RawImage? rawimage,
        PlayerInfo? player,
        Vector3 vecCameraPos,
        bool bRotate,
        Action<SceneObject?>? actionClick,
        Action<SceneObject?>? onComp
    )
    {
        ArgumentNullException.ThrowIfNull(tranModel);
        if (!rawimage.IsAlive())
        {
            onComp?.Invoke(null);
            return;
        }
        var state = new ModelDisplay(bRotate, tranModel, actionClick, root);
        var size = rawimage.RectTransform.SizeDelta;
        // The longer side gets the full 0 to 1 range and the shorter one its share: 400 by 200
        // gives height 0.5, 200 by 400 gives width 0.5, and a square gives 1 by 1.
        var viewport =
            size.X > size.Y ? new Rect(0, 0, 1, size.Y / size.X) : new Rect(0, 0, size.X / size.Y, 1);
        Exhibition(tranModel)?.SetPlayerModel(PlayerContainerPath, player, false);
        if (tranModel.SceneObject.GetComponentInChildren<Camera>(true) is not { } camera)
        {
            Debuger.LogErrorFormat(NoDisplayCamera, tranModel.SceneObject.Name);
            onComp?.Invoke(null);
            return;
        }
        camera.Viewport = viewport;
        camera.Transform.LocalPosition = vecCameraPos;
        // The image samples the same part of the texture that the camera draws into, so these two
        // rectangles must stay equal.
        rawimage.UvRect = viewport;
        PlaceOutfit(tranModel);
        // Every display renders into a texture of its own, so two panels never show each other's model.
        var texture = camera.TargetTexture is { } shared
            ? new RenderTexture(shared.Width, shared.Height, shared.DepthBits, shared.Format)
            : new RenderTexture(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        // Camera and image must hold the same texture. When its size comes from the image, a side
        // below 1 truncates to 0 and is raised to 1.
        camera.TargetTexture = texture;
        rawimage.Texture = texture;
        Listen(rawimage.SceneObject, state);
        onComp?.Invoke(tranModel.SceneObject);
    }

    static CharacterExhibition? Exhibition(Transform at) =>
        at.SceneObject.GetComponentInChildren<CharacterExhibition>(true);

    static void PlaceOutfit(Transform display)
    {
        if (display.SceneObject.GetComponentInChildren<OutLookChange>(true) is not { } outfit)
            return;
        outfit.Transform.LocalPosition = DisplayModelPosition;
        outfit.Transform.LocalScale = DisplayModelScale;
    }

    static void Listen(SceneObject image, ModelDisplay state)
    {
        if (EventTriggerListener.Get(image) is not { } listener)
            return;
        // Handlers are assigned, not added, so binding the same image again replaces the earlier
        // handlers and their state.
        listener.onDrag = (_, _, _, delta) =>
        {
            if (!state.bRotate)
                return;
            // Even a purely vertical drag cancels the click, though only the horizontal delta
            // turns the model. Without rotation the early return keeps the click alive through a
            // drag.
            state.bOnClick = false;
            Exhibition(state.Model)?.RotatePlayerContainer(delta.X);
        };
        listener.onDown = (_, _, _) => state.bOnClick = true;
        // Coming back before the release does not restore the click; that takes a new press.
        listener.onExit = (_, _) => state.bOnClick = false;
        listener.onUp = (_, _) =>
        {
            if (!state.bOnClick)
                return;
            // The action receives the panel root's object, not the display or the image.
            state.Click?.Invoke(state.Root.SceneObject);
            state.bOnClick = false;
        };
    }
}
