using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Greys a subtree of labels and images out and back: their colours are recorded once, on the first
/// <see cref="Get"/>, and greying sets a flat grey (optionally) and a grey material on the images.
/// Graphics added to the subtree after that first call are not touched.
/// </summary>
public sealed class ColorRecorder : Behaviour
{
    static readonly Color s_grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The records by the instance id of the graphic's object; a label and an image on one object share one.</summary>
    public readonly Dictionary<int, ColorRecorderData> m_dicAllData = new();

    /// <summary>True while the subtree is grey.</summary>
    public bool bIsGary;

    /// <summary>True once the colours have been recorded.</summary>
    public bool bInit;

    /// <summary>The object's recorder, added when absent; its colours are recorded on the first call.</summary>
    public static ColorRecorder Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var recorder = obj.GetOrAddComponent<ColorRecorder>();
        recorder.Init();
        return recorder;
    }

    /// <summary>Records the own object's label and image, then every active label and image below it (the own ones again).</summary>
    public void Init()
    {
        if (bInit)
            return;
        bInit = true;
        var owner = SceneObject;
        if (owner.GetComponent<Label>() is { } ownText)
            RecordText(ownText);
        if (owner.GetComponent<Image>() is { } ownImage)
            RecordImage(ownImage);
        var texts = new List<Label>();
        owner.GetComponentsInChildren(texts);
        foreach (var t in texts)
            RecordText(t);
        var images = new List<Image>();
        owner.GetComponentsInChildren(images);
        foreach (var i in images)
            RecordImage(i);
    }

    /// <summary>
    /// Greys the recorded graphics out (<paramref name="grey"/> true) or restores them. Images always take
    /// <paramref name="material"/> when grey and the default material when restored; colours change only with
    /// <paramref name="changeColor"/>. Asking for the state it is already in changes nothing.
    /// </summary>
    public void ShowGary(bool grey, Material? material, bool changeColor)
    {
        if (grey == bIsGary)
            return;
        foreach (var data in m_dicAllData.Values)
        {
            if (data.text.IsAlive() && changeColor)
                data.text.Color = grey ? s_grey : data.colorText;
            if (data.image.IsAlive())
            {
                if (changeColor)
                    data.image.Color = grey ? s_grey : data.colorImage;
                data.image.Material = grey ? material : null;
            }
        }
        bIsGary = grey;
    }

    ColorRecorderData RecordFor(Component graphic)
    {
        var id = graphic.SceneObject.InstanceId;
        if (!m_dicAllData.TryGetValue(id, out var data))
            m_dicAllData[id] = data = new ColorRecorderData();
        return data;
    }

    void RecordText(Label text)
    {
        var data = RecordFor(text);
        data.text = text;
        data.colorText = text.Color;
    }

    void RecordImage(Image image)
    {
        var data = RecordFor(image);
        data.image = image;
        data.colorImage = image.Color;
        data.material = image.Material == image.DefaultMaterial ? null : image.Material;
    }
}
