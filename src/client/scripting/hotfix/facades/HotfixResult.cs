namespace Longroad.Scripting.Hotfix;

/// <summary>Takes a hotfix method's answer as the compiled type its caller expects.</summary>
static class HotfixResult
{
    /// <summary>The answer as a <typeparamref name="T"/>; null stays null, any other type is an error naming the method.</summary>
    public static T? As<T>(object? result, string method)
        where T : class =>
        result switch
        {
            null => null,
            T typed => typed,
            _ => throw new HotfixException(
                $"{method} answered a {result.GetType().FullName}, not a {typeof(T).FullName}"
            ),
        };

    /// <summary>The answer unboxed as a <typeparamref name="T"/>; null gives the default, any other type is an error naming the method.</summary>
    public static T Value<T>(object? result, string method)
        where T : struct =>
        result switch
        {
            null => default,
            T typed => typed,
            _ => throw new HotfixException(
                $"{method} answered a {result.GetType().FullName}, not a {typeof(T).FullName}"
            ),
        };
}
