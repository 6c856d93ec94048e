using System.Globalization;
using Tarvik.Drennix;

namespace Tarvik.Tests;

/// <summary>What a soak went through.</summary>
/// <param name="WaysBack">Times that the player found the way back to shooting, and then saw the record stored.</param>
/// <param name="Comebacks">Restarts after which the record came back as the server had it.</param>
public sealed record SoakReport(
    int Seed,
    TimeSpan Played,
    int Shots,
    int Restarts,
    int Comebacks,
    int Midnights,
    int WaysBack
);

/// <summary>A soak that found a fault. Its message names the seed and the command that replay it.</summary>
public sealed class SoakFailure(int seed, TimeSpan gameTime, TimeSpan played, string what, Exception? cause)
    : Exception(
        $"The soak of seed {seed} failed after {played:g} of play. Replay it with {Soak.ReplayCommand(seed, gameTime)}\n{what}",
        cause
    )
{
    public int Seed => seed;
}

/// <summary>
/// One device played for a while by a bot that roams every screen and plays well for stretches, restarts the
/// application and crosses midnight, while the server fails, stalls and comes back and adverts fail or are closed
/// early. After every few frames <see cref="SoakWatch"/> looks at the boards and the record, and now and then the
/// player must find the way back to shooting. A seed replays it all, the network and the server included.
/// </summary>
public sealed class Soak : IDisposable
{
    /// <summary>Names a soak to replay, as "seed:minutes", in place of the short ones that the tests run.</summary>
    public const string ReplayVariable = "DRENNIX_SOAK";

    /// <summary>What a failing server or the proxy in front of it may answer.</summary>
    private static readonly WebReply[] ServerErrors =
    [
        WebReply.Answered(500, "<html><body>Internal Server Error</body></html>"),
        WebReply.Answered(502, "Bad Gateway"),
        WebReply.Answered(503, ""),
    ];

    private readonly Random random;
    private readonly TestGame game;
    private readonly Roamer roamer;
    private readonly WayBack wayBack;
    private readonly int seed;
    private readonly Action<string>? trace;
    private TimeSpan jumped;
    private int frames;
    private int shots;
    private int restarts;
    private int comebacks;
    private int midnights;
    private int waysBack;
    private bool isCommitSent;

    /// <summary>The player, and what the server held of the record, when the application last closed.</summary>
    private (string Uid, string Held)? storedAtClose;

    private Soak(int seed, Action<string>? trace)
    {
        this.seed = seed;
        this.trace = trace;
        random = new Random(seed);
        game = new TestGame(seed: seed);
        roamer = new Roamer(game, random);
        wayBack = new WayBack(game, random);
        game.Network.Sent += call => isCommitSent |= TestNetwork.IsCommit(call);
    }

    /// <summary>The play itself, without the time that the clock was moved on.</summary>
    public TimeSpan Played => TimeSpan.FromTicks(game.Device.Clock.GetTimestamp()) - jumped;

    private SoakReport Report => new(seed, Played, shots, restarts, comebacks, midnights, waysBack);

    /// <param name="trace">Told what the player saw at each look, so that two runs of a seed can be compared.</param>
    /// <exception cref="SoakFailure">Anything went wrong.</exception>
    public static SoakReport Run(int seed, TimeSpan gameTime, Action<string>? trace = null)
    {
        using var soak = new Soak(seed, trace);
        try
        {
            while (soak.Played < gameTime)
                soak.Stretch();
            return soak.Report;
        }
        catch (Exception fault) when (fault is not SoakFailure)
        {
            var log = string.Join('\n', soak.game.Logged.TakeLast(15));
            throw new SoakFailure(
                seed,
                gameTime,
                soak.Played,
                $"{fault.Message}\n{WayBack.Describe(soak.game)}\n{log}",
                fault
            );
        }
    }

    /// <summary>The seed and game time that <see cref="ReplayVariable"/> names, if it is set.</summary>
    /// <exception cref="FormatException">It is set to something else than "seed:minutes".</exception>
    public static (int Seed, TimeSpan GameTime)? Replayed =>
        Environment.GetEnvironmentVariable(ReplayVariable) is not { Length: > 0 } named ? null
        : named.Split(':') is [var seed, var minutes]
            ? (
                int.Parse(seed, CultureInfo.InvariantCulture),
                TimeSpan.FromMinutes(double.Parse(minutes, CultureInfo.InvariantCulture))
            )
        : throw new FormatException($"{ReplayVariable} is \"{named}\", not \"seed:minutes\".");

    /// <summary>Runs that soak alone in the tests, to the same point and with the same fault.</summary>
    public static string ReplayCommand(int seed, TimeSpan gameTime) =>
        $"{ReplayVariable}={seed}:{gameTime.TotalMinutes.ToString("0.##", CultureInfo.InvariantCulture)} "
        + "dotnet test --project tests/game -c Release --filter-class Tarvik.Tests.SoakTests";

    public void Dispose() => game.Dispose();

    /// <summary>A few seconds to a few minutes of one kind of play.</summary>
    private void Stretch()
    {
        ChangeWeather();
        var end = Played + TimeSpan.FromSeconds(random.Next(5, 60));
        // csharpier-ignore
        switch (random.Next(20))
        {
            case < 8: Until(end, roamer.Act); break;
            case < 14: Until(end, PlayWell); break;
            case 14: Until(end + TimeSpan.FromMinutes(random.Next(2, 8)), PlayWell); break;
            case < 17: Restart(); break;
            case 17: CrossMidnight(); break;
            default: FindTheWayBack(); break;
        }
    }

    private void Until(TimeSpan end, Func<int> act)
    {
        while (Played < end)
        {
            var pause = act();
            Frame(look: true);
            for (var i = 0; i < pause; i++)
                Frame();
            if (random.Next(400) == 0)
                Restart();
            else if (random.Next(100) == 0)
                ChangeWeather();
        }
    }

    /// <summary>Aims at a ball equal to the waiting one, and otherwise makes its way back to the board.</summary>
    private int PlayWell()
    {
        if (!WayBack.CanShoot(game))
            return wayBack.DismissOne() ? 20 : 1;
        game.Release(Bot.ChooseX(Play.Waiting()!, aims: true, random));
        shots++;
        return random.Next(30, 90);
    }

    /// <summary>The server fails, stalls or loses its replies, or all is well; adverts load or fail to.</summary>
    private void ChangeWeather()
    {
        var network = game.Network;
        network.Mend();
        Func<WebCall, bool> affects = random.Next(3) switch
        {
            0 => TestNetwork.IsCommit,
            1 => _ => random.Next(2) == 0,
            _ => _ => true,
        };
        // csharpier-ignore
        switch (random.Next(12))
        {
            case 0: network.IsOnline = false; break;
            case 1: network.Break(NetworkFault.Unreachable, affects); break;
            case 2: network.Break(NetworkFault.Stall, affects); break;
            case 3: network.Break(NetworkFault.LoseReply, affects); break;
            case 4: network.Break(NetworkFault.Refuse, TestNetwork.IsCommit); break;
            case 5: network.Answer = call => affects(call) ? ServerErrors[random.Next(ServerErrors.Length)] : null; break;
        }
        game.AdvertsLoad = random.Next(4) > 0;
    }

    /// <summary>Closes the application at once, and opens it again after a while away.</summary>
    private void Restart()
    {
        var away = TimeSpan.FromMinutes(random.Next(0, 4) == 0 ? random.Next(0, 600) : 0);
        var uid = Const.GetUid;
        game.Relaunch(away);
        jumped += away;
        restarts++;
        game.AdvertsLoad = random.Next(4) > 0;
        // What the closing application had on its way has landed by now, or never will.
        storedAtClose = uid is not null && game.Server.ReadUser(uid) is not null ? (uid, Held(uid)) : null;
    }

    /// <summary>Moves the clock to a few seconds before midnight, then plays on across it.</summary>
    private void CrossMidnight()
    {
        var now = game.Device.Clock.GetUtcNow();
        var jump = now.Date.AddDays(1) - now - TimeSpan.FromSeconds(random.Next(1, 30));
        if (jump > TimeSpan.Zero)
        {
            game.Device.Clock.Advance(jump);
            jumped += jump;
        }
        midnights++;
        Until(Played + TimeSpan.FromSeconds(40), random.Next(2) == 0 ? roamer.Act : PlayWell);
    }

    /// <summary>With the server back, a shot can be taken, and the gold on the device comes to be stored.</summary>
    private void FindTheWayBack()
    {
        game.Network.Mend();
        game.AdvertsLoad = true;
        wayBack.ToShooting(() => Frame(look: true, mayClose: false));
        shots++;
        var limit = Played + TimeSpan.FromSeconds(30);
        while (Held(game.Uid) is var stored && stored != Held())
        {
            if (Played > limit)
                throw new InvalidOperationException($"The device has {Held()}, the server {stored}.");
            Frame(look: true);
        }
        waysBack++;
    }

    /// <summary>The gold and the items, as the server has them for that player or, without one, as the device has.</summary>
    private string Held(string? uid = null)
    {
        var items = UserItemData.UsableTypes.Select(type =>
            uid is null
                ? game.Record.Item.GetLatestItemCount(type)
                : Number(uid, $"item/itemCountDict/item{(int)type}/itemCount")
        );
        return $"{(uid is null ? game.Gold : Number(uid, "state/gold"))} gold and items {string.Join(' ', items)}";
    }

    private long Number(string uid, string path) => (long)(double)(game.Server.ReadUser(uid, path) ?? -1);

    /// <param name="mayClose">The application may close with a commit on its way, the likeliest moment to lose one.</param>
    private void Frame(bool look = false, bool mayClose = true)
    {
        isCommitSent = false;
        game.Step();
        frames++;
        if (game.Device.HasQuit || (mayClose && isCommitSent && random.Next(50) == 0))
            Restart();
        if (look || frames % 4 == 0)
            Look();
    }

    private void Look()
    {
        SoakWatch.Look(game);
        trace?.Invoke($"{frames} {Played:g} {shots} shots {restarts} restarts {SoakWatch.Describe(game)}");
        if (storedAtClose is { } stored && game.IsInGame)
        {
            storedAtClose = null;
            if (game.Uid != stored.Uid || Held() != stored.Held)
                throw new InvalidOperationException(
                    $"{stored.Uid} left with {stored.Held} stored, and {game.Uid} came back with {Held()}."
                );
            comebacks++;
        }
    }
}
