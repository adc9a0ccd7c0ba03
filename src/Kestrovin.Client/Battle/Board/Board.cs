namespace VOK.Battle;

/// <summary>What the board's cards and areas ask of the running battle.</summary>
static class Board
{
    public static BattleManager Battle => BattleManager.Instance;
    public static bool SkipsAnimation => BattleManager.InstanceExists && Battle.IsAnimationSkip;
    public static SelectEvent? Question => Battle.EventEmitter.CurrentSelectEvent;

    /// <summary>One unit when the open question, or else the next one, ends.</summary>
    public static IObservable<Unit> QuestionEnd => Battle.EventEmitter.OnSelectEnd().Take(1).AsUnit();

    public static TargetSelectManager.SelectStatus Selection => Battle.TargetSelecter.Status;
    public static bool IsChoosingTarget => Battle.isSelectable && Selection == TargetSelectManager.SelectStatus.SelectingTarget;
    public static bool IsPaying => Selection == TargetSelectManager.SelectStatus.SelectingMana;
    public static GameResponse.GameState Snapshot => GameManager.Instance.Server.GetResponseData()!.Current;
    public static bool HasMoveLeft => Snapshot.Move > 0;

    /// <summary>The first lessons never ask whether the player is sure.</summary>
    public static bool IsEarlyLesson => Battle is { Tutorial: true, TutorialIndex: < 4 };

    /// <summary>Nothing else has the player's attention, so a minion or a mana may be dragged.</summary>
    public static bool AllowsDrag => Battle.isSelectable && !UI.Instance.AskingForConfirmation && !UI.Instance.ExpandedUICard.IsActive
        && Selection == TargetSelectManager.SelectStatus.None && Battle.CurrentTiming.Value == BattleManager.Timing.None;

    public static GameResponse.PlayerState StateOf(Side side) => Snapshot.GetPlayerState(side);
    public static InitParameters.Player SetupOf(Side side) => Battle._BattleInfo.InitParameters!.Players![side];
    public static T Area<T>(Side side) where T : IArea => Battle.GetPlayer(side).GetArea<T>();
    public static float Duration(float seconds) => Battle.GetDuration(seconds);
    public static void Play(E_VOK_SE_BATTLE cue) => AudioManager.Instance.Play(cue);

    /// <summary>A pause at the battle's speed; none at all while animations are skipped.</summary>
    public static IObservable<Unit> Pause(float seconds) =>
        Observable.Defer(() => Duration(seconds) is > 0 and var scaled ? Streams.Timer(scaled) : Streams.Done);

    /// <summary>The choices of one kind that auto-play makes for a side.</summary>
    public static IObservable<BattleManager.AutoSelect> AutoChoices(string type, Side side, string sideKey = "playerIndex") =>
        Battle.autoSelectStream.Where(choice => choice.selectOptionType == type && choice.GetOptionSide(sideKey) == side);

    /// <summary>A unit whenever auto-play picks the place that <paramref name="place"/> gives at that moment.</summary>
    /// <remarks>
    /// The type is checked besides the place: an auto-played move or attack names its card by the same keys, and choosing that card as
    /// a target as well would toggle a selection that is not open.
    /// </remarks>
    public static IObservable<Unit> AutoPicks(string type, Func<CardPosition> place) => Battle.autoSelectStream
        .Where(choice => choice.selectOptionType == type && choice.Place("playerIndex", "area", "index").Equals(place()))
        .AsUnit();

    public static CardPosition Place(this BattleManager.AutoSelect choice, string sideKey, string areaKey, string indexKey) =>
        new(choice.GetOptionSide(sideKey), choice.GetOptionArea(areaKey), choice.GetOptionValue(indexKey));

    public static CardPosition PositionAt(this IArea area, int index) => new(area.Side, area.Type, index);

    public static void ToggleTarget(CardPosition position) =>
        Battle.TargetSelecter.ChangeSelection(new(position));

    public static string Text(string key) => MessageManager.Instance.GetText(key);

    /// <summary>Puts a hint on the announcement line, and takes the line away at the first value of <paramref name="until"/>.</summary>
    public static void Announce(string text, IObservable<Unit> until)
    {
        var line = UI.Instance.CenterAnnounceText;
        line.ChangeTextTemporary(text, until);
        line.Visible = true;
        until.Take(1).Subscribe(_ => line.Visible = false).AddTo(line);
    }

    /// <summary>Tells the player that a gesture is refused, and explains why in the message box.</summary>
    public static void Refuse(string key, IObservable<Unit> until)
    {
        Announce(Text(key), until);
        BattleMessageBox.Show(BattleMessageBox.ConvertToMessageBoxKey(key), false);
    }

    /// <summary>The player's answer if the gesture needs confirming, or else yes at once.</summary>
    public static IObservable<bool> Confirm(bool ask, string key) => ask ? UI.Instance.AskForConfirmation(key) : Observable.Return(true);

    public static void ShowInfo(CardBase card, CardPosition position, bool positionControl = true)
    {
        var panel = UI.Instance.CardInfoDisplay;
        panel.Show(card.ID, position.Side, positionControl);
        panel.RefreshStatePanel(card);
        UI.Instance.RefreshInfoTargetIcon(position);
    }

    public static void HideInfo()
    {
        if (UI.Instance.CardInfoDisplay.Visible)
            UI.Instance.CardInfoDisplay.Visible = false;
    }

    /// <summary>Sends the presses on a node to a lesson's talk until the question ends.</summary>
    public static void Detour(Component owner, IObservable<PointerEvent> presses, Action talk, Action restore)
    {
        presses.TakeUntil(QuestionEnd).Subscribe(_ => talk()).AddTo(owner);
        QuestionEnd.Subscribe(_ => restore()).AddTo(owner);
    }

    /// <summary>The item at an index, or for -1 every item.</summary>
    public static IEnumerable<T> OneOrAll<T>(this IList<T> items, int index) => index == -1 ? items : [items[index]];
}
