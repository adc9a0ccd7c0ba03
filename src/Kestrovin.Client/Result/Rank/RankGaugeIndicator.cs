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

    /// <summary>The rank worked with while the steps are put together.</summary>
    int rank;

    /// <summary>The total from which the next count starts.</summary>
    float point;

    readonly ReactiveProperty<bool> isFinished = new(false);

    /// <summary>While it holds, the total is written; the end of a skip clears it, so that a count still running writes no more.</summary>
    bool isPlayAnim = true;

    /// <summary>The point range of a rank.</summary>
    MinMax<int> GetMinMax(int rank) => gauge.GetPointRange(rank);

    /// <summary>The points that the present phase counts to.</summary>
    int GetAfterPoint(RankFluctuate fluctuate) => fluctuate.AfterRankPoint - (currentPhase == Phase.Base ? fluctuate.WinningStreakBonus : 0);

    /// <param name="AIAvatar">The partner who cheers a rank and a class gained.</param>
    /// <param name="isBuddyAIBattle">Not read: the gauge is the player's in either case.</param>
    public IObservable<Unit> ShowIndicator(ResultScene.ResultType result, RankFluctuate flucutuate, ModelController AIAvatar, bool isBuddyAIBattle)
    {
        isFinished.Value = false;
        var change = flucutuate.AfterRankPoint - flucutuate.PreviousRankPoint;
        if (change <= flucutuate.WinningStreakBonus)
            flucutuate.WinningStreakBonus = 0;
        fluctuate = flucutuate;
        (avatar, currentPhase) = (AIAvatar, Phase.Base);
        SkipTouchPlate.RaycastTarget = true;
        gauge.Initialize(fluctuate.PreviousRank, fluctuate.PreviousRankPoint, maxRank);
        icon.Initialize(fluctuate.PreviousRank);
        continualWinNum.Text = $"{fluctuate.ContinualWinCount}";
        isPlayAnim = true;
        UpdateElementText(fluctuate.PreviousRankPoint);
        var battlePoints = change - fluctuate.WinningStreakBonus;
        elementUP_base.Text = battlePoints > 0 ? $"+{battlePoints}" : $"{battlePoints}";
        elementUP_ConWin.Text = $"+{fluctuate.WinningStreakBonus}";
        elementUP_RankDiff.Text = "+0";
        elementNext.Text = fluctuate.AfterRank >= maxRank ? "-" : Grouped(GetMinMax(fluctuate.AfterRank).Max - fluctuate.AfterRankPoint);
        (rank, point) = (fluctuate.PreviousRank, gauge.GetCurrentElementCount());
        return Present(
            () => Streams.Sequence(Steps(hasChanged: change != 0, isWin: result == ResultScene.ResultType.Win)).Do(_ => isFinished.Value = true),
            () => SkipAnim(fluctuate));
    }

    public void Hide() => rankIconGauge.Active = false;

    static string Grouped(float points) => points.ToString("N0", CultureInfo.InvariantCulture);

    IEnumerable<IObservable<Unit>> Steps(bool hasChanged, bool isWin)
    {
        yield return inAnimateDirector.PlayOut();
        if (hasChanged)
        {
            elementUp_base_text.Active = isWin;
            yield return tlBaseElementIncreaseIn.PlayAsUnitStream();
        }
        // Put together at once, before any of them runs: the working rank and the phase move with the steps as they are made.
        List<IObservable<Unit>> steps = [.. gauge.Scenario(fluctuate).Select(step => createStream(step, fluctuate))];
        currentPhase = Phase.Base;
        foreach (var step in steps)
            yield return step;
    }

    IObservable<Unit> createStream(Step type, RankFluctuate fluctuate)
    {
        switch (type)
        {
            case Step.IncreaseRank:
                return createStreamOnIncreaseRank(fluctuate, rank++).Do(_ => PlayVoice(Step.IncreaseRank));
            case Step.DecreaseRank:
                return createStreamOnDecreaseRank(fluctuate);
            case Step.IncreaseClass:
                var classUp = createClassUpTimelineStream(fluctuate);
                return createStreamOnIncreaseRank(fluctuate, rank++)
                    .ContinueWith(() => gauge.ActivateEffect(false))
                    .ContinueWith(() => classUp)
                    .Do(_ => PlayVoice(Step.IncreaseClass))
                    .ContinueWith(() => ModeUnlockedPopup(fluctuate))
                    .ContinueWith(() => gauge.ActivateEffect(true));
            case Step.ContinualWin:
                return continualWinDirector.PlayOut();
        }
        if (currentPhase == Phase.ContinualWin)
        {
            return createStreamOnFinish(fluctuate.AfterRankPoint)
                .ContinueWith(tlConWinBonusElementIncreaseOut.PlayAsUnitStream)
                .ContinueWith(() => gauge.ActivateEffect(false));
        }
        currentPhase = Phase.ContinualWin;
        return createStreamOnFinish(fluctuate.AfterRankPoint - fluctuate.WinningStreakBonus)
            .Do(_ => currentPhase = Phase.ContinualWin)
            .ContinueWith(() => fluctuate.AfterRankPoint == fluctuate.PreviousRankPoint ? Streams.Done
                : tlBaseElementIncreaseOut.PlayAsUnitStream().ContinueWith(() =>
                    fluctuate.WinningStreakBonus >= 1 ? tlConWinBonusElementIncreaseIn.PlayAsUnitStream() : gauge.ActivateEffect(false)));
    }

    IObservable<Unit> createStreamOnFinish(int points) => Observable.Defer(() =>
    {
        PlayGaugeSE(true);
        point = gauge.GetCurrentElementCount();
        return Streams.All(gauge.ChangeGauge(points), UpdateCountAsObservable(points, currentPhase)).Do(_ => PlayGaugeSE(false));
    });

    IObservable<Unit> createStreamOnIncreaseRank(RankFluctuate fluctuate, int rank) => Observable.Defer(() =>
        {
            point = gauge.GetCurrentElementCount();
            PlayGaugeSE(true);
            return Streams.All(gauge.ChangeGauge(GetAfterPoint(fluctuate)), UpdateCountAsObservable(GetMinMax(rank).Max, currentPhase))
                .Do(_ => PlayGaugeSE(false));
        })
        .ContinueWith(() => gauge.RefreshGauge(RadialGaugeDisplay.Type.IncreaseRank))
        .ContinueWith(() => createRankUpTimelineStream(fluctuate, rank));

    IObservable<Unit> createStreamOnDecreaseRank(RankFluctuate fluctuate) => Observable.Defer(() =>
        {
            point = gauge.GetCurrentElementCount();
            PlayGaugeSE(true);
            return Streams.All(gauge.ChangeGauge(GetAfterPoint(fluctuate)), UpdateCountAsObservable(gauge.GetRange().Min, currentPhase))
                .Do(_ => PlayGaugeSE(false));
        })
        .ContinueWith(() => gauge.RefreshGauge(RadialGaugeDisplay.Type.DecreaseRank))
        .ContinueWith(() => createRankDownTimelineStream(fluctuate));

    IObservable<Unit> createRankUpTimelineStream(RankFluctuate fluctuate, int rank, bool isManual = false)
    {
        var (before, after) = (BuddyData.MaxLevelByRank(rank), BuddyData.MaxLevelByRank(isManual ? fluctuate.AfterRank : rank + 1));
        if (before < after)
            (limit_before.Text, limit_after.Text) = ($"{before}", $"{after}");
        return Streams.All(icon.ChangeRank(fluctuate.AfterRank, isManual), (before < after ? rankUpLimitBreakDirector : rankUpDirector).PlayOut());
    }

    IObservable<Unit> createRankDownTimelineStream(RankFluctuate fluctuate, bool isManual = false) =>
        Streams.All(icon.ChangeRank(fluctuate.AfterRank, isManual), rankDownDirector.PlayOut());

    /// <summary>A class gained can't be skipped until its timeline has played: the plate is locked as the steps are made.</summary>
    IObservable<Unit> createClassUpTimelineStream(RankFluctuate fluctuate)
    {
        SkipTouchPlate.RaycastTarget = false;
        return Observable.Defer(() =>
            {
                // The class-up's own medal, which the layout gives the timeline, shows the rank reached.
                classUpIcon.Initialize(icon.rank);
                return classUpDirector.PlayOut().ContinueWith(icon.ChangeClass);
            })
            .Do(_ => SkipTouchPlate.RaycastTarget = true, _ => SkipTouchPlate.RaycastTarget = true);
    }

    // The flag stays clear while the popup is open, so that the home screen shows it again if the game is closed meanwhile.
    IObservable<Unit> ModeUnlockedPopup(RankFluctuate fluctuate)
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

    /// <summary>Counts the total from <see cref="point"/> to <paramref name="to"/>, while the phase's gain runs down by as much.</summary>
    IObservable<Unit> UpdateCountAsObservable(int to, Phase phase)
    {
        var gain = phase == Phase.Base ? elementUP_base : elementUP_ConWin;
        var shown = float.TryParse(gain.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var n)
            ? n : 0;
        var total = Tween.Value(totalElement.Node, point, to, RadialGaugeDisplay.ChangeSeconds, UpdateElementText);
        var left = Tween.Value(gain.Node, shown, shown - (to - point), RadialGaugeDisplay.ChangeSeconds, UpdateElementIncreaseText);
        return Streams.All(total.Eased(Ease.InOutQuad).AsObservable(), left.Eased(Ease.InOutQuad).AsObservable());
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

    IObservable<Unit> SkipAnim(RankFluctuate fluctuate)
    {
        gauge.AnimEnd(fluctuate.AfterRank, fluctuate.AfterRankPoint, maxRank);
        return AnnounceRank(fluctuate).Do(_ =>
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
            isFinished.Value = true;
        });
    }

    // A skip still announces a rank that has changed, but only once.
    IObservable<Unit> AnnounceRank(RankFluctuate fluctuate)
    {
        var isRankingUp = rankUpDirector.IsPlaying || rankUpLimitBreakDirector.IsPlaying;
        var raisesCap = BuddyData.MaxLevelByRank(icon.rank) < BuddyData.MaxLevelByRank(fluctuate.AfterRank);
        if (fluctuate.AfterRank < icon.rank && !rankDownDirector.IsPlaying)
            return createRankDownTimelineStream(fluctuate, isManual: true);
        if (raisesCap || (icon.rank < fluctuate.AfterRank && !isRankingUp))
            return createRankUpTimelineStream(fluctuate, icon.rank, isManual: true).Do(_ => PlayVoice(Step.IncreaseRank));
        return Streams.All(rankUpDirector.Rest(), rankUpLimitBreakDirector.Rest());
    }
}
