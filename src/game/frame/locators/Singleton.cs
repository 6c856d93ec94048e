namespace Tarvik;

/// <summary>A scene object of which there is one, reached through <see cref="Instance"/> even while inactive.</summary>
public abstract class Singleton<T> : Subscriber
    where T : Singleton<T>
{
    private static readonly Locator<T> instance = new(includeInactive: true);

    static Singleton() => App.Starting += InitStatic;

    // Null when no scene holds one; code inside its scene need not test it.
#nullable disable
    public static T Instance => instance.Find();

#nullable restore

    public static void InitStatic() => instance.Slot = null;

    /// <summary>Overrides call this first, and stop if it left the component destroyed as a duplicate.</summary>
    protected override void OnCreated()
    {
        if (instance.IsFilled && instance.Slot != this)
        {
            Log.Warning($"Singletone is already exist - {Node.Name}");
            DestroyNow();
            return;
        }
        instance.Slot = (T)this;
    }
}
