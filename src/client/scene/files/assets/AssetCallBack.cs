namespace Longroad.Scene;

/// <summary>A marker class of the asset library; it has no members.</summary>
public sealed class AssetCallBack;
