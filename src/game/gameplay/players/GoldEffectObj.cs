using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>The gold of a merge, floating up from where it happened.</summary>
public sealed class GoldEffectObj : Component
{
    public const string PoolKey = nameof(GoldEffectObj);

    /// <summary>In real time, so that none hangs over the board after a game over.</summary>
    private const float LifeSeconds = 2;

    private const float FloatSeconds = 1.1f;
    private const float Rise = 70;
    private static readonly Vector2 offset = new(0, 100);

    public required Label goldText { get; init; }

    /// <summary>The coin and the amount, which move within this node.</summary>
    public required CanvasGroup body { get; init; }

    public static Node Template()
    {
        var effect = new GoldEffectObj
        {
            goldText = Kit.Text("", Lettering.Gleaming(Lettering.Amount)),
            body = new CanvasGroup(),
        };
        var row = Kit.Row(4, Kit.Picture(Icon.Coin, 48), effect.goldText).Sized(240, 64).With(effect.body);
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
        body.Node.LocalPosition = Vector3.UnitY * Rise * (Ease.OutCubic(t) - 1);
        body.Opacity = 1 - Ease.Between(0.7f, 1, t);
    }

    private void ReturnToPool() => ManagerTable.ObjectPool.Enqueue(PoolKey, this);
}
