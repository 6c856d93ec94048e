using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// Paints the backdrop and the scenery of a frame side by side on the <see cref="PaintingCrew"/>, to the same pixels
/// as one thread paints them. The backdrop is copied at whole pixels, so bands of it come out as it does whole. Smooth
/// edges do not: where a clip cuts an edge, the edge is stepped afresh from the cut and its pixels come out a shade
/// apart. So a picture that is kept is painted with each piece of scenery whole, and pieces go side by side only where
/// the pixels that they may touch lie apart; those that overlap go one after another, in their order. While the
/// scenery moves, each picture is seen for a frame only: then the view is cut into the same bands on every machine and
/// each band paints every piece, whether side by side or one band after another.
/// </summary>
internal sealed class SceneryCrew : IDisposable
{
    private readonly SKPictureRecorder recorder = new();
    private readonly List<SKPicture> pieces = [];
    private readonly List<SKRectI> reaches = [];

    /// <summary>For each piece, the piece it shares a lane with; a lane's first piece is its own.</summary>
    private readonly List<int> leaders = [];

    /// <summary>For each piece, the next piece of its lane, or −1.</summary>
    private readonly List<int> followers = [];

    /// <summary>The first piece of each lane, in order.</summary>
    private readonly List<int> lanes = [];
    private readonly Action<int, SKCanvas> paintBand;
    private readonly Action<int, SKCanvas> paintLane;
    private readonly Action<int, SKCanvas> paintPieces;

    /// <summary>
    /// The bands of a moving frame, whatever the machine, so that every machine paints it alike. More have cost more
    /// than they saved: each band steps every edge that crosses it.
    /// </summary>
    private const int MovingBands = 8;

    /// <summary>For each lane's first piece, the pixels that its pieces may touch, counted over.</summary>
    private readonly List<long> loads = [];
    private readonly Comparison<int> heaviestFirst;
    private SKPicture? backdrop;
    private SKRectI clip;
    private int bands;
    private int viewHeight;

    public SceneryCrew()
    {
        paintBand = PaintBand;
        paintLane = PaintLane;
        paintPieces = PaintPieces;
        heaviestFirst = (a, b) => loads[b].CompareTo(loads[a]);
    }

    /// <summary>Returns false where the frame cannot be painted side by side; then it is left as it was.</summary>
    public bool Paint(SKCanvas canvas, in View view, List<(Renderer Renderer, float Depth, int Index)> queue)
    {
        var crew = PaintingCrew.Current;
        if (crew.Members < 2 || !canvas.IsClipRect || !canvas.TotalMatrix.IsIdentity || !crew.Reach(canvas))
            return false;
        clip = canvas.DeviceClipBounds;
        try
        {
            Record(view, queue);
            bands = crew.Members;
            crew.Run(bands, paintBand);
            FormLanes();
            crew.Run(lanes.Count, paintLane);
        }
        finally
        {
            Forget();
        }
        return true;
    }

    /// <summary>
    /// Paints a frame of moving scenery in the bands of the view: side by side where <paramref name="sideBySide"/> and
    /// the frame's pixels can be reached, else one band after another on the frame's thread, to the same pixels.
    /// Returns false where the canvas is clipped or moved, as when a part of the picture is painted; then it is left
    /// as it was. Where <paramref name="keep"/>, the same scenery is also painted whole, as a picture to keep of the
    /// view's size, on another thread.
    /// </summary>
    public bool PaintMoving(
        SKCanvas canvas,
        in View view,
        List<(Renderer Renderer, float Depth, int Index)> queue,
        bool sideBySide,
        bool keep,
        out Task<SKImage>? kept
    )
    {
        kept = null;
        if (!canvas.IsClipRect || !canvas.TotalMatrix.IsIdentity)
            return false;
        var crew = PaintingCrew.Current;
        (clip, viewHeight) = (canvas.DeviceClipBounds, view.Size.Height);
        try
        {
            Record(view, queue);
            if (sideBySide && crew.Members >= 2 && crew.Reach(canvas))
            {
                bands = crew.Members;
                crew.Run(bands, paintBand);
                crew.Run(MovingBands, paintPieces);
            }
            else
            {
                canvas.DrawPicture(backdrop);
                for (var band = 0; band < MovingBands; band++)
                {
                    var saved = canvas.Save();
                    PaintPieces(band, canvas);
                    canvas.RestoreToCount(saved);
                }
            }
            if (keep)
            {
                var info = new SKImageInfo(view.Size.Width, view.Size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
                var (whole, each) = (backdrop!, pieces.ToArray());
                // The pictures are the painting's now.
                (backdrop, kept) = (null, Task.Run(() => PaintWhole(info, whole, each)));
                pieces.Clear();
            }
        }
        finally
        {
            Forget();
        }
        return true;
    }

    public void Dispose()
    {
        Forget();
        recorder.Dispose();
    }

    /// <summary>The backdrop as one picture, and each piece of scenery as its own, bounded by what it paints.</summary>
    private void Record(in View view, List<(Renderer Renderer, float Depth, int Index)> queue)
    {
        var frame = SKRect.Create(view.Size.Width, view.Size.Height);
        backdrop = Record(frame, view, queue, 0, RenderPass.Backdrop, bounded: false);
        for (var i = 0; i < queue.Count; i++)
            if (queue[i].Renderer.Pass == RenderPass.Scenery)
            {
                var piece = Record(frame, view, queue, i, RenderPass.Scenery, bounded: true);
                pieces.Add(piece);
                // Bounds are kept a pixel wide of what is painted, as the smoothing of an edge may reach that far.
                var reach = piece.CullRect;
                reaches.Add(reach.IsEmpty ? SKRectI.Empty : SKRectI.Inflate(SKRectI.Ceiling(reach), 1, 1));
            }
    }

    /// <summary>The renderers of the pass from index <paramref name="from"/> on, or that one alone where bounded.</summary>
    private SKPicture Record(
        SKRect frame,
        in View view,
        List<(Renderer Renderer, float Depth, int Index)> queue,
        int from,
        RenderPass pass,
        bool bounded
    )
    {
        // A bounding hierarchy trims the picture's bounds to what its drawings may touch.
        var canvas = recorder.BeginRecording(frame, useRTree: bounded);
        try
        {
            for (var i = from; i < queue.Count && (i == from || !bounded); i++)
            {
                if (queue[i].Renderer.Pass != pass)
                    continue;
                var saved = canvas.Save();
                queue[i].Renderer.Draw(canvas, view);
                canvas.RestoreToCount(saved);
            }
        }
        catch
        {
            recorder.EndRecording().Dispose();
            throw;
        }
        return recorder.EndRecording();
    }

    /// <summary>Pieces whose bounds meet share a lane, directly or through others.</summary>
    private void FormLanes()
    {
        var count = pieces.Count;
        CollectionsMarshal.SetCount(leaders, count);
        CollectionsMarshal.SetCount(followers, count);
        CollectionsMarshal.SetCount(loads, count);
        for (var i = 0; i < count; i++)
        {
            leaders[i] = i;
            for (var j = 0; j < i; j++)
                if (reaches[i].IntersectsWith(reaches[j]))
                    Join(i, j);
        }
        lanes.Clear();
        for (var i = 0; i < count; i++)
        {
            followers[i] = -1;
            var leader = Leader(i);
            loads[leader] = (leader == i ? 0 : loads[leader]) + (long)reaches[i].Width * reaches[i].Height;
            if (leader == i)
                lanes.Add(i);
            else
            {
                var last = leader;
                while (followers[last] >= 0)
                    last = followers[last];
                followers[last] = i;
            }
        }
        // The frame's own thread takes the first part at once, while the helpers are still waking.
        lanes.Sort(heaviestFirst);
    }

    private int Leader(int piece)
    {
        while (leaders[piece] != piece)
            piece = leaders[piece];
        return piece;
    }

    /// <summary>The earlier of the two leaders leads both, so that every lane starts with its first piece.</summary>
    private void Join(int a, int b)
    {
        var (first, second) = (Leader(a), Leader(b));
        if (first != second)
            leaders[Math.Max(first, second)] = Math.Min(first, second);
    }

    private void PaintBand(int band, SKCanvas canvas)
    {
        var top = clip.Top + clip.Height * band / bands;
        var bottom = clip.Top + clip.Height * (band + 1) / bands;
        canvas.ClipRect(new SKRect(clip.Left, top, clip.Right, bottom));
        canvas.DrawPicture(backdrop);
    }

    /// <summary>
    /// The backdrop and every piece whole, in order, over black, as the lanes paint them: pieces that overlap go one
    /// after another, and those that do not touch the same pixels.
    /// </summary>
    private static SKImage PaintWhole(SKImageInfo info, SKPicture backdrop, SKPicture[] pieces)
    {
        try
        {
            using var surface = SKSurface.Create(info);
            surface.Canvas.Clear(SKColors.Black);
            surface.Canvas.DrawPicture(backdrop);
            foreach (var piece in pieces)
                surface.Canvas.DrawPicture(piece);
            return surface.Snapshot();
        }
        finally
        {
            backdrop.Dispose();
            foreach (var piece in pieces)
                piece.Dispose();
        }
    }

    /// <summary>Every piece, in order, within a band of the view.</summary>
    private void PaintPieces(int band, SKCanvas canvas)
    {
        var top = Math.Max(clip.Top, viewHeight * band / MovingBands);
        var bottom = Math.Min(clip.Bottom, viewHeight * (band + 1) / MovingBands);
        if (top >= bottom)
            return;
        canvas.ClipRect(new SKRect(clip.Left, top, clip.Right, bottom));
        foreach (var piece in pieces)
            canvas.DrawPicture(piece);
    }

    private void PaintLane(int lane, SKCanvas canvas)
    {
        canvas.ClipRect(clip);
        for (var piece = lanes[lane]; piece >= 0; piece = followers[piece])
            canvas.DrawPicture(pieces[piece]);
    }

    private void Forget()
    {
        backdrop?.Dispose();
        backdrop = null;
        foreach (var piece in pieces)
            piece.Dispose();
        pieces.Clear();
        reaches.Clear();
    }
}
