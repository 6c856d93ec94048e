/*
 * Checks where widgets land, how text wraps and shrinks, how pictures are painted and what the
 * raster cache keeps. Layout tests show nodes through the fixture and read Box or TextSize,
 * drawing tests look at pixels from Run.Draw, and the cache tests call RasterCache.Current
 * directly. Positions given to At run down from the top, while OnScreen runs up from the bottom of
 * a canvas 1920 high.
 */
using SkiaSharp;

namespace Tarvik.Tests;

public class LayoutTests : CanvasFixture
{
    [Fact]
    public void ChildrenBuiltLooseFollowTheirParentOnceItIsPlacedAndWhenItGrows()
    {
        var (corner, inset) = (new Node("corner").At(10, 20, 30, 40), new Node("inset").Inset(5));
        var card = new Node("card").Holding(new Node("group").Holding(corner), inset).At(100, 200, 400, 300);
        Show(card);
        // The corner's lower edge lies 200 + 20 + 40 = 260 below the top.
        Assert.Equal(new Rect(new(110, 1920 - 260), new(30, 40)), corner.Box.OnScreen);

        card.Box.Size = new Vector2(600, 300);

        // Growing from 400 to 600 about its centre moves the card's left edge from 100 to 0. The
        // new places are read without a step in between.
        Assert.Equal(10, corner.Box.OnScreen.Min.X);
        Assert.Equal(new Rect(new(5, 1920 - 495), new(590, 290)), inset.Box.OnScreen);
    }

    [Fact]
    public void AColumnClosesUpOverAHiddenChild()
    {
        Node[] rows = [new Node("a").Sized(100), new Node("b").Sized(100), new Node("c").Sized(100, 50)];
        var column = new Stack(Axis.Vertical, 10) { FitsContent = true }
            .Sized(100, 0)
            .Holding(rows);
        Show(column);
        Assert.Equal(270, column.Node.Box.Size.Y);

        rows[1].SetActive(false);
        Run.Step();

        // Hiding b takes away its 100 and one gap of 10: 270 - 110 = 160.
        Assert.Equal(160, column.Node.Box.Size.Y);
        Assert.Equal(rows[0].Box.OnScreen.Min.Y - 10, rows[2].Box.OnScreen.Max.Y);
    }

    [Fact]
    public void ARowTooLongForItsBoxIsSqueezedIntoIt()
    {
        var label = new Label("A very long amount of gold", Style) { SizesToText = true }.Sized(0);
        var row = new Stack(Axis.Horizontal, 10).At(0, 0, 300, 60).Holding(new Node("icon").Sized(50), label);
        Show(row);
        Assert.Equal(300, label.Node.Box.OnScreen.Max.X, 0.01);
    }

    [Theory]
    [InlineData("One two three four five six seven eight nine ten", true)]
    [InlineData("ニックネームは三文字以上で入力してください。", true)]
    [InlineData("Unbreakablenicknamethatgoesonandon", true)]
    [InlineData("One two three four five six seven eight nine ten", false)]
    public void TextStaysInsideItsBox(string text, bool wraps)
    {
        var style = Style with { Font = new Font("Nunito_800ExtraBold", "MPLUSRounded1c_800ExtraBold") };
        var label = new Label(text, style) { Wraps = wraps }.Sized(300, 120);
        Show(label);
        // The lower bound fails text that is shrunk far more than the box asks for.
        Assert.InRange(label.TextSize.X, 200, 300);
        Assert.InRange(label.TextSize.Y, 1, 120);
    }

    /// <summary>The box is as wide as <c>room</c>, and a hair more.</summary>
    [Theory]
    [InlineData("닉네임을 정해 주세요. 영문과 숫자로", "닉네임을 정해 주", "닉네임을 정해|주세요. 영문과|숫자로")]
    [InlineData("가나다라마바사아자 차", "가나다라마바", "가나다라마바|사아자 차")]
    [InlineData("ニックネームは使えません。", "ニックネームは使えません", "ニックネームは使えませ|ん。")]
    [InlineData("ゲストでプレイチェック", "ゲストでプレイチ", "ゲストでプレイ|チェック")]
    [InlineData("Pick a nickname", "Pick a nick", "Pick a|nickname")]
    public void LinesBreakBetweenWordsAndJapaneseBetweenLettersButNeverBeforeAClosingMark(
        string text,
        string room,
        string lines
    )
    {
        var style = Style with
        {
            Font = new Font("Nunito_800ExtraBold", "NotoSansKR_800ExtraBold", "MPLUSRounded1c_800ExtraBold"),
        };
        var wanted = lines.Split('|');
        var label = new Label(text, style) { Wraps = true }.Sized(style.Measure(room) + 1, 1000);
        Show(label);
        // The breaks are checked by size: as wide as the widest wanted line, as high as their
        // number. "Pick a|nickname" must be two lines high.
        Assert.Equal(
            new Vector2(wanted.Max(line => style.Measure(line)), wanted.Length * style.LineHeight),
            label.TextSize
        );
    }

    [Theory]
    [InlineData(FillMode.FromLeft, "#.#.")]
    [InlineData(FillMode.FromRight, ".#.#")]
    [InlineData(FillMode.Clockwise, ".#..")]
    public void AFillShowsItsShare(FillMode mode, string quarters)
    {
        Show(new Block(Color.White) { FillMode = mode, FillAmount = 0.3f }.At(0, 0, 400, 400));

        using var frame = Run.Draw();

        (int X, int Y)[] probes = [(20, 20), (180, 20), (20, 180), (180, 180)];
        // The probes go left to right, top row first. Clockwise, 0.3 is 108 degrees from the top:
        // past the top right probe at 45, short of the bottom right one at 135.
        Assert.Equal(
            quarters,
            string.Concat(probes.Select(at => frame.GetPixel(at.X, at.Y) == SKColors.White ? '#' : '.'))
        );
    }

    [Theory]
    [InlineData(540)]
    [InlineData(607)]
    [InlineData(1080)]
    public void APictureAtAnOddPlaceKeepsAHardEdge(int width)
    {
        var square = new Sprite("square", Vector2.One, canvas => canvas.Clear(SKColors.White));
        Show(new Image(square).At(33.3f, 47.7f, 101, 101));

        using var frame = Run.Draw(width);

        // A softened edge would add greys. Black comes first because Distinct yields colours as
        // they appear and the first pixel is background.
        Assert.Equal([SKColors.Black, SKColors.White], frame.Pixels.Distinct());
    }

    [Fact]
    public void TheCacheStaysWithinItsBudget()
    {
        var cache = RasterCache.Current;
        for (var i = 0; i < 100; i++)
            cache.Get(i, new SKSizeI(500, 500), 0, static (_, _) => { });
        // The lower bound rules out a cache that stays small by throwing everything away.
        Assert.InRange(cache.Bytes, cache.Budget / 2, cache.Budget);
    }

    [Fact]
    public void TheCacheLetsGoFirstOfWhatWasUnusedForLongest()
    {
        var cache = RasterCache.Current;
        List<int> painted = [];
        // The callback runs when the cache has to paint, so painted lists the subjects it did not
        // hold.
        void Show(int subject) =>
            cache.Get(subject, new SKSizeI(500, 500), (painted, subject), static (_, it) => it.painted.Add(it.subject));
        var fit = (int)(cache.Budget / (500 * 500 * 4));
        for (var i = 0; i < fit; i++)
            Show(i);
        // The cache is full here. Using 0 leaves 1 as the one unused for longest, so adding fit
        // drops 1; 0 and 2 are still held, and 1 is painted a second time.
        Show(0);
        Show(fit);
        Show(0);
        Show(2);
        Show(1);

        Assert.Equal([.. Enumerable.Range(0, fit + 1), 1], painted);
    }
}
