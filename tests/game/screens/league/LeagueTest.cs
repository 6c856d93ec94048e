using Tarvik.Drennix.League;
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

/// <summary>A single game under way, with balls on the board and a score, from which the league is entered.</summary>
public abstract class LeagueTest : IDisposable
{
    protected LeagueTest()
    {
        Run = new LeagueRun(Game);
        Game.BeginPlay();
        Game.Arrange((3, -2.5f, 9), (4, 2, 8.5f), (2, -1, 7));
        LoadBall(3);
        Game.Shoot(-2.5f);
        // Long enough for the balls to settle and an autosave to follow.
        Game.Run(4);
        Before = Single.Take();
        StartGold = Game.Gold;
    }

    /// <summary>The gold before the first entry, after what single play has earned.</summary>
    protected long StartGold { get; }

    protected TestGame Game { get; } = TestGame.Start(new Progress { Gold = 100_000 });

    protected LeagueRun Run { get; }

    /// <summary>Single play as it was before the first entry.</summary>
    protected Single Before { get; }

    protected static LeagueManager League => ManagerTable.LeagueManager;

    protected static InGameUIManager UI => ManagerTable.UIManager;

    protected static LeagueFlowType Flow => League.LeagueFlowType;

    protected static AIBehaviour Opponent => (AIBehaviour)ManagerTable.PlayerManager.GetAIList().Single();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Enters the channel through the screens and waits for play to begin, the stake paid.</summary>
    protected void StartMatch(int channel = 0)
    {
        Run.Enter(channel);
        Game.RunUntil(() => Flow == LeagueFlowType.GameStart, 20);
    }

    /// <summary>After the exit step, once the camera's glide is over: single play exactly as it was.</summary>
    protected void AssertSinglePlayIsBack(long gold)
    {
        Game.RunUntil(() => Flow == LeagueFlowType.None, 10);
        Game.Run(1.5f);
        Assert.Equal(gold, Game.Gold);
        Assert.Equal(gold, Game.StoredGold);
        Before.AssertSameAs(Single.Take());
        Assert.Empty(ManagerTable.PlayerManager.GetAIList());
        Assert.Null(MapController.Instance.FindMap(1));
        Assert.False(UI.GetPanel<LeagueMainPanel>()!.Node.ActiveSelf);
        Assert.False(UI.GetPanel<EndLeaguePanel>()!.Node.ActiveSelf);
        Assert.False(UI.GetPanel<LeagueStartPanel>()!.Node.ActiveSelf);
        Assert.False(UI.GetPanel<LeagueMatchPanel>()!.Node.ActiveSelf);
    }

    /// <summary>What single play shows and keeps.</summary>
    protected sealed record Single(
        (int Step, Vector2 At)[] Board,
        long Score,
        string ShownScore,
        Vector2[] SavedBalls,
        string Saved,
        bool TabBar,
        bool TopObjects,
        Vector3 Camera,
        Quaternion Light,
        GameStateType State
    )
    {
        /// <summary>The balls settle anew after every load, so their places need only agree to a tenth.</summary>
        private const float Settling = 0.1f;

        public static Single Take()
        {
            var top = UI.GetPanel<MainPanel>()!.topObjectArray;
            return new(
                [
                    .. Balls()
                        .Select(ball => (ball.Step, new Vector2(ball.Node.Position.X, ball.Node.Position.Z)))
                        .OrderBy(ball => ball.Step)
                        .ThenBy(ball => ball.Item2.X),
                ],
                Play.Player.Score,
                UI.GetPanel<MainPanel>()!.currentScoreText.Text,
                [
                    .. GlobalManagerTable
                        .DataManager.LocalUserData.SaveData.saveSphereDataList.Select(ball => ball.GetPosition())
                        .Select(at => new Vector2(at.X, at.Z))
                        .OrderBy(at => at.X),
                ],
                $"{Prefs.GetString("score", "")} {Prefs.GetInt("isExistData", 0)} {Prefs.GetInt("shotStep", 0)}",
                UI.GetPanel<TapPanel>()!.Node.ActiveSelf,
                top.All(node => node.ActiveSelf),
                Tarvik.Engine.Camera.Main.Node.Position,
                Scenes.Find<Light>()!.Node.LocalRotation,
                Play.State
            );
        }

        public void AssertSameAs(Single now)
        {
            Assert.Equal(Board.Select(ball => ball.Step), now.Board.Select(ball => ball.Step));
            AssertNear(Board.Select(ball => ball.At), now.Board.Select(ball => ball.At), "on the board");
            AssertNear(SavedBalls, now.SavedBalls, "saved");
            Assert.Equal((Score, ShownScore, Saved), (now.Score, now.ShownScore, now.Saved));
            Assert.Equal((TabBar, TopObjects, State), (now.TabBar, now.TopObjects, now.State));
            Assert.True(Vector3.Distance(Camera, now.Camera) < 1e-3f, $"The camera is at {now.Camera}, not {Camera}.");
            Assert.True(Quaternion.Dot(Light, now.Light) > 0.9999f, "The light has not turned back.");
        }

        private static void AssertNear(IEnumerable<Vector2> before, IEnumerable<Vector2> now, string what)
        {
            var (was, isNow) = (before.ToList(), now.ToList());
            Assert.True(
                was.Count == isNow.Count
                    && was.Zip(isNow).All(pair => Vector2.Distance(pair.First, pair.Second) < Settling),
                $"The balls {what} are at {string.Join(" ", isNow)}, not {string.Join(" ", was)}."
            );
        }
    }
}
