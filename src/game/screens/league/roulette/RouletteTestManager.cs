namespace Roulette;

/// <summary>A strip of coloured titles for trying the widget out. Nothing in the game uses it.</summary>
public sealed class RouletteTestManager : Component
{
    private int currentItemIndex;

    public enum TitleType
    {
        Test1 = 0,
        Test2 = 1,
        Test3 = 2,
        Test4 = 3,
        Test5 = 4,
        Test6 = 5,
        Test7 = 6,
        Test8 = 7,
    }

    public required Roulette _Roulette { get; init; }

    public required RouletteData[] _RoullettData { get; init; }

    public TitleType _SelectionItemTitleType { get; init; }

    /// <summary>The next entry after the last one handed out, passing over the selected title.</summary>
    public (string Title, Color Color) GetRouletteData()
    {
        currentItemIndex = (currentItemIndex + 1) % _RoullettData.Length;
        if (_RoullettData[currentItemIndex].titleType == _SelectionItemTitleType)
            currentItemIndex = (currentItemIndex + 1) % _RoullettData.Length;
        var entry = _RoullettData[currentItemIndex];
        return (entry.titleType.ToString(), entry.color);
    }

    public RouletteData? GetRouletteData(TitleType titleType) =>
        Array.FindIndex(_RoullettData, entry => entry.titleType == titleType) is >= 0 and var index
            ? _RoullettData[index]
            : null;

    protected override void OnStarted()
    {
        for (var i = 0; i < _RoullettData.Length; i++)
            _RoullettData[i] = _RoullettData[i] with { color = FromHsv(Rng.Value(), Rng.Value(), Rng.Value()) };
    }

    /// <summary>An opaque colour of that hue, saturation and value, each from 0 to 1.</summary>
    private static Color FromHsv(float hue, float saturation, float value)
    {
        float Channel(float n)
        {
            var k = (n + hue * 6) % 6;
            return value - value * saturation * Math.Clamp(Math.Min(k, 4 - k), 0, 1);
        }
        return new Color(Channel(5), Channel(3), Channel(1));
    }

    public readonly record struct RouletteData(TitleType titleType, Color color);
}
