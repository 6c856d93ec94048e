namespace Tarvik.Drennix;

/// <summary>Flies a burst of reward icons across the screen. Several bursts may be in the air at once.</summary>
public sealed class AnimationItemController : Singleton<AnimationItemController>
{
    private const string PoolKey = nameof(AnimationItem);
    private const int PoolSize = 30;

    public int itemMaxCount { get; init; } = 12;

    /// <summary>Seconds that the icons take to pop out and scatter.</summary>
    public float duration { get; init; } = 0.35f;

    public required Func<Node> rewardItemObjTemplate { get; init; }

    public float randomBeginMoveRange { get; init; } = 170;

    public required Node itemContainer { get; init; }

    public float moveToDuration { get; init; } = 0.5f;

    /// <summary>Not read: an icon shrinks over the last share of its flight, by <see cref="ratio"/>.</summary>
    public float scaleDownDuration { get; init; }

    /// <summary>The share of an icon's time in the air after which it starts to shrink.</summary>
    public float ratio { get; init; } = 0.8f;

    /// <summary>Backs up a little, then speeds into the target.</summary>
    public Curve animationCurve { get; init; } = new((0, 0, -0.3f), (1, 1, 2.2f));

    public static AnimationItemController Build()
    {
        var container = Kit.Group();
        return new AnimationItemController { rewardItemObjTemplate = Template, itemContainer = container }.Holding(
            container
        );

        static Node Template()
        {
            var image = Kit.Picture(null, 112);
            return image.With(new AnimationItem { itemImage = image });
        }
    }

    /// <param name="callback">Runs once, when all icons have arrived.</param>
    /// <param name="punchCallback">Runs as each icon arrives.</param>
    public void ShowItemAnimation(
        ItemType itemType,
        int count,
        Vector3 startPos,
        Vector3 endPos,
        Action? callback = null,
        Action? punchCallback = null
    ) => StartRoutine(ShowItemAnimationCor(itemType, count, startPos, endPos, callback, punchCallback));

    public IEnumerator<Wait> ShowItemAnimationCor(
        ItemType itemType,
        int count,
        Vector3 startPos,
        Vector3 endPos,
        Action? callback = null,
        Action? punchCallback = null
    )
    {
        var pool = ManagerTable.ObjectPool;
        var sprite = GlobalResourceConfigData.Instance.GetAnimationItemSprite(itemType);
        List<AnimationItem> icons = [];
        while (icons.Count < Math.Min(count, itemMaxCount) && pool.Take<AnimationItem>(PoolKey) is { } icon)
        {
            icon.ShowAnimation(Screen.Height / 2, uiCameraPosY: 0, sprite, duration, startPos, randomBeginMoveRange);
            icons.Add(icon);
        }
        yield return Wait.Unscaled(duration);

        var longest = 0f;
        foreach (var icon in icons)
            longest = Math.Max(longest, icon.MoveTo(endPos, moveToDuration, ratio, animationCurve, punchCallback));
        yield return Wait.Unscaled(longest);

        foreach (var icon in icons)
        {
            // The last icon's tweens may be due later in this frame; its punch belongs before the callback.
            icon.Node.KillTweens(complete: true);
            pool.Enqueue(PoolKey, icon);
        }
        callback?.Invoke();
    }

    protected override void OnStarted() =>
        ManagerTable.ObjectPool.CreateObjectPoolDict<AnimationItem>(
            PoolKey,
            rewardItemObjTemplate,
            itemContainer,
            PoolSize
        );
}
