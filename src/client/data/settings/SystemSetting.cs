namespace Longroad.Data;

// SKELETON: the members other parts call; the owner replaces every body.
public partial class SystemSetting
{
    public static int GetInt(int key, bool related_player) => throw new NotImplementedException();

    public static int GetInt(int key, bool related_player, int defaultvalue) =>
        throw new NotImplementedException();

    public static bool Haskey(int key, bool related_player) => throw new NotImplementedException();

    public static void SetString(int key, string value, bool related_player) =>
        throw new NotImplementedException();

    public static void ConfigMaxFps(int maxFps) => throw new NotImplementedException();
}
