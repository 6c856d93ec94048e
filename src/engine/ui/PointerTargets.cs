namespace Tarvik.Engine;

/// <summary>
/// A component that is pressed within its node's rectangle. A press goes to the nearest node, at or above the one
/// that was hit, that has such components. Points are screen points.
/// </summary>
public interface IPointerTarget
{
    void OnPointerDown(Vector2 point) { }

    /// <summary>The release that ends the press, wherever it happens.</summary>
    void OnPointerUp(Vector2 point) { }

    /// <summary>Follows a release over the pressed node.</summary>
    void OnPointerClick(Vector2 point) { }

    /// <summary>The pointer left the pressed node, or the press was taken from it.</summary>
    void OnPointerExit() { }
}

/// <summary>A component that follows a drag. If it lies above the pressed node, the drag ends that press unclicked.</summary>
public interface IDragTarget
{
    /// <summary>How far the pointer must travel, in canvas units, before the press is a drag.</summary>
    float DragSlack => 0;

    void OnDragStart(Vector2 point) { }

    void OnDrag(Vector2 point);

    void OnDragEnd() { }
}

public interface IWheelTarget
{
    void OnWheel(float notches);
}
