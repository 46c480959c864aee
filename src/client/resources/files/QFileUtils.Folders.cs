namespace Longroad.Resources;

// Folder copy, clearing, deletion and search.
public static partial class QFileUtils
{
    /// <summary>Copies the tree below <paramref name="source"/> over <paramref name="target"/>; true.</summary>
    public static bool CopyDir(string? source, string? target)
    {
        if (source is null || target is null)
            throw new NullReferenceException(LoadText(TextFolderMissingArgument));
        if (source == target)
            throw new ArgumentException(LoadText(TextCopyOntoItself) + source);
        var from = new DirectoryInfo(source);
        if (!from.Exists)
            throw new IOException(LoadText(TextSourceBefore) + source + LoadText(TextSourceAfter));
        CopyDir(from, target, from.FullName);
        return true;
    }

    /// <summary>
    /// The recursive copy: each file lands at the target path followed by its path below the
    /// root, over any file that is there.
    /// </summary>
    public static void CopyDir(DirectoryInfo folder, string target, string root)
    {
        foreach (var file in folder.GetFiles())
        {
            var to = target + file.FullName[root.Length..];
            var toFolder = Path.GetDirectoryName(to);
            if (!string.IsNullOrEmpty(toFolder))
                Directory.CreateDirectory(toFolder);
            file.CopyTo(to, overwrite: true);
        }
        foreach (var sub in folder.GetDirectories())
            CopyDir(sub, target, root);
    }

    /// <summary>Deletes the folder's files, read-only ones too, and clears each sub-folder that directly holds files.</summary>
    public static void ClearFolder(string folder)
    {
        var info = new DirectoryInfo(folder);
        foreach (var entry in info.GetFileSystemInfos())
        {
            if (entry is FileInfo file)
            {
                if ((file.Attributes & FileAttributes.ReadOnly) != 0)
                    file.Attributes &= ~FileAttributes.ReadOnly;
                file.Delete();
            }
            else if (entry is DirectoryInfo sub && sub.GetFiles().Length > 0)
                ClearFolder(sub.FullName);
        }
    }

    /// <summary>Clears the folder as <see cref="ClearFolder"/> does, then deletes it with all that is left.</summary>
    public static void DeleteFolder(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        ClearFolder(folder);
        foreach (var sub in Directory.GetDirectories(folder))
            ClearFolder(sub);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// False for a missing folder; an empty folder is deleted; a folder with content is left
    /// unless <paramref name="deleteContent"/>, which deletes the files of its whole tree.
    /// </summary>
    public static bool DeleteDir(string? path, bool deleteContent)
    {
        if (IsBlank(path))
            throw new NullReferenceException(LoadText(TextBlankFolder) + LoadText(TextSourceAfter));
        if (!Directory.Exists(path))
            return false;
        if (!Directory.EnumerateFileSystemEntries(path!).Any())
        {
            Directory.Delete(path!);
            return true;
        }
        if (!deleteContent)
            return false;
        DeleteDir(path!);
        return true;
    }

    /// <summary>Deletes the files of the whole tree below the folder; the folders stay.</summary>
    public static void DeleteDir(string folder)
    {
        if (!Directory.Exists(folder))
            throw new NullReferenceException(LoadText(TextDeleteMissing));
        foreach (var sub in Directory.GetDirectories(folder))
            DeleteDir(sub);
        foreach (var file in Directory.GetFiles(folder))
            File.Delete(file);
    }

    /// <summary>Whether a file of that name lies in some sub-folder of the folder, at any depth; the folder's own files are not looked at.</summary>
    public static bool FindFile(string? folder, string? name)
    {
        if (IsBlank(folder) || IsBlank(name) || !Directory.Exists(folder))
            return false;
        foreach (var sub in Directory.GetDirectories(folder!))
        {
            if (File.Exists(Path.Combine(sub, name!)) || FindFile(sub, name))
                return true;
        }
        return false;
    }
}
