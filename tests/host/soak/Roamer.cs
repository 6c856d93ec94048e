namespace Tarvik.Tests;

/// <summary>
/// A player who presses, drags and types anywhere: on whatever a press can reach on the screen of the moment, or on
/// any point of it. It knows no screen by name, so a screen added later is roamed too.
/// </summary>
public sealed class Roamer(TestApp game, Random random)
{
    private static readonly string[] Words = ["a", "Drennix 2048", " ", "é漢字😀", "'\";--", new('x', 120)];

    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();

    /// <summary>Does one thing; returns how many frames a player would pause after it.</summary>
    public int Act()
    {
        // csharpier-ignore
        switch (random.Next(12))
        {
            case < 6: PressSomething(); break;
            case 6: game.Click(AnyPoint()); break;
            case 7: game.Drag(AnyPoint(), AnyPoint(), frames: random.Next(1, 20)); break;
            case 8: game.Drag(AnyPoint(), AnyPoint(), frames: random.Next(1, 8), release: false); break;
            case 9: game.Type(Words[random.Next(Words.Length)]); break;
            case 10: game.PressKey(Keys[random.Next(Keys.Length)], random.Next(2) == 0, random.Next(3) == 0); break;
            default: game.Send(new InputEvent(InputKind.Wheel, AnyPoint()) { Scroll = random.Next(-3, 4) }); break;
        }
        return random.Next(0, 20);
    }

    /// <summary>Every node that a press in its middle would reach.</summary>
    public static List<Node> Reachable(TestApp game) =>
        [
            .. Scenes
                .FindAll<IPointerTarget>()
                .OfType<Component>()
                .Select(target => target.Node)
                .Distinct()
                .Where(game.CanReach),
        ];

    private void PressSomething()
    {
        var targets = Reachable(game);
        if (targets.Count > 0)
            game.Press(targets[random.Next(targets.Count)]);
        else
            game.Step();
    }

    private Vector2 AnyPoint() => new(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);
}
