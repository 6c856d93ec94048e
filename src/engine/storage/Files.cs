namespace Tarvik.Engine;

public static class Files
{
    /// <summary>Whether the exception is the file system saying no: a full disk, a missing right, a lost folder.</summary>
    public static bool IsFailure(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>
    /// Replaces the file with one that only its owner can read. A kill at any moment leaves the old content or
    /// the new; with <paramref name="flushToDisk"/>, so does a power cut.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> content, bool flushToDisk = true)
    {
        var draft = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        File.Delete(draft);
        using (var file = new FileStream(draft, options))
        {
            file.Write(content);
            file.Flush(flushToDisk);
        }
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Renames a damaged file so that nothing overwrites it, and returns its new path.</summary>
    /// <param name="keepInPlace">Copies it instead, for a file whose readable part is still in use.</param>
    public static string SetAside(string path, bool keepInPlace = false)
    {
        var aside = path + ".unreadable";
        for (var number = 2; Path.Exists(aside); number++)
            aside = $"{path}.unreadable-{number}";
        if (keepInPlace)
            File.Copy(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }
}
