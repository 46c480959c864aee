using System.Security.Cryptography;
using System.Text;

namespace Longroad.Core;

/// <summary>A stable identifier of this machine for the account service: a hash of its name and user, no personal data.</summary>
static class DeviceIdentity
{
    public static string? Read()
    {
        var seed = Environment.MachineName + "/" + Environment.UserName;
        if (seed.Length <= 1)
            return null;
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(seed)));
    }
}
