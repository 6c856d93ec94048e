namespace Tarvik.Engine;

/// <summary>A sound. Its samples are made on a worker thread, and only once an output asks for them.</summary>
/// <param name="render">Gives <paramref name="length"/> seconds of left and right samples in turn.</param>
public sealed class AudioClip(string name, float length, Func<short[]> render)
{
    public const int SampleRate = 48_000;

    private readonly Lazy<Task<short[]>> samples = new(() => Task.Run(render));

    public string Name => name;

    /// <summary>In seconds.</summary>
    public float Length => length;

    public Task<short[]> Samples => samples.Value;
}
