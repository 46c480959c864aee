using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

/// <summary>A plain frame-rate read-out for authoring scenes: the rate over half-second windows, in a field at the top left.</summary>
public sealed class FPSView : Behaviour
{
    public float updateInterval = 0.5f;
    public float lastInterval = Time.RealTime;
    public int frames;
    public float fps = 1;
    public float ms = 1;

    string _text = "fps->1";
    float _shown = 1;

    protected override void OnUpdate()
    {
        frames++;
        var now = Time.RealTime;
        if (now <= lastInterval + updateInterval)
            return;
        fps = frames / (now - lastInterval);
        ms = 1000 / MathF.Max(fps, 0.00001f);
        frames = 0;
        lastInterval = now;
    }

    protected override void OnGuiPass()
    {
        if (_shown != fps)
            (_shown, _text) = (fps, "fps->" + fps.ToString(CultureInfo.InvariantCulture));
        ImmediateGui.TextField(new Rect(10, 10, 300, 35), _text);
    }
}

/// <summary>A placeholder button, "path find", that does nothing yet.</summary>
public sealed class testMemory : Behaviour
{
    public System.Numerics.Vector2 target = new(3, 1);

    protected override void OnGuiPass() => ImmediateGui.Button(new Rect(20, 20, 200, 50), "path find");
}
