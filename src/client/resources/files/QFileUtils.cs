using System.Security;
using System.Text;
using Longroad.Engine;

namespace Longroad.Resources;

/// <summary>
/// The file system with the checks and defaults the rest of the client relies on: blank names
/// count as missing, reads of missing files give null, and writes go only to files that already
/// exist (callers create them first with <see cref="CreateFile"/>).
/// </summary>
public static partial class QFileUtils
{
    /// <summary>Language texts of the refusals: "cannot write to", "(refused)", and the folder errors.</summary>
    public const int TextNoWriteBefore = 89849;
    public const int TextNoWriteAfter = 89850;
    public const int TextFolderMissingArgument = 89851;
    public const int TextCopyOntoItself = 89852;
    public const int TextSourceBefore = 89853;
    public const int TextSourceAfter = 89854;
    public const int TextDeleteMissing = 89855;
    public const int TextBlankFolder = 89856;

    static bool IsBlank(string? name) => string.IsNullOrWhiteSpace(name);

    public static bool Exists(string? fileName) => !IsBlank(fileName) && File.Exists(fileName);

    public static bool ExistsDir(string? folder) => !string.IsNullOrEmpty(folder) && Directory.Exists(folder);

    public static bool CreateDir(string folder)
    {
        if (!Directory.Exists(folder))
            Directory.CreateDirectory(folder);
        return true;
    }

    /// <summary>Makes an empty file when there is none; true.</summary>
    public static bool CreateFile(string fileName)
    {
        if (!File.Exists(fileName))
            File.Create(fileName).Dispose();
        return true;
    }

    /// <summary>The whole file as text (its own encoding when it says, else UTF-8), or null when it does not exist.</summary>
    public static string? Read(string? fileName)
    {
        if (!Exists(fileName))
            return null;
        using var reader = new StreamReader(fileName!, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static string? ReadLine(string? fileName)
    {
        if (!Exists(fileName))
            return null;
        using var reader = new StreamReader(fileName!, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadLine();
    }

    public static byte[]? ReadBinary(string? fileName) =>
        Exists(fileName) ? File.ReadAllBytes(fileName!) : null;

    /// <summary>The whole file; a missing file is an error.</summary>
    public static byte[] GetByteFromPath(string path) => File.ReadAllBytes(path);

    /// <summary>Replaces an existing file's content with the text; false when there is no text or no file.</summary>
    public static bool Write(string fileName, string? text) =>
        text is not null && WriteBytes(fileName, Encoding.Default.GetBytes(text));

    /// <summary>
    /// Replaces an existing file's content with the bytes, as one atomic replacement, so the file
    /// holds exactly these bytes afterwards; false when there are no bytes or no file.
    /// </summary>
    public static bool WriteBytes(string fileName, byte[]? bytes)
    {
        if (bytes is null || !File.Exists(fileName))
            return false;
        RefuseReadOnly(fileName);
        StoredFile.WriteAllBytes(fileName, bytes);
        return true;
    }

    /// <summary>Appends the text and a line end, making the file when missing; true.</summary>
    public static bool WriteLine(string fileName, string text)
    {
        if (File.Exists(fileName))
            RefuseReadOnly(fileName);
        File.AppendAllText(fileName, text + Environment.NewLine, Encoding.Default);
        return true;
    }

    public static bool DeleteFile(string fileName)
    {
        if (!File.Exists(fileName))
            return false;
        File.Delete(fileName);
        return true;
    }

    /// <summary>The language text of that id; empty while the scripts give none.</summary>
    public static string LoadText(int id) => Longroad.Scripting.LanguageManager.Get(id);

    static void RefuseReadOnly(string fileName)
    {
        if ((File.GetAttributes(fileName) & FileAttributes.ReadOnly) != 0)
            throw new SecurityException(LoadText(TextNoWriteBefore) + fileName + LoadText(TextNoWriteAfter));
    }
}
