using System.Text;

namespace Tarvik.Engine;

/// <summary>
/// A file of lines that never outgrows its limit: when full, it drops its older half. Any thread may append, and
/// an appended line survives a kill. Lines that the disk refuses are lost, and the first of them is logged.
/// </summary>
public sealed class AppendLog(string path, int maxBytes = 1 << 20) : IDisposable
{
    private readonly Lock gate = new();
    private FileStream? file;
    private bool isFailing;

    public void Append(string line)
    {
        // Logged outside the lock, because the log's own file is one of these.
        if (TryAppend(Encoding.UTF8.GetBytes(line + '\n')) is { } firstFailure)
            Log.Error($"Cannot write {path}: {firstFailure.Message}");
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private Exception? TryAppend(byte[] line)
    {
        lock (gate)
        {
            var wasFailing = isFailing;
            try
            {
                if (line.Length <= maxBytes / 2)
                    WithRoomFor(line.Length).Write(line);
                isFailing = false;
                return null;
            }
            catch (Exception error) when (Files.IsFailure(error))
            {
                isFailing = true;
                return wasFailing ? null : error;
            }
        }
    }

    private FileStream WithRoomFor(int bytes)
    {
        file ??= Open();
        if (file.Position + bytes <= maxBytes)
            return file;

        Dispose();
        var all = File.ReadAllBytes(path);
        var newer = all.AsSpan(Math.Max(0, all.Length - maxBytes / 2));
        Files.Replace(path, newer[(newer.IndexOf((byte)'\n') + 1)..], flushToDisk: false);
        return file = Open();
    }

    private FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
}
