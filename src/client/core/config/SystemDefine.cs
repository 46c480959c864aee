namespace Longroad.Core;

/// <summary>The build's platform flags, one true at a time. Every desktop counts as the Windows desktop build.</summary>
public static class SystemDefine
{
    public static bool IS_BUILD_EDITOR;
    public static bool IS_BUILD_ANDROID;
    public static bool IS_BUILD_IPHONE;
    public static bool IS_BUILD_STANDALONE_WIN = true;
    public static bool IS_BUILD_STANDALONE_OSX;
    public static bool IS_BUILD_TEMP_TEST;
}
