/*
 * Starts the game on profiles with emptied, cut, wrongly typed or overwritten files, and on a
 * database of another version, then looks at its exit code, its error output and the files left
 * behind. Files are damaged only while no game runs on the folder, and the output is read after
 * the game has ended. Play makes the sound profile that the test of the last good copies then
 * damages.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Tarvik.Tests;

/// <summary>The real executable on a profile whose files are damaged: each is kept, and the game starts on defaults.</summary>
public sealed class DamagedProfileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("drennix-").FullName;

    /// <summary>
    /// How a file is spoilt: no bytes at all, the first half of its sound bytes, or readable JSON
    /// of a shape that the file should not have.
    /// </summary>
    public enum Damage
    {
        Empty,
        Truncated,
        WronglyTyped,
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>What each file holds when sound, and a content of the wrong kind for it.</summary>
    private static readonly (string File, string Sound, string WronglyTyped)[] Samples =
    [
        (
            "preferences.json",
            """{ "score": "420", "isExistData": 1, "saveData": "{\"saveSphereDataList\":[{\"step\":3}]}" }""",
            """["score", 420]"""
        ),
        (
            "session.json",
            """{"current":{"uid":"someone","isAnonymous":true,"displayName":"","issuer":"","token":"secret"},"dormant":[]}""",
            """{"current":{"uid":7,"token":true},"dormant":{}}"""
        ),
        ("consent.json", """{"Adverts":true}""", """{"Adverts":"yes"}"""),
        ("device.id", "0123456789abcdef0123456789abcdef\n", """{"id": 7}"""),
        // The runtime's own record of what to compile early: it is rebuilt, and holds nothing of the player's.
        ("startup.cache", "@\0\0\u0001f\0\0\0\0\0\0\0Y\0\0\0", "\"text\""),
        ("services.db", "", """{"records": []}"""),
    ];

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.WronglyTyped)]
    public void EachDamagedFileIsKeptAndTheGameStartsOnDefaults(Damage damage)
    {
        // Made once and held, because the database's bytes are random and IsKept later looks for
        // exactly these.
        var damaged = Samples.ToDictionary(file => file.File, file => Damaged(file, damage));
        foreach (var (file, content) in damaged)
            File.WriteAllBytes(Path.Combine(folder, file), content);

        using var display = new Display();
        var game = new GameProcess(display, folder);
        using (game)
        {
            // The question about adverts belongs to a first start, so its button shows that the
            // game runs on defaults.
            new DrivenWindow(display, game).WaitFor(Landmark.AllowAdverts);
            display.Signal(game.Process, "TERM");
            var (code, _, errors) = game.WaitForExit();

            Assert.Equal(0, code);
            // This is how the lines of a .NET stack trace begin: damage must be reported in words,
            // not as an unhandled exception.
            Assert.DoesNotContain("   at ", errors);
            foreach (var (file, content) in damaged.Where(file => file.Key != "startup.cache"))
            {
                // One line for each file, neither silence nor a repeated complaint.
                Assert.Single(errors.Split('\n'), line => line.Contains(file));
                Assert.True(IsKept(content), $"The damaged {file} is lost.\n{errors}");
            }
        }
    }

    [Fact]
    public void ATruncatedSessionAndAnOverwrittenPageOfTheDatabaseGiveWayToTheirLastGoodCopies()
    {
        var profile = new SavedProfile(folder);
        using var display = new Display();
        // The guest is made at the first start, and is in the database's copy from the second on.
        Play(display, isFirst: true);
        // Both values are taken before the damage, to be compared with what the copies give back.
        var user = Assert.IsType<string>(profile.UserId);
        var gold = profile.Gold(user);
        Play(display, isFirst: false);

        var session = profile.PathOf("session.json");
        // The first 20 bytes leave the JSON unclosed, so it cannot be parsed.
        File.WriteAllBytes(session, File.ReadAllBytes(session)[..20]);
        var database = profile.PathOf("services.db");
        // The second page, the root of the first table, which is surely in use.
        using (var file = File.OpenWrite(database))
        {
            // OpenWrite does not shorten the file, and with pages of 4096 bytes this offset spares
            // the first page with the database's header. The file still looks like a database, and
            // the damage shows only when the second page is read.
            file.Position = 4096;
            file.Write(Enumerable.Range(0, 4096).Select(_ => (byte)Random.Shared.Next(256)).ToArray());
        }
        var errors = Play(display, isFirst: false);

        Assert.Equal((user, gold), (profile.UserId, profile.Gold(user)));
        Assert.Contains(profile.SetAside, name => name.StartsWith("session.json.unreadable", StringComparison.Ordinal));
        Assert.Contains(profile.SetAside, name => name.StartsWith("services.db.damaged-", StringComparison.Ordinal));
        Assert.Contains("its last good copy is used", errors);
        Assert.Contains("the services start from its copy", errors);
    }

    /// <summary>Starts the game, waits until it is in play with its record stored, and closes it. Returns what it said on the terminal.</summary>
    private string Play(Display display, bool isFirst)
    {
        var profile = new SavedProfile(folder);
        // The log of this run alone tells when its window is open.
        File.Delete(profile.PathOf("game.log"));
        using var game = new GameProcess(display, folder);
        var window = new DrivenWindow(display, game);
        if (isFirst)
            window.Press(Landmark.AllowAdverts);
        window.WaitFor(Landmark.TutorialPlay);
        // Closing the game sooner could leave no user or gold for the caller to read.
        game.WaitUntil(() => profile.UserId is { } user && profile.Gold(user) is not null);
        display.Signal(game.Process, "TERM");
        var (code, _, errors) = game.WaitForExit();
        Assert.Equal(0, code);
        return errors;
    }

    [Fact]
    public void ADatabaseOfAnotherVersionIsRefusedAndLeftAsItIs()
    {
        var path = Path.Combine(folder, "services.db");
        // Without pooling, the end of this block really closes the file, before it is read as
        // bytes and opened by the game.
        using (var database = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            database.Open();
            using var command = database.CreateCommand();
            // SQLite keeps user_version in the file's header. The table alone does not make the
            // database acceptable.
            command.CommandText = "CREATE TABLE records (json TEXT); PRAGMA user_version = 7";
            command.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(path);

        using var display = new Display();
        using var game = new GameProcess(display, folder);
        // No signal is sent here: the game has to end by itself.
        var (code, _, errors) = game.WaitForExit();

        Assert.Equal(1, code);
        // Single also demands that the refusal is the only line of output.
        Assert.Contains("was not written by this version", Assert.Single(errors.TrimEnd().Split('\n')));
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    /// <summary>
    /// The database's sample text is empty because its sound form is built on demand. Half is
    /// rounded down: the 33 bytes of device.id become 16, the line break and half of the digits
    /// gone.
    /// </summary>
    private static byte[] Damaged((string File, string Sound, string WronglyTyped) file, Damage damage)
    {
        var sound = file.File == "services.db" ? SoundDatabase() : Encoding.UTF8.GetBytes(file.Sound);
        return damage switch
        {
            Damage.Empty => [],
            Damage.Truncated => sound[..(sound.Length / 2)],
            _ => Encoding.UTF8.GetBytes(file.WronglyTyped),
        };
    }

    /// <summary>A database of several pages, whose first half lacks the rest.</summary>
    private static byte[] SoundDatabase()
    {
        var path = Path.Combine(Path.GetTempPath(), $"drennix-{Guid.NewGuid():N}.db");
        using (var database = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            database.Open();
            using var command = database.CreateCommand();
            // Forty rows of 500 random bytes, each 1000 characters in hex, come to some 40,000
            // characters, or about ten pages of 4096 bytes. The half that is left therefore lacks
            // pages that the table needs.
            command.CommandText = """
                CREATE TABLE records (json TEXT);
                WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 40)
                INSERT INTO records SELECT hex(randomblob(500)) FROM n;
                """;
            command.ExecuteNonQuery();
        }
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>
    /// Goes by content, since a damaged file may be kept under another name. Subfolders are not
    /// searched.
    /// </summary>
    private bool IsKept(byte[] content) =>
        Directory.GetFiles(folder).Any(path => File.ReadAllBytes(path).AsSpan().SequenceEqual(content));
}
