namespace Tarvik;

/// <summary>A scene's blocking overlay, hidden from its creation on. One close ends any number of openings.</summary>
public abstract class LoadingOverlay<T> : Singleton<T>
    where T : LoadingOverlay<T>
{
    public void Open() => Node.SetActive(true);

    public void Close() => Node.SetActive(false);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsDestroyed)
            Close();
    }
}

/// <summary>Covers the game while it waits for the cloud.</summary>
public sealed class Popup_InGameLoading : LoadingOverlay<Popup_InGameLoading>
{
    public static Node Build() => Kit.BusyOverlay().With(new Popup_InGameLoading());
}
