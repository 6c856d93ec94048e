using SkiaSharp;

namespace Tarvik.Tests;

public static class Allocations
{
    /// <summary>Bytes that the frame's thread allocates while it steps and draws, once the caches are warm.</summary>
    public static long Over(TestApp run, int frames)
    {
        using var bitmap = run.Draw();
        using var canvas = new SKCanvas(bitmap);
        void Play(int count)
        {
            for (var i = 0; i < count; i++)
            {
                run.Step();
                run.App.Draw(canvas, bitmap.Width);
            }
        }

        while (Scenes.Find<Rehearsal>() is not null)
            Play(1);
        Play(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
