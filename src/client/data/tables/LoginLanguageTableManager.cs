using System.Globalization;
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Resources;

namespace Longroad.Data;

/// <summary>
/// The login screen's texts, shown before the scripts run: "InternalRes/Text/login_language_data"
/// in the internal resources, one "id, tab, text" line each. Read once per process.
/// </summary>
public sealed class LoginLanguageTableManager : Singleton<LoginLanguageTableManager>
{
    public const string TablePath = "InternalRes/Text/login_language_data";
    const int InternalLayer = 1;

    public readonly Dictionary<int, string> dicData = new();

    public bool bInit;

    /// <summary>Reads and parses the table on the first call; later calls do nothing.</summary>
    public void Init()
    {
        if (bInit)
            return;
        bInit = true;
        var text = InternalResManager.Instance.LoadBundle(
            TablePath,
            InternalLayer,
            onlyLoadBundle: false,
            isCompUnload: true
        )
            is TextAsset asset
            ? asset.Text
            : "";
        foreach (var piece in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = piece.Split('\t');
            if (
                fields.Length == 2
                && int.TryParse(
                    fields[0],
                    NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture,
                    out var id
                )
            )
                dicData.TryAdd(id, fields[1]);
        }
    }

    /// <summary>The text of the id with "\n" written as two characters made a line break; the id in decimal when there is none.</summary>
    public string Get(int id)
    {
        var text = dicData.TryGetValue(id, out var found) ? found : id.ToString(CultureInfo.InvariantCulture);
        return text.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
