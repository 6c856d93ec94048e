/*
 * Saves a running game through LocalUserData and reads it back through new instances made by Read,
 * so what is checked comes from the stored preferences and not from the writer's memory. The
 * German culture is set before the game is built and restored after it is disposed, so the
 * decimals are written and read where the decimal mark is a comma.
 */
namespace Tarvik.Tests;

public sealed class LocalUserDataTests : IDisposable
{
    private readonly InCulture german = new("de-DE");
    private readonly TestGame game = new();

    public LocalUserDataTests() => game.Step();

    [Fact]
    public void TheRunningGameOutlastsTheApplicationUntilItIsOver()
    {
        var save = game.Data.LocalUserData;
        save.SaveShotStep(2, 4);
        save.SaveMode(1234, [new(3, new(1.5f, 0.5f, -2), new(0, -90, 0)), new(1, new(float.NaN), default)]);

        game.Relaunch();
        game.Step();
        save = Read();

        Assert.Equal((true, 1234, 2, 4), (save.IsExistData, save.Score, save.ShotStep, save.ShotNextStep));
        // The ball at a NaN position is dropped, and the angle of -90 comes back as its equal,
        // 270.
        Assert.Equal([new(3, new(1.5f, 0.5f, -2), new(0, 270, 0))], save.SaveData.saveSphereDataList);

        save.ClearModeData();
        // Clearing empties the stored board but not the rows this instance holds, and the score
        // outlives it.
        Assert.Single(save.SaveData.saveSphereDataList);
        Assert.Equal((false, 1234), (Read().IsExistData, Read().Score));
        Assert.Empty(Read().SaveData.saveSphereDataList);
    }

    [Theory]
    [InlineData("{\"saveSphereDataList\":[{\"st")]
    [InlineData("[1]")]
    [InlineData("""{"saveSphereDataList":7}""")]
    [InlineData("""{"saveSphereDataList":[{"step":2},{"step":16},{"step":-1},5,{"posX":1e60},{"step":4.9}]}""", 2, 4)]
    public void ADamagedSaveKeepsWhatCanBePutOnABoard(string board, params int[] steps)
    {
        Prefs.SetString("saveData", board);
        Prefs.SetString("score", "lots");
        Prefs.SetInt("shotStep", 99);

        var save = Read();

        // In the last case 16, -1, the bare 5 and the ball whose posX exceeds a float are dropped,
        // while 4.9 is cut to 4.
        Assert.Equal(steps, save.SaveData.saveSphereDataList.Select(ball => ball.step));
        Assert.Equal((0, 0), (save.Score, save.ShotStep));
    }

    public void Dispose()
    {
        game.Dispose();
        german.Dispose();
    }

    private static LocalUserData Read()
    {
        var save = new LocalUserData();
        save.InitData();
        return save;
    }
}
