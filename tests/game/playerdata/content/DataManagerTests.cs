/*
 * Exercises the data manager's life after the packaged rows are loaded: lists first, then
 * dictionaries built from them, then working copies made by CopyData. The tests change the
 * manager's own lists to provoke duplicates or shortages, which works because each test gets a new
 * fixture. The remaining tests cover preferences and the lookup of art.
 */
namespace Tarvik.Tests;

public class DataManagerTests : ContentFixture
{
    [Fact]
    public void TheListsAreFilledAtOnceAndTheDictionariesOneFrameAfterTheStart()
    {
        var fresh = Run.Add(new GlobalDataManager());
        Assert.NotEmpty(fresh.CueDataList);

        Run.Step();
        Assert.Empty(fresh.CueDataDict);
        Run.Step();
        // The list and the dictionary share one row object, so a write through either is seen
        // through both.
        Assert.Same(fresh.CueDataList[0], fresh.CueDataDict["cue_0"]);
    }

    [Fact]
    public void FreshWorkingRowsCarryNothingThatAScreenWrote()
    {
        var (cue, offer) = (Data.CueDataList[3], Data.ShopDataList[0]);
        (cue.isSelected, offer.remainAdsCount) = (true, 2);
        // The cached row is a separate object, so a screen's write to the working row has not
        // reached it.
        Assert.False(Data.cachedCueDataList[3].isSelected);
        // After an online reload the screens write to the cached cues as well.
        Data.cachedCueDataList[3] = cue;
        (cue.currentGold, cue.totalUpgradeCost) = (4, 900);

        // The cached cue now carries written state itself, so a plain copy of it would bring that
        // state along; the copy must reset it and still keep the authored fields.
        Data.CopyData();

        var fresh = Data.CueDataDict[cue.cueId];
        Assert.Same(fresh, Data.CueDataList[3]);
        Assert.Equal((false, 0, 0L), (fresh.isSelected, fresh.GetSumOfCurrentAbility(), fresh.totalUpgradeCost));
        Assert.Equal((cue.name, cue.applyScale), (fresh.name, fresh.applyScale));
        Assert.Equal(0, Data.ShopDataDict[offer.shopId].remainAdsCount);
    }

    [Fact]
    public void ADoubledKeyStopsTheDictionariesFromThereOn()
    {
        Data.ballDataList.RemoveAt(Data.MaxBallStep);
        Data.countryDataList.Add(Data.countryDataList[0]);
        Data.aiDataList.Clear();

        // The ball dictionary is rebuilt before the doubled country throws, so it matches the
        // shortened list. The AI dictionary comes later and keeps its old rows, although its list
        // is empty.
        Assert.Throws<ArgumentException>(Data.InitSheetData);

        Assert.Equal(Data.ballDataList, Data.BallDataDict.Values);
        Assert.NotEmpty(Data.AIDataDict);
    }

    [Fact]
    public void TheRouletteGetsSixtyDifferentFlagsOrAllThereAre()
    {
        var flags = Data.SelectCountrySpriteList();
        Assert.Equal(60, flags.Count);
        Assert.Distinct(flags);
        Assert.NotEqual(flags, Data.SelectCountrySpriteList());

        // Two countries keep their own flags and the rest share one, which leaves three different
        // flags, fewer than sixty.
        foreach (var country in Data.countryDataList.Skip(2))
            country.image = "kr.svg";
        Assert.Equal(3, Data.SelectCountrySpriteList().Count);
    }

    [Fact]
    public void SettingsReturnToTheirDefaultsWhenThePreferencesAreErased()
    {
        (Data.ActivateHaptic, Data.LastParticipatedInLeague, Data.SelectedCueID) = (1, 4, "cue_7");
        // Proves that the values were stored, so the defaults below can only come from the
        // erasure.
        Assert.Equal((1, 4, "cue_7"), (Data.ActivateHaptic, Data.LastParticipatedInLeague, Data.SelectedCueID));

        Data.DeleteAllPlayerPref();

        Assert.Equal((0, 1, "cue_0"), (Data.ActivateHaptic, Data.LastParticipatedInLeague, Data.SelectedCueID));
    }

    [Theory]
    [InlineData("IT.png", "it")]
    [InlineData("kr.b.png", "kr")]
    [InlineData("KR", "kr")]
    [InlineData("../kr.png", null)]
    public void AFlagIsFoundByTheStemOfItsFileName(string image, string? name) =>
        Assert.Equal(name, Data.GetCountrySprite(image)?.Name);

    [Fact]
    public void ArtThatDoesNotExistIsNullAndAMissingCueIsLogged()
    {
        var config = GlobalResourceConfigData.Instance;

        Assert.Null(config.GetItemSprite(ItemType.None));
        Assert.Null(config.GetCueSprite("cue_99"));
        Assert.Null(config.GetCueMaterial("cue_99"));

        // Exactly two errors in this order: asking for the art of ItemType.None returns null
        // without logging.
        Assert.Collection(
            Errors,
            line => Assert.EndsWith("failed find cue spritecue_99", line),
            line => Assert.EndsWith("failed find cue materialcue_99", line)
        );
    }
}
