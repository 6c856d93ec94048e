namespace Tarvik.Common;

/// <summary>Goes on to the third scene of the build as soon as it starts.</summary>
public sealed class ApplicationStarter : Component
{
    private const int NextSceneIndex = 2;
    private const float ReadyProgress = 0.9f;

    public bool isGoOnStart { get; init; } = true;

    protected override void OnStarted()
    {
        if (isGoOnStart)
            StartRoutine(LoadSceneAsync());
    }

    private static IEnumerator<Wait> LoadSceneAsync()
    {
        yield return Wait.Frame;
        var load = Scenes.Load(NextSceneIndex);
        load.AllowActivation = false;
        yield return Wait.Until(() => load.Progress >= ReadyProgress);
        load.AllowActivation = true;
    }
}
