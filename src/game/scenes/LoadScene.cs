namespace Tarvik.Drennix;

/// <summary>The splash. It is loaded once, so it also brings everything that lasts for the whole run.</summary>
internal static class LoadScene
{
    public static Node Build() => new Node("Load").Holding(Managers(), AccountManagers.Build(), SplashPanel.Build());

    private static Node Managers() =>
        new Node("Managers").With(
            new KeepAcrossScenes(),
            new NeverSleepSetter(),
            new TargetFrameSetter(),
            new GlobalEventManager(),
            new GlobalFlowManager(),
            new GlobalTimeManager(),
            new GlobalDataManager(),
            new GlobalSoundManager(),
            SoundTables.Common(),
            new GlobalAnalyticsManager(),
            new FacebookController(),
            new GlobalAdsManager(),
            new GDPRManager()
        );
}
