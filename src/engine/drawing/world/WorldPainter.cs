using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// Paints renderers back to front, and keeps a picture of the scenery while it and the camera rest. While either
/// moves, the scenery is painted afresh every frame, side by side on the <see cref="PaintingCrew"/> where it can be.
/// The marks that lead the floor pass go into a second picture with the scenery once they rest, so that what runs
/// over them, as the aim's dots do, is painted over a copy instead of over the marks painted again.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly List<(Renderer Renderer, float Depth, int Index)> queue = [];
    private readonly List<Pose> scenery = [];
    private readonly SceneryCrew crew = new();

    /// <summary>
    /// Paints in a row that a mark must rest before it is kept with the scenery, so that one that stops now and then,
    /// as the aim does beside a ball that creeps, does not have the picture painted anew again and again.
    /// </summary>
    private const int Settled = 30;

    /// <summary>The leading marks of the floor pass at the last paint, and for how many paints each had rested.</summary>
    private readonly List<(Renderer Renderer, RestingLook Look, int Paints)> resting = [];
    private readonly List<(Renderer Renderer, RestingLook Look)> inKept = [];

    /// <summary>The leading marks of the floor pass that rest in this paint, and how.</summary>
    private readonly List<(Renderer Renderer, RestingLook Look)> now = [];
    private View lastView;
    private SKImage? still;

    /// <summary>
    /// How the scenery is painted in a frame, decided at the first paint of each frame, so that a frame painted
    /// again, in parts or another way, is painted as it was; and the view and scenery at that paint.
    /// </summary>
    private (int Frame, Fresh Way, View View) moving = (-1, Fresh.Whole, default);
    private readonly List<Pose> framePoses = [];

    /// <summary>The picture of the scenery to keep, while another thread paints it.</summary>
    private Task<SKImage>? stillToBe;

    /// <summary>The scenery with the resting marks in <see cref="inKept"/> painted over it.</summary>
    private SKImage? kept;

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

    /// <summary>
    /// The pixels that each in the queue told at the last description, and where the floor pass starts and how many
    /// of its marks are copied, while that description still holds.
    /// </summary>
    private readonly List<SKRect> told = [];
    private (int First, int Copied) toldResting;
    private bool isTold;

    /// <summary>Whether the scenery rested at the last description, so that its picture is copied over the view.</summary>
    private bool toldStill;
    private SKSizeI toldSize;

    public void Paint(SKCanvas canvas, in View view, List<Renderer> renderers)
    {
        isTold = false;
        Sort(view, renderers);
        var (first, copied) = Resting(view);
        Paint(canvas, view, first, copied, within: null);
    }

    /// <summary>
    /// Paints within a part of the picture, right after the frame was described: the renderers that told no pixel
    /// within it are passed over.
    /// </summary>
    public void PaintWithin(SKCanvas canvas, in View view, List<Renderer> renderers, SKRectI clip)
    {
        if (!isTold)
        {
            Paint(canvas, view, renderers);
            return;
        }
        Paint(canvas, view, toldResting.First, toldResting.Copied, clip);
    }

    private void Paint(SKCanvas canvas, in View view, int first, int copied, SKRectI? within)
    {
        PaintScenery(canvas, view, first, copied);
        NoteResting();
        for (var i = first + copied; i < queue.Count && queue[i].Renderer.Pass == RenderPass.Floor; i++)
            if (Reaches(i, within))
                PaintOne(canvas, view, queue[i].Renderer);
        for (var i = 0; i < queue.Count; i++)
            if (Reaches(i, within))
                queue[i].Renderer.DrawShadow(canvas, view);
        for (var i = 0; i < queue.Count; i++)
            if (queue[i].Renderer.Pass is >= RenderPass.Bodies and <= RenderPass.Effects && Reaches(i, within))
                PaintOne(canvas, view, queue[i].Renderer);
    }

    /// <summary>
    /// Whether the next paint within the clip, right after the description, starts with the scenery's picture: that
    /// is opaque and as large as the view.
    /// </summary>
    public bool StampsOver(SKRectI clip) => isTold && toldStill && SKRectI.Create(toldSize).Contains(clip);

    /// <summary>Whether the one at <paramref name="i"/> in the queue told any pixel within the clip.</summary>
    private bool Reaches(int i, SKRectI? within) =>
        within is not { } clip || SKRect.Inflate(told[i], 1, 1).IntersectsWith(clip);

    /// <summary>
    /// Tells the looks of the renderers in the order in which they are painted. The resting marks that the next
    /// paint copies from the kept picture are told as copies.
    /// </summary>
    public void Describe(Looks looks, Layer layer, in View view, List<Renderer> renderers)
    {
        isTold = false;
        Sort(view, renderers);
        var (first, copied) = Resting(view);
        // The frames at rest after a move show the scenery painted whole, not in the bands of the move.
        looks.Add((int)Way(view, first));
        told.Clear();
        for (var i = 0; i < queue.Count; i++)
        {
            var renderer = queue[i].Renderer;
            var firstLook = looks.Told;
            looks.Describe(layer, renderer);
            renderer.Describe(looks, view);
            if (i >= first && i < first + copied)
                looks.Copied();
            told.Add(looks.BoundsSince(firstLook));
        }
        (toldResting, isTold) = ((first, copied), true);
        (toldStill, toldSize) = (SceneryRests(view, first), view.Size);
    }

    public void Dispose()
    {
        // The picture being painted reads none of what is disposed of here, but is done before the run ends.
        if (stillToBe is { } painting)
            ((IAsyncResult)painting).AsyncWaitHandle.WaitOne();
        ForgetStill();
        crew.Dispose();
    }

    private void ForgetStill()
    {
        still?.Dispose();
        still = null;
        // What is being painted is left to finish, not waited for.
        stillToBe?.ContinueWith(
            static painting =>
            {
                if (painting.IsCompletedSuccessfully)
                    painting.Result.Dispose();
            },
            TaskScheduler.Default
        );
        stillToBe = null;
        ForgetKept();
    }

    private void ForgetKept()
    {
        kept?.Dispose();
        kept = null;
        inKept.Clear();
    }

    /// <summary>
    /// Where the floor pass starts in the queue, and how many of its leading marks are copied from the kept picture:
    /// those that rest as they rested at the last paint, over scenery that does not move. Notes how they rest now, and
    /// changes nothing that a paint compares with.
    /// </summary>
    private (int First, int Copied) Resting(in View view)
    {
        var first = 0;
        while (first < queue.Count && queue[first].Renderer.Pass <= RenderPass.Scenery)
            first++;
        // Each mark tells how it rests once a paint: telling may cost, as the aim's beam casts for its reach.
        now.Clear();
        for (var i = first; i < queue.Count; i++)
        {
            if (queue[i].Renderer is not { Pass: RenderPass.Floor, Rest: { } look } renderer)
                break;
            now.Add((renderer, look));
        }
        if (!SceneryRests(view, first))
            return (first, 0);
        var copied = 0;
        while (
            copied < now.Count
            && copied < resting.Count
            && resting[copied] is { Paints: >= Settled } rest
            && (rest.Renderer, rest.Look) == now[copied]
        )
            copied++;
        return (first, copied);
    }

    /// <summary>Notes how the leading marks of the floor pass rest now, for the next paint to compare with.</summary>
    private void NoteResting()
    {
        for (var i = 0; i < now.Count; i++)
        {
            var held = i < resting.Count && (resting[i].Renderer, resting[i].Look) == now[i];
            var mark = (now[i].Renderer, now[i].Look, held ? Math.Min(resting[i].Paints + 1, Settled) : 1);
            if (i < resting.Count)
                resting[i] = mark;
            else
                resting.Add(mark);
        }
        CollectionsMarshal.SetCount(resting, now.Count);
    }

    private static void PaintOne(SKCanvas canvas, in View view, Renderer renderer)
    {
        var saved = canvas.Save();
        renderer.Draw(canvas, view);
        canvas.RestoreToCount(saved);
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

    /// <summary>Paints the scenery, and over it the first <paramref name="copied"/> marks of the floor pass.</summary>
    private void PaintScenery(SKCanvas canvas, in View view, int first, int copied)
    {
        // A frame in which the scenery moved is seen once: its bands paint edges a shade apart from a whole painting,
        // and it is painted so however often it is painted. So is the first frame at rest, while the picture to keep
        // is painted whole on another thread; the frames after it copy that picture.
        var way = Way(view, first);
        var changed = NoteScenery(view);
        if (way != Fresh.Whole)
        {
            if (changed || way == Fresh.Moving)
                ForgetStill();
            var keep = way == Fresh.Resting && still is null && stillToBe is null;
            if (crew.PaintMoving(canvas, view, queue, PaintsSideBySide, keep, out var painting))
            {
                stillToBe ??= painting;
                return;
            }
            changed = true;
        }
        if (changed)
        {
            ForgetStill();
            PaintAfresh(canvas, view);
            return;
        }
        if (still is null && stillToBe is { } toBe)
        {
            // Painted while the last frame was shown, and long done by now.
            still = toBe.Result;
            stillToBe = null;
        }
        if (still is null)
        {
            using var surface = NewPicture(view);
            PaintAfresh(surface.Canvas, view);
            still = surface.Snapshot();
        }
        if (copied == 0)
        {
            canvas.Stamp(still, SKPoint.Empty);
            return;
        }
        if (kept is null || !IsKept(copied))
        {
            ForgetKept();
            using var surface = NewPicture(view);
            surface.Canvas.Stamp(still, SKPoint.Empty);
            for (var i = first; i < first + copied; i++)
                PaintOne(surface.Canvas, view, queue[i].Renderer);
            kept = surface.Snapshot();
            for (var i = 0; i < copied; i++)
                inKept.Add((resting[i].Renderer, resting[i].Look));
        }
        canvas.Stamp(kept, SKPoint.Empty);
    }

    /// <summary>Whether the kept picture holds just the first <paramref name="copied"/> resting marks.</summary>
    private bool IsKept(int copied)
    {
        if (inKept.Count != copied)
            return false;
        for (var i = 0; i < copied; i++)
            if (inKept[i] != (resting[i].Renderer, resting[i].Look))
                return false;
        return true;
    }

    private static SKSurface NewPicture(in View view)
    {
        var info = new SKImageInfo(view.Size.Width, view.Size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Black);
        return surface;
    }

    private void PaintAfresh(SKCanvas canvas, in View view)
    {
        if (!PaintsSideBySide || !crew.Paint(canvas, view, queue))
            PaintPasses(canvas, view, RenderPass.Backdrop, RenderPass.Scenery);
    }

    /// <summary>Whether the scenery, the first <paramref name="count"/> in the queue, rests as at the last paint.</summary>
    private bool SceneryRests(in View view, int count)
    {
        if (still is null || view != lastView || count != scenery.Count)
            return false;
        for (var i = 0; i < count; i++)
        {
            var renderer = queue[i].Renderer;
            if (scenery[i] != new Pose(renderer, renderer.Material, renderer.Node.Position, renderer.Node.WorldScale))
                return false;
        }
        return true;
    }

    /// <summary>
    /// In bands where the view or the scenery, the first <paramref name="count"/> in the queue, differ from those of
    /// the frame before, and in the frame after; at later paints of the same frame, what the first found.
    /// </summary>
    private Fresh Way(in View view, int count)
    {
        if (moving.Frame == Time.FrameCount)
            return moving.Way;
        var moves = view != moving.View || count != framePoses.Count;
        CollectionsMarshal.SetCount(framePoses, Math.Min(count, framePoses.Count));
        for (var i = 0; i < count; i++)
        {
            var renderer = queue[i].Renderer;
            var pose = new Pose(renderer, renderer.Material, renderer.Node.Position, renderer.Node.WorldScale);
            if (i < framePoses.Count)
            {
                moves |= framePoses[i] != pose;
                framePoses[i] = pose;
            }
            else
                framePoses.Add(pose);
        }
        var way =
            moves ? Fresh.Moving
            : moving.Way == Fresh.Moving ? Fresh.Resting
            : Fresh.Whole;
        moving = (Time.FrameCount, way, view);
        return way;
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
            if (renderer.Pass >= first && renderer.Pass <= last)
                PaintOne(canvas, view, renderer);
    }

    /// <summary>How the scenery of a frame is painted where it is painted afresh.</summary>
    private enum Fresh
    {
        Whole,

        /// <summary>In bands, as it moves.</summary>
        Moving,

        /// <summary>In bands, in the first frame at rest after a move.</summary>
        Resting,
    }

    private readonly record struct Pose(Renderer Renderer, Material? Material, Vector3 Position, Vector3 Scale);
}
