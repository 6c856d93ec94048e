using System.Runtime;
using System.Text;

namespace Tarvik.Desktop;

/// <summary>The folder of one device's data, held against other copies of the game until disposed.</summary>
internal sealed class Profile : IDisposable
{
    // The system lets go of the lock when the process ends, however it ends.
    private readonly FileStream lockFile;
    private string? deviceId;

    private Profile(string folder)
    {
        Folder = Path.GetFullPath(folder);
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(Folder);
        else
            Directory.CreateDirectory(
                Folder,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );

        lockFile = new FileStream(PathOf("profile.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        // Saving works by making new files, which a folder may refuse even though its old files can be written.
        File.Create(PathOf("profile.probe"), 1, FileOptions.DeleteOnClose).Dispose();
    }

    public string Folder { get; }

    /// <summary>
    /// Random, so that it says nothing about the machine and two profiles count as two devices. Read when first
    /// asked for, once the log is there to tell of a damaged file.
    /// </summary>
    /// <exception cref="StartException">The file can neither be read nor made.</exception>
    public string DeviceId => deviceId ??= ReadOrMakeDeviceId(PathOf("device.id"));

    /// <param name="folder">Null for the user's data folder.</param>
    /// <exception cref="StartException">The folder cannot be written, or another copy is using it.</exception>
    public static Profile Open(string? folder)
    {
        folder ??= DefaultFolder();
        try
        {
            return new Profile(folder);
        }
        catch (IOException error) when (IsSharingViolation(error))
        {
            throw new StartException($"Another copy of the game is using the profile {folder}.");
        }
        catch (Exception error) when (error is ArgumentException || Files.IsFailure(error))
        {
            throw new StartException($"Cannot write to the profile {folder}: {error.Message}");
        }
    }

    public string PathOf(string file) => Path.Combine(Folder, file);

    /// <summary>Has spare cores compile what the last start needed, and notes what this one needs for the next.</summary>
    public void CompileAhead()
    {
        ProfileOptimization.SetProfileRoot(Folder);
        ProfileOptimization.StartProfile("startup.cache");
    }

    public void Dispose() => lockFile.Dispose();

    private static string DefaultFolder() =>
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        )
            is { Length: > 0 } data
            ? Path.Combine(data, "Drennix")
            : throw new StartException("This user has no data folder. Name one with --profile.");

    // ERROR_SHARING_VIOLATION on Windows, and EWOULDBLOCK as the other systems number it.
    private static bool IsSharingViolation(IOException error) =>
        error.HResult
        == (
            OperatingSystem.IsWindows() ? unchecked((int)0x80070020)
            : OperatingSystem.IsLinux() ? 11
            : 35
        );

    private string ReadOrMakeDeviceId(string path)
    {
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var id))
                return id.ToString("N");
            if (File.Exists(path))
                Log.Warning($"The device's name is unreadable, and kept as {Files.SetAside(path)}");
            id = Guid.NewGuid();
            Files.Replace(path, Encoding.ASCII.GetBytes($"{id:N}\n"));
            return id.ToString("N");
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            throw new StartException($"Cannot write to the profile {Folder}: {error.Message}");
        }
    }
}
