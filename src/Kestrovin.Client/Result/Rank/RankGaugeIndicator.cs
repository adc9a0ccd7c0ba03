using System.Globalization;
using Step = VOK.RankGauge.ResultType;

namespace VOK;

/// <summary>Plays a change of rank points: the count, the ring, the streak's bonus, and each rank and class that is gained or lost.</summary>
public partial class RankGaugeIndicator : SkippableIndicator
{
    enum Phase { Base, ContinualWin }

    const string Rank10Tutorial = "Battle/Result/PopupWindow_Rank10Lock_Tutorial";
    const int HighestShown = 999999, RankUpVoice = 800002, ClassUpVoice = 800007;

    readonly int maxRank = RankGauge.TopRank;
    RankFluctuate fluctuate = null!;
    ModelController avatar = null!;
    Phase currentPhase;

    /// <summary>While it holds, the total is written; the end of a skip clears it, so that a count still running writes no more.</summary>
    bool isPlayAnim = true;

    /// <summary>The point range of a rank.</summary>
    Range<int> GetMinMax(int rank) => gauge.GetPointRange(rank);

    /// <summary>The points that the present phase counts to.</summary>
    int GetAfterPoint(RankFluctuate fluctuate) => fluctuate.AfterRankPoint - (currentPhase == Phase.Base ? fluctuate.WinningStreakBonus : 0);

    /// <param name="AIAvatar">The partner who cheers a rank and a class gained.</param>
    /// <param name="isBuddyAIBattle">Not read: the gauge is the player's in either case.</param>
    public IObservable<Unit> ShowIndicator(ResultScene.ResultType result, RankFluctuate flucutuate, ModelController AIAvatar, bool isBuddyAIBattle)
    {
        var change = flucutuate.AfterRankPoint - flucutuate.PreviousRankPoint;
        fluctuate = change > flucutuate.WinningStreakBonus ? flucutuate : flucutuate with { WinningStreakBonus = 0 };
        (avatar, currentPhase) = (AIAvatar, Phase.Base);
        gauge.Initialize(fluctuate.PreviousRank, fluctuate.PreviousRankPoint, maxRank);
        icon.Initialize(fluctuate.PreviousRank);
        continualWinNum.Text = $"{fluctuate.ContinualWinCount}";
        isPlayAnim = true;
        UpdateElementText(fluctuate.PreviousRankPoint);
        elementNext.Text = fluctuate.AfterRank >= maxRank ? "-" : Grouped(GetMinMax(fluctuate.AfterRank).Max - fluctuate.AfterRankPoint);
        var battlePoints = change - fluctuate.WinningStreakBonus;
        elementUP_base.Text = battlePoints > 0 ? $"+{battlePoints}" : $"{battlePoints}";
        elementUP_ConWin.Text = $"+{fluctuate.WinningStreakBonus}";
        elementUP_RankDiff.Text = "+0";

        SkipTouchPlate.RaycastTarget = true;
        return Present(() => Streams.Sequence(Steps(hasChanged: change != 0, isWin: result == ResultScene.ResultType.Win)), SkipAnim);
    }

    public void Hide() => rankIconGauge.Active = false;

    static string Grouped(float points) => points.ToString("N0", CultureInfo.InvariantCulture);


    // Each step is made when the one before it has ended. The steps of the change are known once the gains have come in: until then
    // a result with a class gained can still be skipped.
    IEnumerable<IObservable<Unit>> Steps(bool hasChanged, bool isWin)
    {
        yield return inAnimateDirector.PlayOut();
        if (hasChanged)
        {
            elementUp_base_text.Active = isWin;
            yield return tlBaseElementIncreaseIn.PlayAsUnitStream();
        }
        var scenario = gauge.Scenario(fluctuate);
        if (scenario.Contains(Step.IncreaseClass))
            SkipTouchPlate.RaycastTarget = false;
        foreach (var step in scenario)
            yield return createStream(step);
    }

    IObservable<Unit> createStream(Step step) => step switch
    {
        Step.IncreaseRank => createStreamOnIncreaseRank().Do(_ => PlayVoice(Step.IncreaseRank)),
        Step.DecreaseRank => createStreamOnDecreaseRank(),
        Step.IncreaseClass => createStreamOnIncreaseRank()
            .ContinueWith(() => gauge.ActivateEffect(false))
            .ContinueWith(createClassUpTimelineStream)
            .Do(_ => PlayVoice(Step.IncreaseClass))
            .ContinueWith(ModeUnlockedPopup)
            .ContinueWith(() => gauge.ActivateEffect(true)),
        Step.ContinualWin => continualWinDirector.PlayOut(),
        _ => Observable.Defer(() => createStreamOnFinish(GetAfterPoint(fluctuate))).ContinueWith(EndPhase),
    };

    IObservable<Unit> EndPhase()
    {
        if (currentPhase == Phase.ContinualWin)
            return tlConWinBonusElementIncreaseOut.PlayAsUnitStream().ContinueWith(() => gauge.ActivateEffect(false));
        currentPhase = Phase.ContinualWin;
        return tlBaseElementIncreaseOut.PlayAsUnitStream().ContinueWith(() =>
            fluctuate.WinningStreakBonus > 0 ? tlConWinBonusElementIncreaseIn.PlayAsUnitStream() : gauge.ActivateEffect(false));
    }

    IObservable<Unit> createStreamOnFinish(int points) => UpdateCountAsObservable(points);

    IObservable<Unit> createStreamOnIncreaseRank() => Observable.Defer(() => UpdateCountAsObservable(gauge.GetRange().Max))
        .ContinueWith(() => gauge.RefreshGauge(RadialGaugeDisplay.Type.IncreaseRank))
        .ContinueWith(() => createRankUpTimelineStream(isManual: false));

    IObservable<Unit> createStreamOnDecreaseRank() => Observable.Defer(() => UpdateCountAsObservable(gauge.GetRange().Min))
        .ContinueWith(() => gauge.RefreshGauge(RadialGaugeDisplay.Type.DecreaseRank))
        .ContinueWith(() => createRankDownTimelineStream(isManual: false));

    IObservable<Unit> createRankUpTimelineStream(bool isManual)
    {
        var (before, after) = (BuddyData.MaxLevelByRank(icon.rank), BuddyData.MaxLevelByRank(isManual ? fluctuate.AfterRank : icon.rank + 1));
        if (before < after)
            (limit_before.Text, limit_after.Text) = ($"{before}", $"{after}");
        return Streams.All(changeRank(isManual), (before < after ? rankUpLimitBreakDirector : rankUpDirector).PlayOut());
    }

    IObservable<Unit> createRankDownTimelineStream(bool isManual) => Streams.All(changeRank(isManual), rankDownDirector.PlayOut());

    IObservable<Unit> changeRank(bool isManual) => icon.ChangeRank(fluctuate.AfterRank, isManual);

    IObservable<Unit> createClassUpTimelineStream()
    {
        classUpIcon.Initialize(icon.rank);
        return classUpDirector.PlayOut().ContinueWith(icon.ChangeClass).Finally(() => SkipTouchPlate.RaycastTarget = true);
    }

    // The flag stays clear while the popup is open, so that the home screen shows it again if the game is closed meanwhile.
    IObservable<Unit> ModeUnlockedPopup()
    {
        if (fluctuate is not { PreviousRank: 9, AfterRank: 10 })
            return Streams.Done;
        Announced(false);
        return PopupPageTutorial.Open(Rank10Tutorial).Do(_ => Announced(true));

        static void Announced(bool isAnnounced)
        {
            var save = GameManager.Instance.LocalSave;
            save.Value.IsAnnounceModeUnlocked = isAnnounced;
            save.Save();
        }
    }

    /// <summary>Moves the ring and the total to <paramref name="to"/>, while the phase's gain runs down by as much.</summary>
    IObservable<Unit> UpdateCountAsObservable(int to)
    {
        var target = GetAfterPoint(fluctuate);
        var count = Tween.Value(totalElement.Node, gauge.GetCurrentElementCount(), to, RadialGaugeDisplay.ChangeSeconds, total =>
        {
            UpdateElementText(total);
            UpdateElementIncreaseText(target - total);
        });
        PlayGaugeSE(true);
        return Streams.All(gauge.ChangeGauge(target), count.Eased(Ease.InOutQuad).AsObservable()).Do(_ => PlayGaugeSE(false));
    }

    /// <summary>Writes the gain that the present phase still counts.</summary>
    void UpdateElementIncreaseText(float points) => (currentPhase == Phase.Base ? elementUP_base : elementUP_ConWin).Text =
        points > 0 ? "+" + Grouped(points) : Grouped(points);

    /// <summary>Shows the point total, unless a skip has ended.</summary>
    void UpdateElementText(float total)
    {
        if (isPlayAnim)
            totalElement.Text = total > HighestShown ? Grouped(HighestShown) + "+" : Grouped(total);
    }

    void PlayVoice(Step type)
    {
        int? id = type switch { Step.IncreaseRank => RankUpVoice, Step.IncreaseClass => ClassUpVoice, _ => null };
        if (id is { } voice && avatar.GetMatchParams(voice, new VoiceCondition.PlayParamMenu()) is { } lines)
            avatar.PlayVoice(lines);
    }

    IObservable<Unit> SkipAnim()
    {
        gauge.AnimEnd(fluctuate.AfterRank, fluctuate.AfterRankPoint, maxRank);
        return AnnounceRank().Do(_ =>
        {
            icon.Initialize(fluctuate.AfterRank);
            continualWinNum.Text = $"{fluctuate.ContinualWinCount}";
            if (fluctuate.WinningStreakBonus != 0)
                continualWinDirector.SeekToEnd();
            UpdateElementText(fluctuate.AfterRankPoint);
            tlBaseElementIncreaseOut.SeekToEnd();
            tlConWinBonusElementIncreaseOut.SeekToEnd();
            tlRankDiffElementIncreaseOut.SeekToEnd();
            isPlayAnim = false;
        });
    }

    // A skip still announces a rank that has changed, but only once.
    IObservable<Unit> AnnounceRank()
    {
        var isRankingUp = rankUpDirector.IsPlaying || rankUpLimitBreakDirector.IsPlaying;
        var raisesCap = BuddyData.MaxLevelByRank(icon.rank) < BuddyData.MaxLevelByRank(fluctuate.AfterRank);
        if (fluctuate.AfterRank < icon.rank && !rankDownDirector.IsPlaying)
            return createRankDownTimelineStream(isManual: true);
        if (raisesCap || (icon.rank < fluctuate.AfterRank && !isRankingUp))
            return createRankUpTimelineStream(isManual: true).Do(_ => PlayVoice(Step.IncreaseRank));
        return Streams.All(rankUpDirector.Rest(), rankUpLimitBreakDirector.Rest());
    }
}
