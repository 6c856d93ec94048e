using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// What each thing on the screen looks like this frame: the pixels that it may paint, and every value that its
/// picture depends on. Comparing them with the last frame's finds the pixels that must be painted again; a frame in
/// which nothing changed paints nothing. A thing that cannot tell what it depends on is taken to change every frame.
/// </summary>
public sealed class Looks
{
    private readonly Dictionary<object, SKRect> layerBounds = new(ReferenceEqualityComparer.Instance);

    /// <summary>The things described in this frame.</summary>
    private readonly HashSet<Key> described = [];
    private Book current = new();
    private Book last = new();
    private SKRect screen;
    private object? layer;
    private object? owner;
    private int part;

    /// <summary>Where the description of the thing being described starts in the book.</summary>
    private int firstOfThing;
    private bool isOpen;

    /// <summary>The pixels that the thing being described may paint: the whole screen unless it tells.</summary>
    public void Cover(SKRect pixels)
    {
        ref var look = ref Open();
        if (look.IsEverywhere || look.Bounds.IsEmpty)
            look.Bounds = pixels.IsEmpty ? SKRect.Empty : pixels;
        else if (!pixels.IsEmpty)
            look.Bounds = SKRect.Union(look.Bounds, pixels);
        look.IsEverywhere = false;
    }

    /// <summary>Its picture changes every frame, as one that follows the clock does.</summary>
    public void Changing() => Open().IsChanging = true;

    /// <summary>
    /// What it paints comes out the same wherever the frame's clip cuts it: pictures copied at whole pixels, and
    /// rectangles filled without smoothing. Skia rasterises a smoothed shape whose edges a clip cuts a shade
    /// differently all along those edges, so a frame that paints any of such a thing paints all of it.
    /// </summary>
    public void Copies()
    {
        ref var look = ref Open();
        if (look.Kind == Kind.Unknown)
            look.Kind = Kind.Copy;
    }

    /// <summary>It paints smoothed shapes, or pictures that are scaled or turned. So does one that does not tell.</summary>
    public void Smooths() => Open().Kind = Kind.Smooth;

    /// <summary>
    /// Within these pixels it is solid: no edge of its smoothed shapes crosses them, so a clip that lies inside
    /// cuts nothing that could come out differently.
    /// </summary>
    public void Solid(SKRect pixels) => Open().Solid = pixels;

    /// <summary>
    /// Every one of these pixels it paints fully opaque, so that nothing painted before it shows there. Told of
    /// what it has already painted: a thing that paints nothing hides nothing.
    /// </summary>
    public void Hides(SKRect pixels)
    {
        if (isOpen)
            current.Entries[current.Count - 1].Opaque = pixels;
    }

    /// <summary>Another part of the same thing, with pixels and values of its own.</summary>
    public void Part()
    {
        part++;
        isOpen = false;
    }

    public void Add(float value) => current.Values.Add(value, ref Open().ValueCount);

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(Color value)
    {
        Add(value.R);
        Add(value.G);
        Add(value.B);
        Add(value.A);
    }

    /// <summary>A thing whose picture is the same whenever it is equal, as the cache takes it.</summary>
    public void Add(object? subject) => current.Subjects.Add(subject, ref Open().SubjectCount);

    /// <summary>How many looks this frame's description has told so far.</summary>
    internal int Told => current.Count;

    /// <summary>The pixels that the looks told since <paramref name="first"/> may paint.</summary>
    internal SKRect BoundsSince(int first)
    {
        var bounds = SKRect.Empty;
        for (var i = first; i < current.Count; i++)
        {
            var look = current.Entries[i].Bounds;
            if (!look.IsEmpty)
                bounds = bounds.IsEmpty ? look : SKRect.Union(bounds, look);
        }
        return bounds;
    }

    internal void Begin(SKRect wholeScreen)
    {
        current.Clear();
        described.Clear();
        screen = wholeScreen;
    }

    /// <summary>Starts the description of one thing that a layer paints.</summary>
    internal void Describe(object layer, object owner)
    {
        if (!ReferenceEquals(layer, this.layer) || !ReferenceEquals(owner, this.owner))
        {
            (this.layer, this.owner, part, firstOfThing) = (layer, owner, 0, current.Count);
            // A thing described again after another would be told apart from itself by nothing.
            if (!described.Add(new Key(layer, owner, 0)))
                current.HasDuplicates = true;
        }
        else
            part++;
        isOpen = false;
    }

    /// <summary>
    /// What the thing being described paints is copied from a picture kept while it rests, at whole pixels, so a
    /// clip cuts none of it, unless it changed after all.
    /// </summary>
    internal void Copied()
    {
        for (var i = firstOfThing; i < current.Count; i++)
            current.Entries[i].IsCopied = true;
    }

    /// <summary>The pixels that differ from the last frame's, or null if the whole picture must be painted.</summary>
    internal bool FindChanges(Damage damage)
    {
        (layer, owner, isOpen) = (null, null, false);
        var (now, before) = (current, last);
        (current, last) = (last, current);
        NoteLayerBounds(now);
        if (now.HasDuplicates || before.Count == 0)
            return false;

        var furthest = -1;
        Array.Clear(before.Matched, 0, before.Count);
        now.Hiding.Clear();
        for (var i = 0; i < now.Count; i++)
        {
            ref var look = ref now.Entries[i];
            now.Matched[i] = false;
            // Mostly things are told in the same order as in the last frame, and need not be looked up.
            var j = i;
            if ((i >= before.Count || !before.Entries[i].Key.Equals(look.Key)) && !before.Find(look.Key, out j))
            {
                now.Was[i] = -1;
                continue;
            }
            ref var was = ref before.Entries[j];
            before.Matched[j] = true;
            now.Was[i] = j;
            // One that went behind something it used to lie in front of shows differently where they overlap.
            now.Matched[i] = j >= furthest && Same(now, look, before, was);
            furthest = Math.Max(furthest, j);
            if (now.Matched[i] && !look.Opaque.IsEmpty)
                now.Hiding.Add(i);
        }
        for (var i = 0; i < now.Count; i++)
        {
            if (now.Matched[i])
                continue;
            ref var look = ref now.Entries[i];
            var j = now.Was[i];
            if (
                IsHidden(now, before, i, j, look.Bounds)
                && (j < 0 || IsHidden(now, before, i, j, before.Entries[j].Bounds))
            )
                continue;
            damage.Add(look.Bounds);
            if (j >= 0)
                damage.Add(before.Entries[j].Bounds);
        }
        for (var j = 0; j < before.Count; j++)
            if (!before.Matched[j])
                damage.Add(before.Entries[j].Bounds);
        return true;
    }

    /// <summary>Whether anything that a layer paints this frame may touch those pixels.</summary>
    internal bool Paints(object layer, SKRectI pixels) =>
        layerBounds.TryGetValue(layer, out var bounds) && SKRect.Inflate(bounds, 1, 1).IntersectsWith(pixels);

    private void NoteLayerBounds(Book now)
    {
        layerBounds.Clear();
        // A layer's looks are told one after another, so each run of them is looked up once.
        for (var i = 0; i < now.Count; )
        {
            var layer = now.Entries[i].Key.Layer;
            var run = SKRect.Empty;
            for (; i < now.Count && ReferenceEquals(now.Entries[i].Key.Layer, layer); i++)
            {
                var look = now.Entries[i].Bounds;
                if (!look.IsEmpty)
                    run = run.IsEmpty ? look : SKRect.Union(run, look);
            }
            if (run.IsEmpty)
                continue;
            ref var bounds = ref CollectionsMarshal.GetValueRefOrAddDefault(layerBounds, layer, out var known);
            bounds = known ? SKRect.Union(bounds, run) : run;
        }
    }

    /// <summary>
    /// Whether those pixels, with the spare that a change takes, lie wholly under an unchanged opaque thing that
    /// is painted after the one at <paramref name="i"/> now, and was after it last frame too.
    /// </summary>
    private static bool IsHidden(Book now, Book before, int i, int j, SKRect bounds)
    {
        if (bounds.IsEmpty)
            return true;
        var spared = SKRect.Inflate(bounds, 2, 2);
        foreach (var k in now.Hiding)
            if (k > i && (j < 0 || now.Was[k] > j) && now.Entries[k].Opaque.Contains(spared))
                return true;
        return false;
    }

    /// <summary>
    /// Widens a rectangle of this frame's pixels until every smoothed shape that it touches lies inside, so that
    /// clipped to it they come out as in the whole picture.
    /// </summary>
    internal SKRectI Widen(SKRectI rect, SKRectI picture)
    {
        var now = last;
        for (var grown = true; grown; )
        {
            grown = false;
            for (var i = 0; i < now.Count; i++)
            {
                ref var look = ref now.Entries[i];
                if (
                    look.Kind == Kind.Copy
                    || (look.IsCopied && now.Matched[i])
                    || look.Bounds.IsEmpty
                    || look.Solid.Contains(rect)
                )
                    continue;
                var whole = SKRectI.Intersect(SKRectI.Ceiling(SKRect.Inflate(look.Bounds, 1, 1)), picture);
                if (!whole.IntersectsWith(rect) || rect.Contains(whole))
                    continue;
                rect = SKRectI.Union(rect, whole);
                grown = true;
            }
        }
        return rect;
    }

    /// <summary>
    /// The layer and the owner of the last thing this frame that paints every pixel of the clip opaque, if any:
    /// nothing painted before it shows there.
    /// </summary>
    internal (object Layer, object Owner)? HiderOf(SKRectI clip)
    {
        var now = last;
        for (var i = now.Count - 1; i >= 0; i--)
            if (now.Entries[i].Opaque.Contains(clip))
                return (now.Entries[i].Key.Layer, now.Entries[i].Key.Owner);
        return null;
    }

    /// <summary>Forgets the last frame, so that the next one is painted whole.</summary>
    internal void Forget() => last.Clear();

    private static bool Same(Book now, in Look look, Book before, in Look was) =>
        !look.IsChanging
        && !was.IsChanging
        && look.Bounds == was.Bounds
        && now.Values.Span(look.FirstValue, look.ValueCount)
            .SequenceEqual(before.Values.Span(was.FirstValue, was.ValueCount))
        && SameSubjects(
            now.Subjects.Span(look.FirstSubject, look.SubjectCount),
            before.Subjects.Span(was.FirstSubject, was.SubjectCount)
        );

    private static bool SameSubjects(ReadOnlySpan<object?> now, ReadOnlySpan<object?> before)
    {
        if (now.Length != before.Length)
            return false;
        for (var i = 0; i < now.Length; i++)
            if (!Equals(now[i], before[i]))
                return false;
        return true;
    }

    private ref Look Open()
    {
        if (layer is null || owner is null)
            throw new InvalidOperationException("Looks are described only while a frame is being described.");
        if (!isOpen)
        {
            isOpen = true;
            current.Append(
                new Look
                {
                    Key = new(layer, owner, part),
                    Bounds = screen,
                    IsEverywhere = true,
                    FirstValue = current.Values.Count,
                    FirstSubject = current.Subjects.Count,
                }
            );
        }
        return ref current.Entries[current.Count - 1];
    }

    private readonly record struct Key(object Layer, object Owner, int Part)
    {
        public bool Equals(Key other) =>
            ReferenceEquals(Layer, other.Layer) && ReferenceEquals(Owner, other.Owner) && Part == other.Part;

        public override int GetHashCode() =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(Layer), RuntimeHelpers.GetHashCode(Owner), Part);
    }

    private enum Kind
    {
        Unknown,
        Smooth,
        Copy,
    }

    private struct Look
    {
        public Key Key;
        public SKRect Bounds;
        public bool IsEverywhere;
        public bool IsChanging;
        public Kind Kind;

        /// <summary>Painted from a kept picture while it matches the last frame's look.</summary>
        public bool IsCopied;
        public SKRect Solid;
        public SKRect Opaque;
        public int FirstValue;
        public int ValueCount;
        public int FirstSubject;
        public int SubjectCount;
    }

    /// <summary>Growing arrays, reused from frame to frame so that describing allocates nothing.</summary>
    private sealed class Pile<T>
    {
        private T[] items = new T[256];

        public int Count { get; set; }

        public void Add(T item, ref int counted)
        {
            if (Count == items.Length)
                Array.Resize(ref items, 2 * Count);
            items[Count++] = item;
            counted++;
        }

        public ReadOnlySpan<T> Span(int first, int count) => items.AsSpan(first, count);
    }

    private sealed class Book
    {
        private readonly Dictionary<Key, int> index = [];
        private bool isIndexed;

        public Look[] Entries = new Look[256];
        public bool[] Matched = new bool[256];

        /// <summary>For each thing, where it stood in the last frame's book, or -1 if it was not there.</summary>
        public int[] Was = new int[256];

        /// <summary>The unchanged things that hide what lies under them.</summary>
        public List<int> Hiding { get; } = new(16);

        public int Count { get; set; }

        public Pile<float> Values { get; } = new();

        public Pile<object?> Subjects { get; } = new();

        /// <summary>Whether some thing was described twice, apart.</summary>
        public bool HasDuplicates { get; set; }

        public void Append(in Look look)
        {
            if (Count == Entries.Length)
            {
                Array.Resize(ref Entries, 2 * Count);
                Array.Resize(ref Matched, 2 * Count);
                Array.Resize(ref Was, 2 * Count);
            }
            Entries[Count++] = look;
        }

        public void Clear()
        {
            (Count, Values.Count, Subjects.Count, HasDuplicates) = (0, 0, 0, false);
            isIndexed = false;
        }

        /// <summary>Where a thing stands in the book; the index is made the first time that one is looked up.</summary>
        public bool Find(Key key, out int at)
        {
            if (!isIndexed)
            {
                index.Clear();
                for (var i = 0; i < Count; i++)
                    index.TryAdd(Entries[i].Key, i);
                isIndexed = true;
            }
            return index.TryGetValue(key, out at);
        }
    }
}

/// <summary>The pixels that a frame paints again: a few rectangles, in pixels of the picture.</summary>
public sealed class Damage
{
    /// <summary>More pieces than this are joined, as each one costs a pass over what is drawn.</summary>
    private const int MostRects = 4;

    /// <summary>About as many pixels as painting costs as much as a pass over what is drawn.</summary>
    private const long PassPixels = 4096;

    /// <summary>Beyond this share of the picture, painting it whole costs no more.</summary>
    private const float MostShare = 0.5f;

    private readonly List<SKRectI> rects = [];
    private readonly List<SKRectI> clips = [];
    private long[] wastes = [];

    /// <summary>For each rectangle, the first after it whose join with it wastes least.</summary>
    private int[] partners = [];
    private SKRectI picture;

    /// <summary>Whether the whole picture was painted.</summary>
    public bool IsWhole { get; private set; }

    /// <summary>Empty when nothing changed, or when the picture was painted whole.</summary>
    public IReadOnlyList<SKRectI> Rects => rects;

    /// <summary>For each rectangle, the wider one that its clip took.</summary>
    internal IReadOnlyList<SKRectI> Clips => clips;

    internal void Reset(SKRectI picture)
    {
        this.picture = picture;
        rects.Clear();
        clips.Clear();
        IsWhole = false;
    }

    internal void SetWhole()
    {
        rects.Clear();
        clips.Clear();
        IsWhole = true;
    }

    /// <summary>Adds a rectangle in float pixels, widened to whole ones, with a pixel spare for smoothed edges.</summary>
    internal void Add(SKRect bounds)
    {
        if (bounds.IsEmpty || float.IsNaN(bounds.Left + bounds.Top + bounds.Right + bounds.Bottom))
        {
            if (!bounds.IsEmpty)
                SetWhole();
            return;
        }
        var whole = SKRectI.Ceiling(SKRect.Inflate(bounds, 1, 1));
        if (!whole.IntersectsWith(picture))
            return;
        whole = SKRectI.Intersect(whole, picture);
        foreach (var rect in rects)
            if (rect.Contains(whole))
                return;
        // Things told one after another, as the dots of a row, mostly lie close together. Joined as they come, they
        // spare the join below its searches over every pair, which grow fast with their number.
        if (rects.Count > 0 && Waste(rects[^1], whole) <= PassPixels)
            rects[^1] = SKRectI.Union(rects[^1], whole);
        else
            rects.Add(whole);
    }

    /// <summary>
    /// Joins the rectangles into a few; if they would cover most of the picture, it is painted whole. Those that
    /// overlap may stay apart, as each is painted in turn over what the last left.
    /// </summary>
    internal void Settle()
    {
        if (IsWhole)
            return;
        if (rects.Count > 16 * MostRects)
        {
            var all = rects[0];
            foreach (var rect in rects)
                all = SKRectI.Union(all, rect);
            rects.Clear();
            rects.Add(all);
        }
        Join();
        long area = 0;
        foreach (var rect in rects)
            area += (long)rect.Width * rect.Height;
        if (area > MostShare * picture.Width * picture.Height)
            SetWhole();
    }

    /// <summary>
    /// While there are too many, or two lie so close that painting the pixels between them costs less than another
    /// pass over what is drawn, joins the two whose union wastes least.
    /// </summary>
    private void Join()
    {
        var count = rects.Count;
        if (wastes.Length < count * count)
            (wastes, partners) = (new long[count * count], new int[count]);
        for (var i = 0; i < count; i++)
            NoteWastes(i, count);
        for (var i = 0; i < count; i++)
            partners[i] = Partner(i, count);
        while (rects.Count >= 2)
        {
            // The first pair, row by row, that wastes least.
            var (best, a) = (long.MaxValue, -1);
            for (var i = 0; i < rects.Count - 1; i++)
                if (wastes[i * count + partners[i]] < best)
                    (best, a) = (wastes[i * count + partners[i]], i);
            var b = partners[a];
            if (rects.Count <= MostRects && best > PassPixels)
                return;
            var last = rects.Count - 1;
            rects[a] = SKRectI.Union(rects[a], rects[b]);
            // The last takes the place of the one joined in; only the pairs of those two change.
            rects[b] = rects[^1];
            rects.RemoveAt(rects.Count - 1);
            NoteWastes(a, count);
            if (b < rects.Count)
                NoteWastes(b, count);
            for (var i = 0; i < rects.Count - 1; i++)
            {
                var partner = partners[i];
                if (i == a || i == b || partner == a || partner == b || partner == last)
                    partners[i] = Partner(i, count);
                else
                {
                    // Only the pairs with the two that changed can now waste less.
                    if (i < a)
                        partners[i] = Better(i, count, partners[i], a);
                    if (i < b && b < rects.Count)
                        partners[i] = Better(i, count, partners[i], b);
                }
            }
        }
    }

    /// <summary>The first of the rectangles after the one at <paramref name="i"/> whose join with it wastes least.</summary>
    private int Partner(int i, int row)
    {
        var (best, partner) = (long.MaxValue, -1);
        for (var j = i + 1; j < rects.Count; j++)
            if (wastes[i * row + j] < best)
                (best, partner) = (wastes[i * row + j], j);
        return partner;
    }

    private int Better(int i, int row, int partner, int other)
    {
        var (was, now) = (wastes[i * row + partner], wastes[i * row + other]);
        return now < was || (now == was && other < partner) ? other : partner;
    }

    /// <summary>Notes what joining one rectangle with each other would waste, in a table with rows that long.</summary>
    private void NoteWastes(int one, int row)
    {
        for (var other = 0; other < rects.Count; other++)
            if (other != one)
                wastes[Math.Min(one, other) * row + Math.Max(one, other)] = Waste(rects[one], rects[other]);
    }

    private static long Waste(SKRectI one, SKRectI other) => Area(SKRectI.Union(one, other)) - Area(one) - Area(other);

    /// <summary>
    /// Finds each rectangle's clip. Two whose clips overlap are joined where painting the shapes that both take in
    /// twice costs more than the pixels between them.
    /// </summary>
    internal void Widen(Looks looks)
    {
        for (var joined = true; joined; )
        {
            joined = false;
            clips.Clear();
            foreach (var rect in rects)
                clips.Add(looks.Widen(rect, picture));
            for (var i = 0; i < rects.Count && !joined; i++)
            for (var j = i + 1; j < rects.Count && !joined; j++)
            {
                if (!clips[i].IntersectsWith(clips[j]))
                    continue;
                var joint = looks.Widen(SKRectI.Union(rects[i], rects[j]), picture);
                if (Area(joint) > Area(clips[i]) + Area(clips[j]) + PassPixels)
                    continue;
                rects[i] = SKRectI.Union(rects[i], rects[j]);
                rects.RemoveAt(j);
                joined = true;
            }
        }
        long area = 0;
        foreach (var clip in clips)
            area += Area(clip);
        if (area > MostShare * picture.Width * picture.Height)
            SetWhole();
    }

    private static long Area(SKRectI rect) => (long)rect.Width * rect.Height;
}
