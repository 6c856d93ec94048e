namespace Tarvik;

public enum SceneType
{
    Load = 0,
    Login = 1,
    Lobby = 2,
    InGame = 3,
}

public static partial class Key
{
    public static class Scene
    {
        public const string Load = "00.Load";
        public const string Login = "01.Login";
        public const string Lobby = "02.Lobby";
        public const string InGame = "03.InGame";
    }
}

/// <summary>Moves between the scenes, one load at a time.</summary>
public sealed class GlobalFlowManager : Component
{
    private Routine? loadSceneCor;

    /// <summary>Ignored while a load is running.</summary>
    public void LoadScene(SceneType sceneType)
    {
        if (loadSceneCor is null && GetSceneName(sceneType) is { } sceneName)
            loadSceneCor = StartRoutine(LoadSceneCor(sceneName));
    }

    internal static string? GetSceneName(SceneType sceneType) =>
        sceneType switch
        {
            SceneType.Load => Key.Scene.Load,
            SceneType.Login => Key.Scene.Login,
            SceneType.Lobby => Key.Scene.Lobby,
            SceneType.InGame => Key.Scene.InGame,
            _ => null,
        };

    /// <summary>However it ends, the next load is let in: also when another load takes its place, or it is cut short.</summary>
    private IEnumerator<Wait> LoadSceneCor(string sceneName)
    {
        try
        {
            yield return Wait.Frame;
            var load = Scenes.Load(sceneName);
            yield return Wait.Until(() => load.IsDone || load.IsReplaced);
        }
        finally
        {
            loadSceneCor = null;
        }
    }
}
