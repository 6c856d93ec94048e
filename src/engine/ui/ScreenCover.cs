namespace Tarvik.Engine;

/// <summary>
/// Marks a node that hides the whole screen, which spares painting the layers under its canvas and what its canvas
/// paints before it.
/// </summary>
public sealed class ScreenCover : Component
{
    private Canvas? canvas;

    protected override void OnEnabled() => (canvas = Node.GetInParents<Canvas>())?.NoteCover(this, isOn: true);

    protected override void OnDisabled() => canvas?.NoteCover(this, isOn: false);
}
