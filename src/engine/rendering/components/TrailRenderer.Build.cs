using System.Numerics;

namespace Longroad.Engine.Rendering;

public sealed partial class TrailRenderer
{
    // Oldest first, with the object's own place at the head while emitting.
    Vector3[] strip = [];
    float[] ages = [];

    /// <summary>Builds one strip per run of points, each point placed along by its age over <see cref="Time"/>.</summary>
    internal override void FaceView(Vector3 eye, Vector3 forward, bool orthographic)
    {
        if (strip.Length < count + 1)
        {
            strip = new Vector3[points.Length + 1];
            ages = new float[points.Length + 1];
        }
        ribbon.Begin();
        var now = Engine.Time.ScaledTimeExact;
        var life = Time > 0 ? Time : 1;
        var style = new RibbonStyle(StartColor, EndColor, StartWidth, EndWidth);
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref points[(oldest + i) % points.Length];
            if (p.StartsStrip && n > 0)
            {
                ribbon.AddStrip(strip.AsSpan(0, n), ages.AsSpan(0, n), style, eye, forward, orthographic);
                n = 0;
            }
            strip[n] = p.Position;
            ages[n++] = (float)((now - p.Time) / life);
        }
        if (n > 0 && Emitting && wasEmitting)
        {
            var head = Transform.Position;
            if (head != strip[n - 1])
            {
                strip[n] = head;
                ages[n++] = 0;
            }
        }
        ribbon.AddStrip(strip.AsSpan(0, n), ages.AsSpan(0, n), style, eye, forward, orthographic);
        ribbon.End();
    }
}
