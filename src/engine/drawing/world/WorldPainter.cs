using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// Paints renderers back to front, and keeps a picture of the scenery while it and the camera rest. While either
/// moves, the scenery is painted afresh every frame, side by side on the <see cref="PaintingCrew"/> where it can be.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly List<(Renderer Renderer, float Depth, int Index)> queue = [];
    private readonly List<Pose> scenery = [];
    private readonly SceneryCrew crew = new();
    private View lastView;
    private SKImage? still;

    /// <summary>Off, the scenery is painted on the frame's thread alone. The picture is the same.</summary>
    public bool PaintsSideBySide
    {
        get;
        set
        {
            // The next frame is painted afresh the new way, not copied from the picture kept.
            if (value != field)
                (lastView, field) = (default, value);
        }
    } = true;

    public void Paint(SKCanvas canvas, in View view, List<Renderer> renderers)
    {
        Sort(view, renderers);
        PaintScenery(canvas, view);
        PaintPasses(canvas, view, RenderPass.Floor, RenderPass.Floor);
        foreach (var (renderer, _, _) in queue)
            renderer.DrawShadow(canvas, view);
        PaintPasses(canvas, view, RenderPass.Bodies, RenderPass.Effects);
    }

    /// <summary>Tells the looks of the renderers in the order in which they are painted.</summary>
    public void Describe(Looks looks, Layer layer, in View view, List<Renderer> renderers)
    {
        Sort(view, renderers);
        foreach (var (renderer, _, _) in queue)
        {
            looks.Describe(layer, renderer);
            renderer.Describe(looks, view);
        }
    }

    public void Dispose()
    {
        ForgetStill();
        crew.Dispose();
    }

    private void ForgetStill()
    {
        still?.Dispose();
        still = null;
    }

    private void Sort(in View view, List<Renderer> renderers)
    {
        queue.Clear();
        foreach (var renderer in renderers)
            queue.Add((renderer, view.Lens.ToEye(renderer.SortPoint).Z, queue.Count));
        CollectionsMarshal
            .AsSpan(queue)
            .Sort(
                static (a, b) =>
                    ((int)a.Renderer.Pass, b.Depth, a.Index).CompareTo(((int)b.Renderer.Pass, a.Depth, b.Index))
            );
    }

    private void PaintScenery(SKCanvas canvas, in View view)
    {
        if (NoteScenery(view))
        {
            ForgetStill();
            PaintAfresh(canvas, view);
            return;
        }
        if (still is null)
        {
            var info = new SKImageInfo(view.Size.Width, view.Size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
            using var surface = SKSurface.Create(info);
            surface.Canvas.Clear(SKColors.Black);
            PaintAfresh(surface.Canvas, view);
            still = surface.Snapshot();
        }
        canvas.Stamp(still, SKPoint.Empty);
    }

    private void PaintAfresh(SKCanvas canvas, in View view)
    {
        if (!PaintsSideBySide || !crew.Paint(canvas, view, queue))
            PaintPasses(canvas, view, RenderPass.Backdrop, RenderPass.Scenery);
    }

    /// <summary>Returns whether the scenery looks different from the last frame's.</summary>
    private bool NoteScenery(in View view)
    {
        var changed = view != lastView;
        lastView = view;
        var count = 0;
        for (; count < queue.Count && queue[count].Renderer is { Pass: <= RenderPass.Scenery } renderer; count++)
        {
            var pose = new Pose(renderer, renderer.Material, renderer.Node.Position, renderer.Node.WorldScale);
            if (count < scenery.Count && scenery[count] == pose)
                continue;
            CollectionsMarshal.SetCount(scenery, count);
            scenery.Add(pose);
            changed = true;
        }
        changed |= count != scenery.Count;
        CollectionsMarshal.SetCount(scenery, count);
        return changed;
    }

    private void PaintPasses(SKCanvas canvas, in View view, RenderPass first, RenderPass last)
    {
        foreach (var (renderer, _, _) in queue)
        {
            if (renderer.Pass < first || renderer.Pass > last)
                continue;
            var saved = canvas.Save();
            renderer.Draw(canvas, view);
            canvas.RestoreToCount(saved);
        }
    }

    private readonly record struct Pose(Renderer Renderer, Material? Material, Vector3 Position, Vector3 Scale);
}
