using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>A board's cue stick.</summary>
public sealed class Stick : Subscriber
{
    public const string ShowState = "Show";
    public const string ShootState = "Shoot";

    /// <summary>The cues with higher numbers sparkle.</summary>
    public const int LastPlainCue = 35;

    public required Animator animator { get; init; }

    public required CueData[] cueDataArray { get; init; }

    public required Node cueParticle { get; init; }

    public void UpdateCueStick(string cueId)
    {
        var number = cueId[(cueId.IndexOf('_', StringComparison.Ordinal) + 1)..];
        Log.Info($"Cue{cueId}");
        Log.Info($"Idnex : {number}");
        foreach (var data in cueDataArray)
            data.cueMeshRenderer.Node.SetActive(false);
        if (Array.Find(cueDataArray, data => data.cueIdList.Contains(number)) is not { cueMeshRenderer: { } mesh })
            return;

        mesh.Material = GlobalResourceConfigData.Instance.GetCueMaterial(cueId) ?? mesh.Material;
        mesh.Node.SetActive(true);
        cueParticle.SetActive(
            int.TryParse(number, CultureInfo.InvariantCulture, out var value) && value > LastPlainCue
        );
    }

    public void OnCompleteSelectCue(CompletedSelectCueData data) => UpdateCueStick(data.selectedCueId);

    public void Show() => animator.Play(ShowState);

    public void Shoot()
    {
        animator.Play(ShootState);
        GlobalManagerTable.SoundManager.PlaySFX(Key.Sound.Cue);
    }

    public void ResetAnimator() => animator.Rebind();

    // A fresh board hides its stick before the first frame; it must hear of a new cue all the same.
    protected override void OnCreated() => AddEvents();

    protected override void AddEvents() => On<CompletedSelectCueData>(EventType.CompleteSelectCue, OnCompleteSelectCue);

    /// <summary>The cues that share one shape, by the part of their ids after the "_".</summary>
    public readonly record struct CueData(IReadOnlyList<string> cueIdList, Renderer cueMeshRenderer);
}
