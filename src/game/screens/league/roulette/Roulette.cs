using Tarvik.Drennix;
using Tarvik.Drennix.League;

namespace Roulette;

/// <summary>
/// A slot machine's strip: cells in a scroll view that roll by a script, wrap round so that the strip never ends,
/// and come to rest with the selected cell in the middle.
/// </summary>
public sealed class Roulette : Component
{
    /// <summary>The cells, each a rectangle in the content, in the child order of the last <see cref="Init"/>.</summary>
    private readonly List<Node> _ItemList = [];
    private Routine? startMoveCor;
    private int currentIndex;

    /// <summary>The picture that <see cref="GetSprite"/> passes over; nothing changes it.</summary>
    private readonly int selectedIndex = 0;

    public enum DirectionType
    {
        Up = 0,
        Down = 1,
    }

    public bool _IsVertical { get; init; } = true;

    /// <summary>How far past the margin a cell on the far side goes before it wraps.</summary>
    public float _Threshold { get; init; } = 100;

    public required ScrollView _ScrollRect { get; init; }

    public required List<RollingData> _RollingData { get; init; }

    /// <summary>Half the strip's length, measured at <see cref="Init"/>.</summary>
    public float _DisableMargin { get; private set; }

    /// <summary>From one cell to the next, measured at <see cref="Init"/>.</summary>
    public float _Offset { get; private set; }

    public Node? _SelectedItem { get; private set; }

    public List<Sprite?> spriteList { get; private set; } = [];

    public int RollingItemCount => _ItemList.Count;

    public int SelectionItemIndex =>
        _RollingData.Count == 0 || _SelectedItem is null ? -1 : _ItemList.IndexOf(_SelectedItem);

    private Node Content => _ScrollRect.Content;

    public void Init()
    {
        _ItemList.Clear();
        foreach (var cell in Content.Children)
        {
            cell.Box.Pin(new(0.5f), cell.Box.AnchoredPosition, cell.Box.Size);
            _ItemList.Add(cell);
        }
        _Offset = MathF.Abs(Along(_ItemList[0].Box.AnchoredPosition) - Along(_ItemList[1].Box.AnchoredPosition));
        _DisableMargin = _Offset * _ItemList.Count * 0.5f;
        Content.Box.Pin(new(0.5f), Vector2.Zero, _ItemList[0].Box.Size);
        SetupItemPosition();
        _SelectedItem = GetSelectedItem();
    }

    /// <summary>The opponent's flag goes on the selected cell, the list's pictures on the others in order.</summary>
    public void SetData(List<Sprite?> spriteList, Sprite? selectedSprite)
    {
        Init();
        this.spriteList = spriteList;
        for (var i = 0; i < _ItemList.Count; i++)
            UpdateItemImage(i, i == SelectionItemIndex ? selectedSprite : spriteList[i]);
    }

    public void UpdateItemImage(int index, Sprite? sprite) =>
        _ItemList[index].Get<RouletteItem>()!.SetCountryImage(sprite);

    /// <summary>The cell that a net roll of a cells up brings to the middle; the script must agree with it.</summary>
    public Node? GetSelectedItem()
    {
        if (_ItemList.Count == 0)
            return null;
        var up = _RollingData.Where(step => step.directionType == DirectionType.Up).Sum(step => step.count);
        var down = _RollingData.Where(step => step.directionType == DirectionType.Down).Sum(step => step.count);
        var a = Math.Abs(up - down) % _ItemList.Count;
        return _ItemList[a == 0 ? 0 : _ItemList.Count - a];
    }

    /// <summary>Cell i at i cells from the middle, the second half on the other side.</summary>
    public void SetupItemPosition()
    {
        var n = _ItemList.Count;
        for (var i = 0; i < n; i++)
            _ItemList[i].Box.AnchoredPosition = Axis(_Offset * (i > n / 2 ? i - n : i));
    }

    /// <summary>The next picture for a cell that wrapped round on a horizontal strip.</summary>
    public Sprite? GetSprite()
    {
        currentIndex = (currentIndex + 1) % spriteList.Count;
        if (currentIndex == selectedIndex)
            currentIndex = (currentIndex + 1) % spriteList.Count;
        return spriteList[currentIndex];
    }

    public void StartMove(Action? done) => RestartRoutine(ref startMoveCor, Rolling(done));

    public void MoveTo(Action? done) => StartRoutine(Rolling(done));

    /// <summary>Stops the roll where it is; its end is never announced.</summary>
    public void StopMove() => StopRoutine(ref startMoveCor);

    public void OnScroll()
    {
        var n = _ItemList.Count;
        foreach (var (cell, i) in _ItemList.Select((cell, i) => (cell, i)))
        {
            var p = Along(_ScrollRect.Node.ToLocal(cell.Position).AsVector2());
            if (p < -_DisableMargin)
            {
                cell.Box.AnchoredPosition += Axis(_Offset * n);
                Content.Children[0].SetSiblingIndex(n - 1);
                if (_IsVertical)
                    GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.LeagueSlide);
            }
            else if (p > _DisableMargin + _Threshold)
            {
                cell.Box.AnchoredPosition -= Axis(_Offset * n);
                Content.Children[n - 1].SetSiblingIndex(0);
            }
            else
                continue;
            if (!_IsVertical && i != SelectionItemIndex)
                UpdateItemImage(i, GetSprite());
        }
    }

    protected override void OnStarted() => _ScrollRect.Scrolled += OnScroll;

    protected override void OnEnabled() => Content.Box.AnchoredPosition = Vector2.Zero;

    protected override void OnTeardown() => Content.Box.AnchoredPosition = Vector2.Zero;

    private float Along(Vector2 point) => _IsVertical ? point.Y : point.X;

    private Vector2 Axis(float length) => _IsVertical ? new(0, length) : new(length, 0);

    // The content moves on y whatever the strip's axis; a horizontal strip only changes its pictures.
    private IEnumerator<Wait> Rolling(Action? done)
    {
        for (var index = 0; index < _RollingData.Count; index++)
        {
            var step = _RollingData[index];
            var sign = step.directionType == DirectionType.Up ? 1 : -1;
            var (x, start) = (Content.Box.AnchoredPosition.X, Content.Box.AnchoredPosition.Y);
            var target = start + sign * _Offset * step.count;
            if (step.useHook)
            {
                target -= sign * _Offset * step.hookRatio;
                if (index + 1 < _RollingData.Count)
                    _RollingData[index + 1].hookCorrection = _Offset * (1 - step.hookRatio);
            }
            if (step.hookCorrection != 0)
                target += step.hookCorrection;

            for (var elapsed = 0f; elapsed < step.duration; )
            {
                elapsed += Time.Delta;
                var y = start + (target - start) * step.animationCurve.Evaluate(elapsed / step.duration);
                Content.Box.AnchoredPosition = new Vector2(x, y);
                yield return Wait.Frame;
            }
            if (!step.useHook && step.delay > 0)
                yield return Wait.Seconds(step.delay);
        }
        done?.Invoke();
    }

    /// <summary>One move of the rolling script.</summary>
    public sealed class RollingData
    {
        public DirectionType directionType;
        public int count;
        public float duration;
        public float delay;
        public Curve animationCurve = Curve.Linear;
        public bool useHook;
        public float hookRatio;

        /// <summary>Written by the step before, when that one stops short.</summary>
        public float hookCorrection;
    }
}

/// <summary>One cell of the strip. Its picture shrinks as it leaves the middle of the strip.</summary>
public sealed class RouletteItem : Component
{
    private const float SmallestShare = 0.75f;

    public required Plate countryImage { get; init; }

    /// <summary>The strip's window, from whose middle the distance is measured; none keeps the size.</summary>
    public Node? window { get; init; }

    public void SetCountryImage(Sprite? sprite) => countryImage.ShowFlag(sprite);

    protected override void OnAnimate()
    {
        if (window is null)
            return;
        var away = MathF.Abs(window.ToLocal(Node.Position).Y) / Node.Box.Size.Y;
        countryImage.Node.LocalScale = new Vector3(float.Lerp(1, SmallestShare, Math.Min(away, 1)));
    }
}
