using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>One entry of a <see cref="ConnImageText"/> list: an image half and a text half named, shown, moved and destroyed together.</summary>
public readonly record struct ConnItem(RectTransform? mImage, RectTransform? mText, bool firstSync)
{
    public void SetName(string? name)
    {
        if (mImage.IsAlive())
            mImage.SceneObject.Name = name ?? "";
        if (mText.IsAlive())
            mText.SceneObject.Name = name ?? "";
    }

    public void SetActive(bool active)
    {
        if (mImage.IsAlive())
            mImage.SceneObject.SetActive(active);
        if (mText.IsAlive())
            mText.SceneObject.SetActive(active);
    }

    /// <summary>Each half goes below its layer, keeping where it stands, at scale 1.</summary>
    public void SetParent(Transform? imageParent, Transform? textParent)
    {
        if (mImage.IsAlive())
        {
            mImage.SetParent(imageParent, keepWorldPose: true);
            mImage.LocalScale = Vector3.One;
        }
        if (mText.IsAlive())
        {
            mText.SetParent(textParent, keepWorldPose: true);
            mText.LocalScale = Vector3.One;
        }
    }

    public void Destroy()
    {
        if (mImage.IsAlive())
            EngineObject.Destroy(mImage.SceneObject);
        if (mText.IsAlive())
            EngineObject.Destroy(mText.SceneObject);
    }

    /// <summary>
    /// Kept for the scripts that call it after laying out an entry: both halves already stand where their layers put
    /// them, so the flag changes nothing and <see cref="readSyncPos"/> is the call that moves the text half.
    /// </summary>
    public void SetPosition(bool sync) => _ = sync;

    /// <summary>The text half takes the image half's size and place.</summary>
    public void readSyncPos()
    {
        if (!mImage.IsAlive() || !mText.IsAlive())
            return;
        mText.SizeDelta = mImage.SizeDelta;
        mText.Position = mImage.Position;
    }

    /// <summary>Whether the entry shows: both halves there, and the image half active or else the text half.</summary>
    public bool activeSelf =>
        mImage.IsAlive()
        && mText.IsAlive()
        && (mImage.SceneObject.ActiveSelf || mText.SceneObject.ActiveSelf);

    public static implicit operator bool(ConnItem item) => item.mImage.IsAlive() || item.mText.IsAlive();
}
