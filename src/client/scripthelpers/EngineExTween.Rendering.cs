/*
 * Tweens properties of cameras, lights, materials, sound sources, trails and lines. Most methods
 * hand Tweening a getter, a setter and an end value, with the object itself as the tween's target,
 * so that calls which steer tweens by target can reach them. Values of several parts, such as a
 * viewport or a pair of widths, are packed into one vector so that a single tween moves them
 * together. The private helpers at the end serve named material colours, the tiling and offset
 * halves of a texture vector, and viewports measured in pixels.
 */
using System.Numerics;
using Longroad.Engine.Audio;
using Longroad.Engine.Rendering;
using Longroad.Engine.Tweens;

namespace Longroad.ScriptHelpers;

// Cameras, lights, materials and sound sources.
public static partial class EngineExTween
{
    /// <summary>The tiling (xy) and offset (zw) of a texture property live in a vector of this suffix.</summary>
    const string TilingOffsetSuffix = "_ST";

    /// <summary>
    /// The texture that the offset and tiling overloads without a property name use; with the
    /// suffix added they work on the vector "_MainTex_ST".
    /// </summary>
    const string MainTexture = "_MainTex";

    /// <summary>The camera's background colour.</summary>
    public static Tween EX_DOColor(this Camera target, float r, float g, float b, float a, float duration) =>
        Tweening.To(
            target,
            () => target.BackgroundColor,
            c => target.BackgroundColor = c,
            new Color(r, g, b, a),
            duration
        );

    /// <summary>
    /// Writes the aspect alone; the viewport is left to EX_DORect and EX_DOPixelRect.
    /// </summary>
    public static Tween EX_DOAspect(this Camera target, float endValue, float duration) =>
        Tweening.To(target, () => target.Aspect, v => target.Aspect = v, endValue, duration);

    /// <summary>
    /// Moves the far plane alone. Nothing here compares it with the near plane, so a caller who
    /// tweens both has to keep near below far.
    /// </summary>
    public static Tween EX_DOFarClipPlane(this Camera target, float endValue, float duration) =>
        Tweening.To(target, () => target.FarClip, v => target.FarClip = v, endValue, duration);

    /// <summary>
    /// The counterpart of EX_DOFarClipPlane, under the same rule that near stays below far.
    /// </summary>
    public static Tween EX_DONearClipPlane(this Camera target, float endValue, float duration) =>
        Tweening.To(target, () => target.NearClip, v => target.NearClip = v, endValue, duration);

    /// <summary>
    /// Matters to a perspective camera; the zoom of an orthographic one is tweened by
    /// EX_DOOrthoSize.
    /// </summary>
    public static Tween EX_DOFieldOfView(this Camera target, float endValue, float duration) =>
        Tweening.To(target, () => target.FieldOfView, v => target.FieldOfView = v, endValue, duration);

    /// <summary>
    /// Matters to an orthographic camera, whose view does not depend on the field of view.
    /// </summary>
    public static Tween EX_DOOrthoSize(this Camera target, float endValue, float duration) =>
        Tweening.To(
            target,
            () => target.OrthographicSize,
            v => target.OrthographicSize = v,
            endValue,
            duration
        );

    /// <summary>The viewport in pixels of the camera's target (x, y from the bottom-left, width, height).</summary>
    public static Tween EX_DOPixelRect(
        this Camera target,
        float x,
        float y,
        float width,
        float height,
        float duration
    ) =>
        Tweening.To(
            target,
            () => PixelRect(target),
            v => SetPixelRect(target, v),
            new Vector4(x, y, width, height),
            duration
        );

    /// <summary>The viewport in fractions of the camera's target.</summary>
    public static Tween EX_DORect(
        this Camera target,
        float x,
        float y,
        float width,
        float height,
        float duration
    ) =>
        Tweening.To(
            target,
            () =>
                new Vector4(
                    target.Viewport.X,
                    target.Viewport.Y,
                    target.Viewport.Width,
                    target.Viewport.Height
                ),
            v => target.Viewport = new Rect(v.X, v.Y, v.Z, v.W),
            new Vector4(x, y, width, height),
            duration
        );

    /// <summary>
    /// Writes the colour outright at each step, so two of these running on one light overwrite each
    /// other; EX_DOBlendableColor is the form for overlapping tweens.
    /// </summary>
    public static Tween EX_DOColor(this Light target, float r, float g, float b, float a, float duration) =>
        Tweening.To(target, () => target.Color, c => target.Color = c, new Color(r, g, b, a), duration);

    /// <summary>
    /// Goes through BlendTo, which adds this tween's change to that of other blended tweens of the
    /// light's colour instead of replacing it.
    /// </summary>
    public static Tween EX_DOBlendableColor(
        this Light target,
        float r,
        float g,
        float b,
        float a,
        float duration
    ) => Tweening.BlendTo(target, () => target.Color, c => target.Color = c, new Color(r, g, b, a), duration);

    public static Tween EX_DOIntensity(this Light target, float endValue, float duration) =>
        Tweening.To(target, () => target.Intensity, v => target.Intensity = v, endValue, duration);

    /// <summary>
    /// Changes the strength only; whether the light casts shadows at all is not touched here.
    /// </summary>
    public static Tween EX_DOShadowStrength(this Light target, float endValue, float duration) =>
        Tweening.To(target, () => target.ShadowStrength, v => target.ShadowStrength = v, endValue, duration);

    /// <summary>The material's main colour.</summary>
    public static Tween EX_DOColor(
        this Material target,
        float r,
        float g,
        float b,
        float a,
        float duration
    ) => Tweening.To(target, () => target.Color, c => target.Color = c, new Color(r, g, b, a), duration);

    /// <summary>
    /// Tweens a colour property chosen by name. The string before the duration is what tells this
    /// overload from the one for the main colour.
    /// </summary>
    public static Tween EX_DOColor(
        this Material target,
        float r,
        float g,
        float b,
        float a,
        string property,
        float duration
    ) => PropertyColor(target, property, new Color(r, g, b, a), duration, blend: false);

    public static Tween EX_DOBlendableColor(
        this Material target,
        float r,
        float g,
        float b,
        float a,
        float duration
    ) => Tweening.BlendTo(target, () => target.Color, c => target.Color = c, new Color(r, g, b, a), duration);

    /// <summary>
    /// Same as the EX_DOColor overload with a property name, except that the blend flag sends it
    /// through BlendTo, so it can overlap other blended tweens of that property.
    /// </summary>
    public static Tween EX_DOBlendableColor(
        this Material target,
        float r,
        float g,
        float b,
        float a,
        string property,
        float duration
    ) => PropertyColor(target, property, new Color(r, g, b, a), duration, blend: true);

    /// <summary>The alpha of the material's main colour.</summary>
    public static Tween EX_DOFade(this Material target, float endValue, float duration) =>
        Fade(target, () => target.Color, c => target.Color = c, endValue, duration);

    /// <summary>The alpha of a colour property.</summary>
    public static Tween EX_DOFade(this Material target, float endValue, string property, float duration) =>
        Fade(target, () => target.GetColor(property), c => target.SetColor(property, c), endValue, duration);

    /// <summary>
    /// The property is looked up by its name at each read and write, not once at the start, so the
    /// name must suit the material for as long as the tween runs.
    /// </summary>
    public static Tween EX_DOFloat(this Material target, float endValue, string property, float duration) =>
        Tweening.To(
            target,
            () => target.GetFloat(property),
            v => target.SetFloat(property, v),
            endValue,
            duration
        );

    /// <summary>
    /// One tween moves all four components towards the given values. To leave a component as it is,
    /// pass its current value; a zero is a real end value and not a sign to skip it.
    /// </summary>
    public static Tween EX_DOVector(
        this Material target,
        float x,
        float y,
        float z,
        float w,
        string property,
        float duration
    ) =>
        Tweening.To(
            target,
            () => target.GetVector(property),
            v => target.SetVector(property, v),
            new Vector4(x, y, z, w),
            duration
        );

    /// <summary>The offset of the main texture.</summary>
    public static Tween EX_DOOffset(this Material target, float x, float y, float duration) =>
        target.EX_DOOffset(x, y, MainTexture, duration);

    /// <summary>
    /// Takes the name of the texture, not of its vector: the suffix is added further down, so
    /// passing "_MainTex_ST" would address "_MainTex_ST_ST".
    /// </summary>
    public static Tween EX_DOOffset(
        this Material target,
        float x,
        float y,
        string property,
        float duration
    ) => TilingOffset(target, property, offset: true, new Vector2(x, y), duration);

    /// <summary>The tiling of the main texture.</summary>
    public static Tween EX_DOTiling(this Material target, float x, float y, float duration) =>
        target.EX_DOTiling(x, y, MainTexture, duration);

    /// <summary>
    /// Moves only the xy half of the vector. With (1, 1, 0.5, 0) stored and an end of (3, 2), the
    /// vector finishes as (3, 2, 0.5, 0) if nothing else moves the offset meanwhile.
    /// </summary>
    public static Tween EX_DOTiling(
        this Material target,
        float x,
        float y,
        string property,
        float duration
    ) => TilingOffset(target, property, offset: false, new Vector2(x, y), duration);

    /// <summary>The sound's volume.</summary>
    public static Tween EX_DOFade(this AudioSource target, float endValue, float duration) =>
        Tweening.To(target, () => target.Volume, v => target.Volume = v, endValue, duration);

    public static Tween EX_DOPitch(this AudioSource target, float endValue, float duration) =>
        Tweening.To(target, () => target.Pitch, v => target.Pitch = v, endValue, duration);

    /// <summary>The trail's widths at its head and at its tail.</summary>
    public static Tween EX_DOResize(
        this TrailRenderer target,
        float toStartWidth,
        float toEndWidth,
        float duration
    ) =>
        Tweening.To(
            target,
            () => new Vector2(target.StartWidth, target.EndWidth),
            v => (target.StartWidth, target.EndWidth) = (v.X, v.Y),
            new Vector2(toStartWidth, toEndWidth),
            duration
        );

    /// <summary>How many seconds the trail reaches back.</summary>
    public static Tween EX_DOTime(this TrailRenderer target, float endValue, float duration) =>
        Tweening.To(target, () => target.Time, v => target.Time = v, endValue, duration);

    /// <summary>The line's two end colours, from the first pair to the second (the line's own colours are not read).</summary>
    public static Tween EX_DOColor(
        this LineRenderer target,
        ColorPair startValue,
        ColorPair endValue,
        float duration
    ) =>
        Tweening.To(
            target,
            static () => 0f,
            f => (target.StartColor, target.EndColor) = ColorPair.Lerp(startValue, endValue, f),
            1,
            duration
        );

    /// <summary>A colour property of the material, set outright or blended with other colour tweens of it.</summary>
    static Tween PropertyColor(Material m, string property, Color end, float duration, bool blend)
    {
        // Both delegates hold the material and the property name, so the blended and the outright
        // tween read and write the same colour and differ only in how they combine with others.
        Func<Color> get = () => m.GetColor(property);
        Action<Color> set = c => m.SetColor(property, c);
        return blend ? Tweening.BlendTo(m, get, set, end, duration) : Tweening.To(m, get, set, end, duration);
    }

    /// <summary>
    /// Tweens one half of a texture's vector: the zw half when offset is true, otherwise the xy
    /// half. Each setter passes null for the half it does not own, so a tiling tween and an offset
    /// tween can run on the same texture together.
    /// </summary>
    static Tween TilingOffset(Material m, string property, bool offset, Vector2 end, float duration)
    {
        var name = property + TilingOffsetSuffix;
        return offset
            ? Tweening.To(
                m,
                () => TilingOffsetOf(m, name).Offset,
                v => SetTilingOffset(m, name, null, v),
                end,
                duration
            )
            : Tweening.To(
                m,
                () => TilingOffsetOf(m, name).Tiling,
                v => SetTilingOffset(m, name, v, null),
                end,
                duration
            );
    }

    /// <summary>A material without the vector reads as untiled and unmoved.</summary>
    static (Vector2 Tiling, Vector2 Offset) TilingOffsetOf(Material m, string name)
    {
        // Checked on each call, so once a setter has stored the vector the real value is read in
        // place of the default (1, 1, 0, 0).
        var v = m.HasProperty(name) ? m.GetVector(name) : new Vector4(1, 1, 0, 0);
        return (new Vector2(v.X, v.Y), new Vector2(v.Z, v.W));
    }

    /// <summary>
    /// Writes one half and keeps the other; null means keep, while a given zero vector is written.
    /// </summary>
    static void SetTilingOffset(Material m, string name, Vector2? tiling, Vector2? offset)
    {
        // The stored vector is read afresh at each step because another tween may have moved the
        // other half since the last one; a copy taken at the start would undo that tween's work.
        var (t, o) = TilingOffsetOf(m, name);
        t = tiling ?? t;
        o = offset ?? o;
        m.SetVector(name, new Vector4(t.X, t.Y, o.X, o.Y));
    }

    /// <summary>
    /// Packs the rectangle as (x, y, width, height), the order that SetPixelRect unpacks and that
    /// the end value in EX_DOPixelRect uses.
    /// </summary>
    static Vector4 PixelRect(Camera c)
    {
        var r = c.PixelRect;
        return new Vector4(r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>
    /// Converts pixels to the fractions that Viewport holds. On a target of 800 by 600, the pixels
    /// (200, 150, 400, 300) become (0.25, 0.25, 0.5, 0.5).
    /// </summary>
    static void SetPixelRect(Camera c, Vector4 v)
    {
        // The size is asked for at each step, so a target resized while the tween runs is measured
        // by its new size.
        var (w, h) = c.TargetSize;
        // x and width are divided by the target's width, y and height by its height; mixing them
        // up would only show on targets that are not square.
        c.Viewport = new Rect(v.X / w, v.Y / h, v.Z / w, v.W / h);
    }
}
