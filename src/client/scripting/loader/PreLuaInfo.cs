namespace Longroad.Scripting;

/// <summary>One script read ahead during the launch: the module's name and, once the preloader has it, its content.</summary>
public sealed class PreLuaInfo
{
    /// <summary>The module name, exactly as given to <c>require</c>.</summary>
    public string path = "";

    public string bundlePath = "";

    public string fileName = "";

    /// <summary>The content; null until read. While <see cref="isBunlde"/> is set it is still the packed bundle.</summary>
    public byte[]? bytes;

    public bool isBunlde = true;
}
