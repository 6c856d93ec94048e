namespace Tarvik;

/// <summary>Lets its node, and all below it, outlive every later scene load.</summary>
public sealed class KeepAcrossScenes : Component
{
    protected override void OnStarted() => Scenes.Keep(Node);
}

public sealed class NeverSleepSetter : Component
{
    protected override void OnStarted() => App.Device.KeepAwake = true;
}

public sealed class TargetFrameSetter : Component
{
    protected override void OnStarted() => App.Device.TargetFrameRate = 60;
}
