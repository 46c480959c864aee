namespace Longroad.Widgets;

/// <summary>An easing curve between two values: <paramref name="value"/> 0 gives the start, 1 the end.</summary>
public delegate float TweenEaseFunction(float start, float end, float value);
