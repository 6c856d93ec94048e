namespace Tarvik.Benchmarks;

/// <summary>The seeded soak of the whole game. Until it lands in the test host, its row says what it waits for.</summary>
public static class SoakRows
{
    public static IEnumerable<Row> Measure(Options options) =>
        [
            Row.Unmeasured(
                "Soak: 20 hours of game time",
                "no fault; back to shooting from any state",
                "the seeded soak is not in the test host yet"
            ),
        ];
}
