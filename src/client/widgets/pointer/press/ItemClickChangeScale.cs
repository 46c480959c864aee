using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Squeezes the texts and images of a list item while it is held and lets them bounce through another size back to
/// normal when it is released.
/// </summary>
public sealed class ItemClickChangeScale : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    static readonly List<Label> s_labels = new();
    static readonly List<Image> s_images = new();

    public float MinScale;

    public float MaxScale = 1;

    public float ToMinScaleTime = 1;

    public float ToMaxScaleTime = 1;

    public float RecoverTime = 1;

    /// <summary>Shrink while held and grow on release; false does it the other way round.</summary>
    public bool beginSmaller = true;

    bool _ready;

    protected override void OnStart() => Ready();

    void Ready()
    {
        if (_ready)
            return;
        _ready = true;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).LocalScale = Vector3.One;
    }

    public void OnPointerDown(PointerEventData data)
    {
        Ready();
        if (beginSmaller)
            ScaleParts(MinScale, ToMinScaleTime, recover: false);
        else
            ScaleParts(MaxScale, ToMaxScaleTime, recover: false);
    }

    public void OnPointerUp(PointerEventData data)
    {
        Ready();
        if (beginSmaller)
            ScaleParts(MaxScale, ToMaxScaleTime, recover: true);
        else
            ScaleParts(MinScale, ToMinScaleTime, recover: true);
    }

    void ScaleParts(float scale, float seconds, bool recover)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            child.GetComponentsInChildren(s_labels);
            child.GetComponentsInChildren(s_images);
            try
            {
                foreach (var label in s_labels)
                    if (label.IsActiveAndEnabled)
                        Scale(label.Transform, scale, seconds, recover);
                foreach (var image in s_images)
                    if (image.IsActiveAndEnabled)
                        Scale(image.Transform, scale, seconds, recover);
            }
            finally
            {
                s_labels.Clear();
                s_images.Clear();
            }
        }
    }

    void Scale(Transform part, float scale, float seconds, bool recover)
    {
        var tween = part.TweenScale(scale, seconds);
        if (recover)
            tween.OnComplete(() =>
            {
                if (!part.IsDestroyed)
                    part.TweenScale(1, RecoverTime);
            });
    }
}
