using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>Pulses the alpha of its own image and label between 1 and 0.3, a fixed step each frame.</summary>
public sealed class AlphaChange : Behaviour
{
    const float Top = 1;
    const float Bottom = 0.3f;

    public Image? image;
    public Label? text;

    /// <summary>Rising when true.</summary>
    public bool isAdd;

    /// <summary>The current alpha.</summary>
    public float value = 1;

    /// <summary>Alpha change per frame, not per second.</summary>
    [Serialized]
    public float step = 0.05f;

    protected override void OnStart()
    {
        image = SceneObject.GetComponent<Image>();
        text = SceneObject.GetComponent<Label>();
    }

    protected override void OnUpdate()
    {
        value += isAdd ? step : -step;
        Apply();
        if (value >= Top || value <= Bottom)
            isAdd = value <= Bottom;
    }

    /// <summary>Back to fully opaque.</summary>
    public void ResetData()
    {
        value = Top;
        Apply();
    }

    void Apply()
    {
        if (image.IsAlive())
            image.Color = image.Color with { A = value };
        if (text.IsAlive())
            text.Color = text.Color with { A = value };
    }
}
