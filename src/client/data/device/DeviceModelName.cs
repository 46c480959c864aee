namespace Longroad.Data;

/// <summary>
/// The device's model name as the platform reports it. A desktop reports its product name from
/// the firmware tables where the system shows them; elsewhere the name is unknown (empty), which
/// no listed entry matches.
/// </summary>
static class DeviceModelName
{
    const string LinuxProductName = "/sys/class/dmi/id/product_name";

    static string? s_name;

    public static string Read() => s_name ??= ReadOnce();

    static string ReadOnce()
    {
        if (!OperatingSystem.IsLinux())
            return "";
        try
        {
            return File.Exists(LinuxProductName) ? File.ReadAllText(LinuxProductName).Trim() : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
