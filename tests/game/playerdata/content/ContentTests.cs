/*
 * Loads the packaged tables through the fixture's data manager and holds them against the enums,
 * the art and the numeric limits that they must fit. Rows come from Data and pictures from Config,
 * so a mismatch between a table and its art shows up here. The cue tests share Grades, which lays
 * out five abilities in a fixed order, and Effects, which multiplies them out. Thumbnail turns a
 * picture into text, which serves both to reject blank art and to tell two cues apart.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>Checks the authored content against everything that the game relies on.</summary>
public class ContentTests : ContentFixture
{
    /// <summary>
    /// Upper bound for the highest grade of each of a cue's abilities.
    /// </summary>
    private const int GaugeCells = 8;

    private static GlobalResourceConfigData Config => GlobalResourceConfigData.Instance;

    [Fact]
    public void EveryTabLoadsAndItsColumnsAreOfOneLength()
    {
        var tabs = JsonNode.Parse(Resources.Text("DrennixContentTable")!)!["jsonObject"]!.AsObject();

        // DistinctBy keeps one column per length, so Single passes when the columns of a tab are
        // equally long, and fails for a tab with no columns.
        Assert.All(tabs, tab => Assert.Single(tab.Value!.AsObject().DistinctBy(cells => cells.Value!.AsArray().Count)));
        Assert.NotEmpty(DrennixContentTable.PlayerSheet.GetList());
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheTextKeysAndTheLanguageSheetAgree()
    {
        // Both sides are sorted, so row order is free, but a key without a row or a row without a
        // key fails.
        Assert.Equal(Enum.GetValues<TextKey>().Select(Texts.IdOf).Order(), Data.LanguageDataDict.Keys.Order());
        Assert.All(Enum.GetValues<TextKey>(), key => Assert.NotEmpty(Texts.Get(key)));
        Assert.Equal("Not enough gold!", Data.LanguageDataDict["Text_NoGold"]);
    }

    [Fact]
    public void BallsGrowStepByStepAndEachHasItsArt()
    {
        var balls = Data.ballDataList;

        Assert.Equal(Enumerable.Range(0, 16), balls.Select(ball => ball.ballType));
        // Compared in order, so the position in the art array must equal the ball's step.
        Assert.Equal(balls.Select(ball => ball.ballType), Config.BallResourceDataArray.Select(art => art.step));
        // Step 0 has scale 0.9 and step 15 has 0.9 + 0.17 * 15 = 3.45.
        Assert.All(balls, ball => Assert.Equal(0.9f + 0.17f * ball.ballType, ball.ballScale, 0.001f));
    }

    [Fact]
    public void CuesStayWithinTheirGaugesAndCosts()
    {
        var starter = Data.CueDataDict["cue_0"];
        Assert.All(Grades(starter), grade => Assert.Equal(0, grade.Min));
        Assert.Equal(1000, starter.upgradeCost);
        Assert.Distinct(Data.CueDataList.Select(cue => cue.name));
        Assert.Equal(Enumerable.Range(0, 40), Data.CueDataList.Select(cue => cue.idx));

        Assert.All(
            Data.CueDataList,
            cue =>
            {
                Assert.Equal($"cue_{cue.idx}", cue.cueId);
                Assert.All(Grades(cue), grade => Assert.InRange(grade.Max, grade.Min, GaugeCells));
                // The cost doubles with every upgrade and is stored in 32 bits.
                var upgrades = Grades(cue).Sum(grade => grade.Max - grade.Min);
                // Shifting a long keeps an excess visible instead of wrapping: a cost of 1000 with
                // 21 upgrades gives 2,097,152,000 and fits, while 22 give 4,194,304,000 and fail.
                Assert.InRange((long)cue.upgradeCost << upgrades, 1, int.MaxValue);
                // A multiplier of 0 counts as 1, so an upgrade from 0 to 1 would be paid for and change nothing.
                Assert.True(cue.applyScore * (cue.minScore + 1) > 1 && cue.applyGold * (cue.minGold + 1) > 1);
            }
        );
    }

    [Fact]
    public void EachCueIsAStepUpAndHarderToGet()
    {
        var cues = Data.CueDataList;
        // Pairs each cue with its successor, so the order of the rows is itself under test.
        foreach (var (last, next) in cues.Zip(cues.Skip(1)))
        {
            // Ten differences, five abilities at their lowest and highest grade; none may fall and
            // at least one must rise.
            var gains = Effects(next).Zip(Effects(last), (after, before) => after - before).ToList();
            Assert.True(gains.Min() >= 0 && gains.Max() > 0, $"{next.cueId} is no step up from {last.cueId}");
        }

        foreach (var type in Enum.GetValues<CueData.BuyType>())
        {
            var costs = cues.Where(cue => cue.buyType == (int)type).Select(cue => cue.buyCostOrScore).ToList();
            Assert.NotEmpty(costs);
            // Holds only for strictly rising costs: 100, 100, 200 would lose a duplicate and 200,
            // 100 would be reordered. Each way of buying is judged on its own, because their costs
            // are not comparable.
            Assert.Equal(costs.Distinct().Order(), costs);
        }
    }

    [Fact]
    public void EveryOfferGrantsSomethingAndTheDailyLimitsMatchTheRecords()
    {
        // A lookup gives an empty group for a missing type, so an absent offer fails a count below
        // instead of raising a key error.
        var offers = Data.ShopDataList.ToLookup(offer => (ShopRewardType)offer.shopType);

        Assert.Equal((3, 3), (offers[ShopRewardType.Item].Count(), offers[ShopRewardType.Gold].Count()));
        Assert.Equal(1, Assert.Single(offers[ShopRewardType.Gold_Ads]).limitCount);
        Assert.Equal(3, Assert.Single(offers[ShopRewardType.Item_Ads]).limitCount);
        Assert.All(offers[ShopRewardType.Item], pack => Assert.True(pack.priceGold > 0));
        Assert.All(
            offers[ShopRewardType.Item].Concat(offers[ShopRewardType.Item_Ads]),
            offer => Assert.True(offer.bomb + offer.mace + offer.shake > 0)
        );
        Assert.All(
            offers[ShopRewardType.Gold].Concat(offers[ShopRewardType.Gold_Ads]),
            offer => Assert.InRange(offer.gold, 1, int.MaxValue)
        );
    }

    [Fact]
    public void EveryChannelHasItsPageItsPictureAndAnOpponent()
    {
        // The largest multiplier gives the worst case for the precision check on the rewards.
        var topMultiplier = Config.LeagueRewardAdsMultiplierDataArray.Max(segment => segment.multiplier);

        Assert.Equal(Enumerable.Range(0, 6), Data.LeagueChannelDataDict.Keys);
        Assert.Equal(6, Config.LeagueSpriteArray.Length);
        Assert.All(
            Data.leagueChannelDataList,
            channel =>
            {
                Assert.Contains(Data.aiDataList, profile => profile.applicableLeague.Contains(channel.grade));
                Assert.True(channel.reward > channel.cost && channel.aimScore > 0 && channel.timeout > 0);
                // The multiplied reward is worked out in single precision, which is exact up to here.
                Assert.True(channel.reward * topMultiplier < 1 << 24);
            }
        );
        // Equal bounds are allowed and give a fixed count or delay; reversed bounds are not.
        Assert.All(
            Data.aiDataList,
            ai => Assert.True(ai.minShootCount <= ai.maxShootCount && ai.minShootDelay <= ai.maxShootDelay)
        );
        Assert.Equal(100, Data.AINameList.Distinct().Count());
    }

    [Fact]
    public void TheCountriesAreThoseOfTheStandardAndEachHasItsOwnFlag()
    {
        var packaged = JsonNode.Parse(File.ReadAllText(Resources.PathOf("flags/country.json")))!.AsArray();
        // Entries whose iso flag is false are left out, so a row for one of them in the country
        // table fails the comparison.
        var standard = packaged.Where(country => (bool)country!["iso"]!).Select(country => (string)country!["code"]!);

        Assert.Equal(standard.Select(code => code.ToUpperInvariant()).Order(), Data.CountryDataDict.Keys.Order());
        // A missing flag yields null here, which differs from the code and so fails with the
        // country shown.
        Assert.All(
            Data.countryDataList,
            country => Assert.Equal(country.countryCode, Config.GetCountrySprite(country.image)?.Name, ignoreCase: true)
        );
    }

    [Fact]
    public void EveryPictureDrawsAndNoTwoCuesLookAlike()
    {
        var goldPacks = Data.ShopDataList.Where(offer => offer.shopType == (int)ShopRewardType.Gold);
        var items = Enum.GetValues<ItemType>().Except([ItemType.None]);
        // Reflection picks up the public fields of Icon and Art, so a picture added there is
        // checked without a change here; GetValue(null) works because those fields are static.
        // Gold art is looked up by position among the gold offers, not by an id from the row.
        Sprite?[] pictures =
        [
            .. new[] { typeof(Icon), typeof(Art) }
                .SelectMany(type => type.GetFields())
                .Select(f => (Sprite?)f.GetValue(null)),
            .. goldPacks.Select((_, index) => Config.GetGoldSprite(index)),
            .. items.SelectMany(item => new[] { Config.GetItemSprite(item), Config.GetAnimationItemSprite(item) }),
            .. Config.BallResourceDataArray.Select(ball => ball.ballSprite),
            .. Data.countryDataList.Select(country => Config.GetCountrySprite(country.image)),
        ];

        Assert.All(pictures, picture => Thumbnail(picture));
        Assert.Distinct(Data.CueDataList.Select(cue => Thumbnail(Config.GetCueSprite(cue.cueId))));
        Assert.All(Data.CueDataList, cue => Assert.IsType<CueMaterial>(Config.GetCueMaterial(cue.cueId)));
    }

    /// <summary>
    /// Paints at 32 by 32 and fails on null or when 50 or fewer of the 1024 pixels have any
    /// opacity. The hex text of the bytes lets pictures be compared by value.
    /// </summary>
    private static string Thumbnail(Sprite? picture)
    {
        Assert.NotNull(picture);
        using var bitmap = new SKBitmap(32, 32);
        using var canvas = new SKCanvas(bitmap);
        // Starts from full transparency, so the count below sees just what the picture painted.
        canvas.Clear();
        picture.Paint(canvas, bitmap.Info.Rect);
        Assert.True(bitmap.Pixels.Count(pixel => pixel.Alpha > 0) > 50, $"{picture.Name} is blank");
        return Convert.ToHexString(bitmap.Bytes);
    }

    /// <summary>
    /// The order of the entries matters, because Effects of two cues are matched by position. An
    /// ability added here comes under the range, upgrade cost and step-up checks at once.
    /// </summary>
    private static (int Min, int Max, float Worth)[] Grades(CueData cue) =>
        [
            (cue.minScore, cue.maxScore, cue.applyScore),
            (cue.minGold, cue.maxGold, cue.applyGold),
            (cue.minMatch, cue.maxMatch, cue.applyMatch),
            (cue.minBigBall, cue.maxBigBall, cue.applyBigBall),
            (cue.minScale, cue.maxScale, cue.applyScale),
        ];

    /// <summary>What each ability does in play, when the cue is new and when it is fully upgraded.</summary>
    private static IEnumerable<float> Effects(CueData cue) =>
        Grades(cue).SelectMany(grade => new[] { grade.Min * grade.Worth, grade.Max * grade.Worth });
}
