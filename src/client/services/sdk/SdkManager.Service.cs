using System.Globalization;
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Widgets;

namespace Longroad.Services;

// Whether the account service's stored address has run out.
public partial class SdkManager
{
    public const string AmsExpireTimeKey = "ams_expire_time";
    const long MillisecondsPerSecond = 1000;

    /// <summary>
    /// True when the stored address has expired, and always off iOS builds. The expiry is in
    /// milliseconds since 1970 (UTC): the stored preference, or when that is absent or empty the
    /// game configuration's value; an expiry of 0 counts as expired.
    /// </summary>
    public bool checkAmsUrlExpire()
    {
        if (!SystemDefine.IS_BUILD_IPHONE)
            return true;
        var stored = Preferences.GetString(AmsExpireTimeKey);
        long expiry;
        if (string.IsNullOrEmpty(stored))
            expiry = GameConfig.Instance.GetLongValue(AmsExpireTimeKey);
        else if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out expiry))
            expiry = 0;
        var seconds = expiry / MillisecondsPerSecond;
        return seconds == 0 || UIDataMgr.Instance.GetMilliseconds(false) >= seconds;
    }
}
