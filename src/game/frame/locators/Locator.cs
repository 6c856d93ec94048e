namespace Tarvik;

/// <summary>Finds the first <typeparamref name="T"/> in the scenes and keeps it until it is destroyed.</summary>
internal sealed class Locator<T>(bool includeInactive = false)
    where T : class
{
    public T? Slot { get; set; }

    public bool IsFilled => Slot is SceneObject { IsDestroyed: false };

    public T? Find() => IsFilled ? Slot : Slot = Scenes.Find<T>(includeInactive);
}
