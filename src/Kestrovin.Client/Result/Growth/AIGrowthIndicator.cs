/*
 * Runs the growth display as a chain of streams, each step built only when the one before it has
 * finished. ShowIndicator gives Present two ways to the same end: Play, which animates from the
 * previous values to the new ones, and SkipAnim, which settles on the new ones. The popup of cards
 * is a separate stream, and its button closes it only after ShowedRikaidoMaxPopup has been called.
 */
namespace VOK;

/// <summary>Plays what the partner has gained: experience and synchro, then its leanings, then a new personality.</summary>
public partial class AIGrowthIndicator : SkippableIndicator
{
    public const int LevelUpVoice = 800003;

    const int MostCardsShown = 5;

    readonly ReactiveProperty<bool> isFinished = new(false);
    /// <summary>
    /// Kept for SkipAnim, which is handed only the values but may still have to announce a
    /// personality.
    /// </summary>
    ModelController AiAvatar = null!;

    /// <param name="beforeMatchParams">What the partner may say at a new level.</param>
    public IObservable<Unit> ShowIndicator(AIFluctuate flucutuate, ModelController AIAvatar, List<VoiceCondition.Param>? beforeMatchParams)
    {
        (AiAvatar, isFinished.Value) = (AIAvatar, false);
        // Touches are let through once the entrance has played, so a touch can't skip while the
        // panel is still coming in.
        SkipTouchPlate.RaycastTarget = false;
        return Present(Play, () => SkipAnim(flucutuate));

        IObservable<Unit> Play()
        {
            Initialize(flucutuate);
            // One changed value is enough for the sound: experience 100 to 100 with synchro 40 to
            // 55 plays it. It stops when both rings are done.
            PlayGaugeSE(flucutuate.PreviousExp != flucutuate.AfterExp || flucutuate.PreviousSyncroPoint != flucutuate.AfterSyncroPoint);
            return inAnimationDirector.PlayAsStream()
                .Do(_ => SkipTouchPlate.RaycastTarget = true)
                .ContinueWith(() => Streams.All(
                    experimentGauge.createExperienceGaugeUpStream(flucutuate, AIAvatar, beforeMatchParams),
                    synchroRateGauge.createSyncroRateGaugeUpStream(flucutuate.AfterSyncroPoint, flucutuate.AfterSyncroLv)))
                .Do(_ => PlayGaugeSE(false))
                .ContinueWith(() => personalityGauge.ChangeAllGauge(flucutuate.AfterPersonalityValue))
                .Do(_ => personalityGauge.SetAllEffectActive(false))
                .ContinueWith(() => ChangeNamePlate(flucutuate, AIAvatar))
                .Do(_ => isFinished.Value = true);
        }
    }

    public void Hide() => AIGrowthGroup.Active = false;

    /// <summary>Lists the cards that the partner has come to understand fully.</summary>
    public IObservable<Unit> ShowRikaidoMaxPopup(IEnumerable<int> rikaidoMaxCardIdList)
    {
        // Deferred, so the cards are created when the popup is played. Seven ids give the first
        // five cards, and an empty list gives none.
        return Observable.Defer(() =>
        {
            foreach (var id in rikaidoMaxCardIdList.Take(MostCardsShown))
                ResultUI.Instance.RikaidoMaxCardTemplate.Instantiate(rikaidoMaxCardContent).Get<CardUIDisplay>().Refresh(GameManager.Instance.CardList[id]);
            rikaidoMaxScrollRect.HorizontalPosition = 0;
            return rikaidoMaxTimeline.PlayAsUnitStream();
        });
    }

    /// <summary>
    /// Take(1) ends the subscription with the first press, so this has to be called for each
    /// showing.
    /// </summary>
    public void ShowedRikaidoMaxPopup() => rikaidoMaxOKButton.Clicked.Take(1).Subscribe(_ => rikaidoMaxPopup.Active = false).AddTo(this);

    void Initialize(AIFluctuate fluctuate)
    {
        experimentGauge.Initialize(fluctuate.PreviousLv, fluctuate.PreviousExp, fluctuate.Rank);
        synchroRateGauge.Initialize(fluctuate.PreviousSyncroLv, fluctuate.PreviousSyncroPoint, int.MaxValue);
        personalityGauge.Initialize(fluctuate.PreviousPersonalityValue);
        personalityNamePlate.Initialize(fluctuate.PreviousType);
    }

    IObservable<Unit> ChangeNamePlate(AIFluctuate fluctuate, ModelController avatar) =>
        fluctuate.PreviousType == fluctuate.AfterType ? Streams.Done : personalityNamePlate.ChangePersonality(fluctuate.AfterType, avatar);

    /// <summary>
    /// The personality gauge is told its final values as soon as this is called, while the rings
    /// settle when the stream is subscribed, and a ring that has already ended adds nothing. A
    /// changed personality is still announced.
    /// </summary>
    public IObservable<Unit> SkipAnim(AIFluctuate fluctuate)
    {
        // The back key is ignored until the display's last act.
        GameManager.Instance.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        StopGaugeSE();
        personalityGauge.AnimEnd(fluctuate.AfterPersonalityValue);
        return Streams.All(
            experimentGauge.AnimEnd(fluctuate.AfterLv, fluctuate.AfterExp, fluctuate.Rank),
            synchroRateGauge.AnimEnd(fluctuate.AfterSyncroLv, fluctuate.AfterSyncroPoint, int.MaxValue),
            ChangeNamePlate(fluctuate, AiAvatar)).Do(_ => isFinished.Value = true);
    }
}
