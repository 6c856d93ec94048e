namespace Tarvik.Engine;

/// <summary>Marks a node that hides the whole screen, which spares painting the layers under its canvas.</summary>
public sealed class ScreenCover : Component
{
    private Canvas? canvas;

    protected override void OnEnabled() => (canvas = Node.GetInParents<Canvas>())?.Covers += 1;

    protected override void OnDisabled() => canvas?.Covers -= 1;
}
