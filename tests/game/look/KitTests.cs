/*
 * Checks the fonts and widgets that the screens are built from, mostly by way of one sampler
 * screen. Sampler builds the tree around a popup given by the caller, and ShowTheSampler adds it,
 * opens the popup and lets it settle. The drawing test then compares the number of hard edges at
 * two widths, and the allocation test runs the same still screen for 60 frames.
 */
using SkiaSharp;

namespace Tarvik.Tests;

public class KitTests : ContentFixture
{
    /// <summary>
    /// One line each in Latin, Korean and Japanese script, used both to test the fonts and as text
    /// in the popup.
    /// </summary>
    private static readonly string[] Scripts = ["Slide, shoot, merge!", "닉네임을 입력하세요", "ニックネームを入力"];

    /// <summary>A popup with every kind of widget over a scrolling grid.</summary>
    public static Node Sampler(BasePopup popup)
    {
        // Two columns of 496 and the gap of 24 take 1016 of the 1080 across.
        var grid = new Grid(2, new Vector2(496, 300), new Vector2(24, 36)) { Padding = (40, 40) }.Sized(1080, 0);
        foreach (var (card, _) in CueArt.All)
            grid.Holding(Kit.Card().Sized(496, 300).Holding(new Image(card).At(16, 16, 464, 204)));

        var lines = Scripts.Select(script => (Node)Kit.Text(script, Lettering.Display(Lettering.Large)));
        var dialog = Kit.Popup(
            "Sampler",
            Tone.Violet,
            [.. lines, Kit.Field("Name"), Kit.Switch(), Kit.Button("Continue", Tone.Green, Icon.Advert)]
        );
        // The caller's popup is attached to the dialog, so opening it acts on this tree.
        return Kit.Canvas(
            Layers.Popups,
            Kit.Backdrop(StageArt.InGame),
            new ScrollView(grid),
            dialog.Dismissable().With(popup)
        );
    }

    [Fact]
    public void EveryFontCoversTheThreeScripts()
    {
        Font[] fonts = [Fonts.Black, Fonts.ExtraBold, Fonts.KoreanFirst, Fonts.JapaneseFirst];
        Assert.All(fonts, font => Assert.All(Scripts, script => Assert.True(font.Covers(script))));
        // A Thai letter must be refused; if Covers said yes to everything, the check above would
        // prove nothing.
        Assert.False(Fonts.Black.Covers("\u0E01"));
    }

    /// <summary>Writes sampler-540.png and sampler-1080.png beside the tests, to be looked at.</summary>
    [Fact]
    public void TheSamplerIsDrawnAsSharplyAtTheWindowsDensityAsAtHalfOfIt()
    {
        ShowTheSampler();

        var edges = new Dictionary<int, int>();
        foreach (var width in (int[])[540, 1080])
        {
            using var frame = Run.Draw(width);
            using (var file = File.Create(Path.Combine(AppContext.BaseDirectory, $"sampler-{width}.png")))
                frame.Encode(file, SKEncodedImageFormat.Png, 100);
            edges[width] = HardEdges(frame);
        }

        // Twice the pixels across give twice the hard edges; a picture stretched or blurred to size gives few.
        Assert.InRange(edges[1080] / (float)edges[540], 1.7f, 2.3f);
    }

    [Fact]
    public void ARestingScreenAllocatesNothing()
    {
        ShowTheSampler();

        Assert.Equal(0, Allocations.Over(Run, frames: 60));
    }

    private void ShowTheSampler()
    {
        var popup = new BasePopup();
        Run.Add(Sampler(popup));
        // The tree gets a frame before its popup opens, and the half second after that lets the
        // opening end, so the tests meet a still picture.
        Run.Step();
        popup.Open();
        Run.Run(0.5f);
    }

    /// <summary>Neighbours along a row whose brightness differs by more than half the range.</summary>
    private static int HardEdges(SKBitmap frame)
    {
        // Each pixel is compared with its left neighbour, hence the start at 1. An upright stroke
        // adds an edge in every row it crosses, so twice the height doubles the count.
        var count = 0;
        for (var y = 0; y < frame.Height; y++)
        for (var x = 1; x < frame.Width; x++)
            count += Math.Abs(Brightness(frame.GetPixel(x, y)) - Brightness(frame.GetPixel(x - 1, y))) > 128 ? 1 : 0;
        return count;
    }

    /// <summary>
    /// The weights add up to 10, so white gives 255 and the threshold of 128 is about half the
    /// range.
    /// </summary>
    private static int Brightness(SKColor color) => (color.Red * 3 + color.Green * 6 + color.Blue) / 10;
}
