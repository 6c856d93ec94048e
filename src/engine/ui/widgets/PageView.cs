namespace Tarvik.Engine;

/// <summary>One page of a <see cref="PageView"/>; it hears when it becomes the shown one and when it stops being it.</summary>
public sealed class Page : Component
{
    public Action? Shown { get; set; }

    public Action? Hidden { get; set; }
}

/// <summary>Pages side by side in a clipped window, turned by a swipe, the wheel or code. They count from 1.</summary>
public sealed class PageView : Component, IDragTarget, IWheelTarget
{
    private const float TurnSeconds = 0.28f;

    /// <summary>The share of a page's width that a swipe must cover to turn it.</summary>
    private const float SwipeShare = 0.15f;

    private readonly Func<Node> template;
    private readonly Node strip = new("Pages");
    private readonly List<Page> pages = [];
    private float grip;

    /// <param name="template">Builds one page, which fills the view.</param>
    public PageView(Func<Node> template)
    {
        this.template = template;
        Node.With(new Clip()).Holding(strip);
    }

    public event Action<int>? PageChanged;

    public IReadOnlyList<Page> Pages => pages;

    /// <summary>0 until a page has been shown.</summary>
    public int CurrentPage { get; private set; }

    float IDragTarget.DragSlack => 18;

    private float Width => Node.Box.Size.X;

    private float RestX => -Math.Max(0, CurrentPage - 1) * Width;

    public void AddPages(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var node = template();
            if (node.Get<Page>() is not { } page)
                node.With(page = new Page());
            strip.Holding(node.Inset(pages.Count * Width, 0, -pages.Count * Width, 0));
            pages.Add(page);
            page.Hidden?.Invoke();
        }
    }

    /// <summary>Turns to the page, or to the nearest that exists.</summary>
    public void Show(int page, bool slide = false)
    {
        if (pages.Count == 0)
            return;
        var previous = CurrentPage;
        CurrentPage = Math.Clamp(page, 1, pages.Count);

        strip.KillTweens();
        var rest = new Vector3(RestX, 0, 0);
        if (slide)
            strip.MoveLocalTo(rest, TurnSeconds, Ease.OutCubic).Unscaled();
        else
            strip.LocalPosition = rest;

        if (CurrentPage == previous)
            return;
        if (previous > 0)
            pages[previous - 1].Hidden?.Invoke();
        pages[CurrentPage - 1].Shown?.Invoke();
        PageChanged?.Invoke(CurrentPage);
    }

    public void Turn(int by) => Show(CurrentPage + by, slide: true);

    void IDragTarget.OnDragStart(Vector2 point)
    {
        strip.KillTweens();
        grip = strip.LocalPosition.X - point.X;
    }

    void IDragTarget.OnDrag(Vector2 point)
    {
        var pulled = grip + point.X;
        var inside = Math.Clamp(pulled, -Math.Max(0, pages.Count - 1) * Width, 0);
        strip.LocalPosition = new Vector3(float.Lerp(inside, pulled, 0.3f), 0, 0);
    }

    void IDragTarget.OnDragEnd()
    {
        var swiped = (RestX - strip.LocalPosition.X) / Width;
        Turn(MathF.Abs(swiped) > SwipeShare ? Math.Sign(swiped) : 0);
    }

    void IWheelTarget.OnWheel(float notches)
    {
        // A touch pad sends a stream of small steps: take one only when the last turn is nearly over.
        if (MathF.Abs(RestX - strip.LocalPosition.X) < Width * SwipeShare)
            Turn(-Math.Sign(notches));
    }
}
