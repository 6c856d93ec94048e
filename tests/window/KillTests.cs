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

    /// <summary>How long the bot shoots before the board must have been saved.</summary>
    private static readonly TimeSpan SavedAfter = TimeSpan.FromSeconds(2);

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
                var age = PlayAndKill(random);
                Assert.Empty(profile.SetAside);
                var now = profile.UserId;
                if (user is not null)
                    Assert.True(now == user, $"Kill {kill} turned {user} into {now ?? "nobody"}.");
                if ((user = now) is not null && profile.Gold(user) is { } stored)
                {
                    Assert.True(stored >= gold, $"Kill {kill} took the gold from {gold} back to {stored}.");
                    gold = stored;
                }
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
            $"{kills} kills, {gold} gold kept, {ages.Count} boards at most {ages.DefaultIfEmpty().Max():0.00} s old"
        );
    }

    /// <summary>
    /// Kills the game at a random moment of its start-up or of play. Returns the oldest that the saved board was, at
    /// the kill or before it, once the bot had been shooting for long enough that the game should have saved it.
    /// </summary>
    private double? PlayAndKill(Random random)
    {
        var inStartUp = random.Next(2) == 0;
        var life = TimeSpan.FromSeconds(random.NextDouble() * 6);
        // The log of this run alone tells when its window is open.
        File.Delete(profile.PathOf("game.log"));
        using var game = new GameProcess(display, folder);
        var (window, alive, playing, hasPlayed) = ((DrivenWindow?)null, Stopwatch.StartNew(), (Stopwatch?)null, false);
        // Other preferences change with every shot, so the board's own changes tell its age, not the file's time.
        var (board, boardSince, oldest) = (profile.Board, DateTime.UtcNow, (double?)null);
        // Merges only make balls larger, so a start that put the board back keeps its largest.
        var (largest, beganAnew) = (SavedProfile.Balls(board).DefaultIfEmpty(-1).Max(), false);
        while (!(inStartUp ? alive.Elapsed >= life : playing?.Elapsed >= life == true))
        {
            game.AssertRunning();
            Assert.True(alive.Elapsed < Patience.Limit, $"The bot never got to play.\n{game.Log}");
            if (window is null && game.Log.Contains("The window is open"))
                window = new DrivenWindow(display, game);
            var move = window is null ? Move.None : PlayOneMove(window, random);
            hasPlayed |= move == Move.Play;
            // A game over stops the saves until the next board.
            if (move == Move.NewGame)
                (playing, beganAnew) = (null, true);
            if (hasPlayed && move == Move.Shot)
                playing ??= Stopwatch.StartNew();
            var now = DateTime.UtcNow;
            if (profile.Board is var saved && saved != board)
            {
                // One step of slack: the ball that a merge makes is saved once it has appeared.
                var largestNow = SavedProfile.Balls(saved).DefaultIfEmpty(-1).Max();
                Assert.True(
                    beganAnew || largestNow >= largest - 1,
                    $"The start lost the board's ball of step {largest}."
                );
                (board, boardSince) = (saved, now);
            }
            if (playing?.Elapsed > SavedAfter)
                oldest = Math.Max(oldest ?? 0, (now - boardSince).TotalSeconds);
            Thread.Sleep(random.Next(80, 200));
        }
        var killedAt = DateTime.UtcNow;
        game.Process.Kill();
        game.Process.WaitForExit();
        // A board saved since the last look is younger than that look.
        var atKill = (killedAt - boardSince).TotalSeconds;
        return oldest is null ? null : Math.Max(oldest.Value, profile.Board == board ? atKill : 0);
    }

    private enum Move
    {
        None,
        Answer,
        Play,
        NewGame,
        Shot,
    }

    /// <summary>Answers the first question, leaves the tutorial, shoots anywhere across the board, and begins anew after a game over.</summary>
    private static Move PlayOneMove(DrivenWindow window, Random random)
    {
        if (window.PressIfShown(Landmark.AllowAdverts))
            return Move.Answer;
        if (window.PressIfShown(Landmark.TutorialPlay))
            return Move.Play;
        if (window.PressIfShown(Landmark.NewGame))
            return Move.NewGame;
        window.Click(new(random.Next(220, 860), random.Next(900, 1250)));
        return Move.Shot;
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}
