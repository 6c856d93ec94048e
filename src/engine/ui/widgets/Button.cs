namespace Tarvik.Engine;

/// <summary>Reacts to a press and release within its rectangle. It has no look of its own.</summary>
public class Button : Component, IPointerTarget
{
    /// <summary>A smaller button still takes presses over this much.</summary>
    private const float SmallestReach = 96;

    private Action? clicked;

    public bool Interactable { get; set; } = true;

    public bool CanBePressed => Interactable && IsRunning && CanvasGroup.AllowsInput(Node);

    internal Rect Reach => Rect.Around(Node.Box.Local.Center, Vector2.Max(Node.Box.Size, new Vector2(SmallestReach)));

    /// <summary>Listeners run in the order in which they were added.</summary>
    public void AddListener(Action listener) => clicked += listener;

    public void RemoveAllListeners() => clicked = null;

    void IPointerTarget.OnPointerDown(Vector2 point) => ShowPressed(CanBePressed);

    void IPointerTarget.OnPointerUp(Vector2 point) => ShowPressed(false);

    void IPointerTarget.OnPointerExit() => ShowPressed(false);

    void IPointerTarget.OnPointerClick(Vector2 point)
    {
        if (CanBePressed)
            Click();
    }

    protected virtual void Click() => clicked?.Invoke();

    protected virtual void ShowPressed(bool isPressed) { }

    protected override void OnDisabled() => ShowPressed(false);
}

/// <summary>A button that flips between on and off, showing one of two faces.</summary>
public sealed class Toggle(Node onFace, Node offFace) : Button
{
    /// <summary>Called with the new state whenever it changes, by a click or by code.</summary>
    public Action<bool>? Changed { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            ShowState();
            Changed?.Invoke(value);
        }
    }

    protected override void OnCreated() => ShowState();

    protected override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }

    private void ShowState()
    {
        onFace.SetActive(IsOn);
        offFace.SetActive(!IsOn);
    }
}
