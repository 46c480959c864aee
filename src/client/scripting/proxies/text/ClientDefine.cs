namespace Longroad.Scripting;

/// <summary>The job names, taken once from the scripts' texts when the class is first used.</summary>
public static class ClientDefine
{
    /// <summary>Text ids of the four job names, index 0 to 3.</summary>
    public const int FirstJobNameText = 80020;

    public static readonly string[] JOB_NAME =
    [
        Text(FirstJobNameText),
        Text(FirstJobNameText + 1),
        Text(FirstJobNameText + 2),
        Text(FirstJobNameText + 3),
    ];

    // If the scripts cannot answer at first use, the names stay empty for good.
    static string Text(int id) => LanguageManager.Get(id);
}
