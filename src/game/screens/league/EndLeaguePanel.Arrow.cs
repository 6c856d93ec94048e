/*
 * Runs the sweep that lets a winner choose an advert multiplier by timing. StartArrow launches two
 * routines: one moves the arrow from end to end through PlaceArrow, the other rewrites the
 * previewed amount when the multiplier under the arrow changes. HitSegment finds the segment by
 * position, and the multiplier is parsed back from that segment's label, so
 * SetLeagueRewardAdsElement has to fill the labels first. StopArrow ends both routines and the
 * tween.
 */
using System.Globalization;

namespace Tarvik.Drennix.League;

/// <summary>The arrow that sweeps the multipliers, and the reward it shows for an advert.</summary>
public sealed partial class EndLeaguePanel
{
    private float StripWidth => rewardMultiplierElementParent.Box.Size.X;

    /// <summary>
    /// Fills as many segments as both arrays have; further segments keep what they had. The
    /// invariant culture matters, since MultiplierUnderArrow parses this text with it.
    /// </summary>
    public void SetLeagueRewardAdsElement(GlobalResourceConfigData.LeagueRewardAdsMultiplierData[] multipliers)
    {
        for (var i = 0; i < multipliers.Length && i < rewardElementArray.Length; i++)
        {
            var color = multipliers[i].color;
            rewardElementArray[i].backgroundImage.Skin = new FlatSkin(color.Mix(Color.White, 0.35f), 0)
            {
                Bottom = color,
            };
            rewardElementArray[i].multipleText.Text = multipliers[i].multiplier.ToString(CultureInfo.InvariantCulture);
        }
    }

    public IEnumerator<Wait> MoveArrowCor()
    {
        var middle = rewardMultiplierElementParent.Box.AnchoredPosition.X;
        var (left, right) = (middle - StripWidth * 0.5f, middle + StripWidth * 0.5f);
        for (var toRight = true; ; toRight = !toRight)
        {
            // Each leg starts from where the arrow is and is given the whole duration, so a sweep
            // resumed near the right end moves slowly at first.
            var tween = arrowMoveTween = arrowTrans.ValueTo(
                () => arrowTrans.Box.AnchoredPosition.X,
                PlaceArrow,
                toRight ? right : left,
                arrowMoveDuration,
                Ease.Linear
            );
            yield return Wait.Until(() => !tween.IsActive);
        }
    }

    public IEnumerator<Wait> UpdateRewardGoldByArrowCor()
    {
        // Comparing with NaN is false, so the first multiplier found is written whatever it is.
        var shown = float.NaN;
        while (true)
        {
            if (MultiplierUnderArrow() is { } multiplier && !(MathF.Abs(multiplier - shown) <= 0.01f))
            {
                adsViewGoldText.Text = Helper.GetScoreSymbol(multiplier * rewardGold, false);
                shown = multiplier;
            }
            yield return Wait.Frame;
        }
    }

    private void StartArrow()
    {
        StopArrow();
        // The preview is written now, so that no frame shows the last match's amount.
        UpdateHighlight();
        adsViewGoldText.Text = Helper.GetScoreSymbol((MultiplierUnderArrow() ?? 1) * rewardGold, false);
        moveArrowCor = StartRoutine(MoveArrowCor());
        updateGoldByArrowCor = StartRoutine(UpdateRewardGoldByArrowCor());
    }

    private void StopArrow()
    {
        // Killing the tween alone would not do, since this routine starts another leg when its
        // tween ends.
        StopRoutine(ref moveArrowCor);
        StopRoutine(ref updateGoldByArrowCor);
        arrowMoveTween?.Kill();
    }

    private void PlaceArrow(float x)
    {
        arrowTrans.Box.AnchoredPosition = arrowTrans.Box.AnchoredPosition with { X = x };
        UpdateHighlight();
    }

    /// <summary>The first segment whose span, ends included, holds the arrow.</summary>
    private int HitSegment()
    {
        var (ax, half) = (arrowTrans.Box.AnchoredPosition.X, StripWidth / 2);
        for (var i = 0; i < rewardElementArray.Length; i++)
        {
            var box = rewardElementArray[i].elementRect.Box;
            var (cx, hw) = (box.AnchoredPosition.X, box.Size.X / 2);
            // Segment centres count from the strip's left edge and the arrow from its middle,
            // hence the shift by half: in a strip 1000 wide, a segment centred at 100 and 200 wide
            // covers -500 to -300.
            if (cx - hw - half <= ax && ax <= cx + hw - half)
                return i;
        }
        return -1;
    }

    private float? MultiplierUnderArrow() =>
        HitSegment() is >= 0 and var i
        && float.TryParse(rewardElementArray[i].multipleText.Text, CultureInfo.InvariantCulture, out var multiplier)
            ? multiplier
            : null;

    private void UpdateHighlight()
    {
        if (highlightObj is null || HitSegment() is not (>= 0 and var i))
            return;
        var segment = rewardElementArray[i].elementRect;
        highlightObj.Position = segment.Position;
    }
}
