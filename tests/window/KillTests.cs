using System.Diagnostics;
using System.Globalization;
using Xunit.Sdk;

namespace Tarvik.Tests;

/// <summary>
/// The real game, killed with SIGKILL at random moments while a bot plays on one profile. DRENNIX_KILLS sets how
/// often (a longer run uses 30) and DRENNIX_SEED replays a run.
/// </summary>
public sealed class KillTests : IDisposable
{
    /// <summary>The board is saved every second of play; the rest is the disk and the poll.</summary>
    private static readonly TimeSpan BoardAgeLimit = TimeSpan.FromSeconds(1.5);

    private readonly Display display = new();
    private readonly string folder = Directory.CreateTempSubdirectory("drennix-").FullName;
    private readonly SavedProfile profile;

    public KillTests() => profile = new SavedProfile(folder);

    public void Dispose()
    {
        display.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void EveryStartAfterAKillIsTheSamePlayerWithTheCommittedGoldAndABoardASecondOld()
    {
        var seed = Setting("DRENNIX_SEED", Random.Shared.Next());
        var random = new Random(seed);
        var (user, gold, ages) = ((string?)null, 0L, new List<double>());
        var kills = Setting("DRENNIX_KILLS", 8);
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                // Half of the kills fall in the start-up, the others once play is under way.
                var life = TimeSpan.FromSeconds(kill % 2 == 0 ? random.NextDouble() * 6 : 6 + random.NextDouble() * 5);
                var age = PlayAndKill(random, life);
                Assert.Empty(profile.SetAside);
                var now = profile.UserId;
                if (user is not null)
                    Assert.True(now == user, $"Kill {kill} turned {user} into {now ?? "nobody"}.");
                if ((user = now) is not null && profile.Gold(user) is { } stored)
                {
                    Assert.True(stored >= gold, $"Kill {kill} took the gold from {gold} back to {stored}.");
                    gold = stored;
                }
                TestContext.Current.TestOutputHelper?.WriteLine(
                    $"kill {kill} after {life.TotalSeconds:0.0} s: {now}, {gold} gold, {profile.BallsOnBoard} balls, board {age:0.00} s old"
                );
                if (age is { } seconds)
                {
                    Assert.True(
                        seconds <= BoardAgeLimit.TotalSeconds,
                        $"Kill {kill} left a board {seconds:0.00} s old."
                    );
                    ages.Add(seconds);
                }
            }
        }
        catch (Exception error) when (error is XunitException)
        {
            throw new XunitException($"DRENNIX_SEED={seed}: {error.Message}");
        }
        Assert.NotNull(user);
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"{kills} kills, {gold} gold kept, boards at most {(ages.Count > 0 ? ages.Max() : 0):0.00} s old"
        );
    }

    /// <summary>Plays for that long and kills the game. Returns the board's age at the kill, once play is saving it.</summary>
    private double? PlayAndKill(Random random, TimeSpan life)
    {
        // The log of this run alone tells when its window is open.
        File.Delete(profile.PathOf("game.log"));
        using var game = new GameProcess(display, folder);
        DrivenWindow? window = null;
        var (board, boardSaves) = (profile.Board, 0);
        for (var alive = Stopwatch.StartNew(); alive.Elapsed < life; Thread.Sleep(random.Next(80, 200)))
        {
            game.AssertRunning();
            if (window is null && game.Log.Contains("The window is open"))
                window = new DrivenWindow(display, game);
            if (window is not null)
                PlayOneMove(window, random);
            if (profile.Board is { } now && now != board)
                (board, boardSaves) = (now, boardSaves + 1);
        }
        var killedAt = DateTime.UtcNow;
        game.Process.Kill();
        game.Process.WaitForExit();
        // The first save may be the board that the start-up put back; from the second on, play is saving it.
        return boardSaves < 2
            ? null
            : (killedAt - File.GetLastWriteTimeUtc(profile.PathOf("preferences.json"))).TotalSeconds;
    }

    /// <summary>Answers the first questions, then shoots anywhere across the board and starts again after a game over.</summary>
    private static void PlayOneMove(DrivenWindow window, Random random)
    {
        if (Landmark.AllowAdverts.IsFace(window.ColorAt(Landmark.AllowAdverts.Point)))
            window.Click(Landmark.AllowAdverts.Point);
        else if (Landmark.TutorialPlay.IsFace(window.ColorAt(Landmark.TutorialPlay.Point)))
            window.Click(Landmark.TutorialPlay.Point);
        else if (random.Next(8) == 0)
            window.Click(Landmark.NewGame);
        else
            window.Click(new(random.Next(220, 860), random.Next(900, 1250)));
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}
