using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>The gold of a merge, floating up from where it happened.</summary>
public sealed class GoldEffectObj : Component
{
    public const string PoolKey = nameof(GoldEffectObj);

    /// <summary>In real time, so that none hangs over the board after a game over.</summary>
    private const float LifeSeconds = 2;

    private const float FloatSeconds = 1.1f;

    // The float, from this node and toward the middle of the screen. The merged ball hops straight through the node,
    // and its number must stay readable.
    private static readonly Vector2 FloatFrom = new(60, -100);
    private static readonly Vector2 FloatTo = new(130, -30);

    private static readonly Vector2 offset = new(0, 100);

    public required Label goldText { get; init; }

    /// <summary>The coin and the amount, which move within this node.</summary>
    public required CanvasGroup body { get; init; }

    public static Node Template()
    {
        var effect = new GoldEffectObj
        {
            goldText = Kit.Text("", Lettering.Gleaming(Lettering.Lead)),
            body = new CanvasGroup(),
        };
        var row = Kit.Row(4, Kit.Picture(Icon.Coin, 54), effect.goldText).Sized(240, 64).With(effect.body);
        return new Node("Gold").With(effect).Sized(240, 64).Holding(row).Hidden();
    }

    public void Show(int gold, Vector3 worldPosition)
    {
        if (!ManagerTable.UIManager.IsOpenedPanel<MainPanel>())
        {
            ReturnToPool();
            return;
        }

        Node.Position = Canvas.ToWorld(Camera.Main.WorldToScreen(worldPosition).AsVector2() + offset);
        goldText.Text = gold.ToString(CultureInfo.InvariantCulture);
        Node.BringToFront();
        Node.SetActive(true);
        Pose(0);
        this.Animate(FloatSeconds, Pose, Ease.Linear).Unscaled();
        this.After(LifeSeconds, ReturnToPool).Unscaled();
    }

    private void Pose(float t)
    {
        body.Node.LocalScale = new Vector3(Ease.OutBack(Ease.Between(0, 0.2f, t)));
        var (place, side) = (Vector2.Lerp(FloatFrom, FloatTo, Ease.OutQuart(t)), Node.Position.X > 0 ? -1 : 1);
        body.Node.LocalPosition = new Vector3(place.X * side, place.Y, 0);
        body.Opacity = 1 - Ease.Between(0.7f, 1, t);
    }

    private void ReturnToPool() => ManagerTable.ObjectPool.Enqueue(PoolKey, this);
}
