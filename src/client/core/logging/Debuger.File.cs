using System.Globalization;
using System.Text;
using Longroad.Engine;

namespace Longroad.Core;

// The run's log file: one per run, named by the moment of its first line, each line opened,
// appended and closed, under one lock so that lines appear whole and in number order.
public static partial class Debuger
{
    public const string LogFolderName = "Log";

    static string mLogSavePath = "";
    static string strFileName = "";
    static int nindex;
    static StringBuilder cacheContent = new();
    static int nindexCache = 1;

    static readonly UTF8Encoding s_withMark = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>The log folder below the persistent-data folder, computed once.</summary>
    public static string LogSavePath
    {
        get
        {
            lock (saveLogLock)
            {
                if (mLogSavePath.Length == 0)
                    mLogSavePath = Path.Combine(Host.Current.Folders.PersistentData, LogFolderName);
                return mLogSavePath;
            }
        }
    }

    /// <summary>The path of this run's file, empty until the first line is written.</summary>
    public static string LogFilePath
    {
        get
        {
            lock (saveLogLock)
                return strFileName;
        }
    }

    /// <summary>
    /// Closes the run's file as its host stops. A line being written finishes first; later lines
    /// go to no file while no host runs, so a thread still logging cannot make the host's folder
    /// again once it is gone, and the next host's lines start a file in its own folder.
    /// </summary>
    public static void EndRun()
    {
        lock (saveLogLock)
        {
            mLogSavePath = "";
            strFileName = "";
        }
    }

    /// <summary>Appends one numbered line to the run's file; failures go to the platform log and lose the line.</summary>
    public static void SaveLog(string? text)
    {
        string? failure;
        lock (saveLogLock)
            failure = SaveLogLocked(text);
        if (failure is not null)
            PlatformError(failure);
    }

    /// <summary>Writes the line under the held lock; gives the failure's text instead of raising it.</summary>
    static string? SaveLogLocked(string? text)
    {
        if (!OnOff || string.IsNullOrEmpty(text))
            return null;
        try
        {
            WriteLine(text);
            return null;
        }
        catch (Exception e)
        {
            // Whatever the folder or file does, logging never raises to its caller; the line is lost.
            return e.ToString();
        }
    }

    static void WriteLine(string text)
    {
        if (!Host.IsRunning)
            return; // the run has ended: there is no file for the line
        var folder = LogSavePath;
        Directory.CreateDirectory(folder);
        var now = Host.Current.Clock.WallNow;
        nindex++;
        var line = string.Format(
            CultureInfo.InvariantCulture,
            "{0}.{1}{2}\r\n",
            nindex,
            now.ToString("G", CultureInfo.InvariantCulture),
            text
        );
        if (strFileName.Length == 0)
            strFileName = Path.Combine(
                folder,
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}.{1}({2:D2}.{3:D2}.{4:D2}).txt",
                    now.Month,
                    now.Day,
                    now.Hour,
                    now.Minute,
                    now.Second
                )
            );
        if (!File.Exists(strFileName))
        {
            var header = string.Format(
                CultureInfo.InvariantCulture,
                "user_name:{0}\r\nchar_name:{1}\r\nchar_id:{2}\r\nchannel_id:{3}\r\n\r\n",
                userName,
                charName,
                charID,
                channelID
            );
            using var created = new FileStream(strFileName, FileMode.CreateNew, FileAccess.Write);
            var bytes = s_withMark.GetBytes(header + line);
            created.Write(s_withMark.GetPreamble());
            created.Write(bytes);
            return;
        }
        using var file = new FileStream(strFileName, FileMode.Append, FileAccess.Write);
        file.Write(Encoding.UTF8.GetBytes(line));
        file.Flush();
    }

    /// <summary>A trace: written to the file and kept in the cache; with <paramref name="isUpdown"/> the cache is reported and emptied.</summary>
    public static void PrintLog(string? text, bool isPrint = false, bool isUpdown = false)
    {
        string? failure;
        string? report = null;
        // The line and its cache entry go in under one hold, so both keep the same order.
        lock (saveLogLock)
        {
            failure = SaveLogLocked(text);
            cacheContent
                .Append(nindexCache.ToString(CultureInfo.InvariantCulture))
                .Append('.')
                .Append(text)
                .Append("\r\n");
            nindexCache++;
            if (isUpdown && cacheContent.Length > 0)
            {
                report = cacheContent.ToString();
                cacheContent.Clear();
                nindexCache = 1;
            }
        }
        if (failure is not null)
            PlatformError(failure);
        if (report is not null)
            ErrorLogUpdown(report);
    }
}
