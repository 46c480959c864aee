namespace Longroad.Services;

// SKELETON: the members other parts call; the owner replaces every body.
public static partial class HttpMsgUtils
{
    public static int channel_id = 9999;
    public static string channel_sign = "local";
    public static string full_channel_id = "kmr";
    public static string ams_url = "";
    public static string log_url = "";
    public static string ver_info = "";
    public static int AccountID = -1;
    public static long PlayerID = -1;
    public static string AccountInfo = "";

    public static void SetUrl(string ams_url, string log_url) => throw new NotImplementedException();

    public static void SetVerInfo() => throw new NotImplementedException();

    public static void LoginMsg(string uid, string name, string pwd) => throw new NotImplementedException();

    public static void BuryingPointMsg(int type, int dataz, int cnt) => throw new NotImplementedException();

    public static void UpdownAMS(
        string type,
        string datax,
        string datay,
        string dataz,
        string ext,
        string cnt
    ) => throw new NotImplementedException();

    public static void InitHandleHttpMessage() => throw new NotImplementedException();
}
