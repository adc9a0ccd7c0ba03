/*
 * Fills the screen before a simple match from the opponent passed in Param. The properties take
 * title, name and image straight from Param, while OnStart copies the opponent into enemyData,
 * which the update methods, aiDeck and the win rate's roll read, so OnStart has to come before
 * them. The battle request, the texts and the deck reach BattleMenuBase as overrides. Back and
 * help go to the caller's handlers where Param carries them.
 */
namespace VOK;

/// <summary>Before an event's simple match: its opponent, a win rate that rolls up, the rewards, and the deck to fight with.</summary>
public partial class SimpleBattle : BattleMenuBase
{
    public new sealed class Param : BaseParam
    {
        public OfficialAiBaseData enemyData = null!;
        /// <summary>
        /// Both are optional: without the first, back does what the base class does, and without
        /// the second, OnStart hides the help button.
        /// </summary>
        public Action? OnClickBackButton, OnClickHelpButton;
    }

    Image imageEnemy = null!;
    Label aiName = null!;
    TextMarquee txtAiBattle = null!;
    Image winRate = null!;
    Label winRateText = null!;
    Node[] plateLogo = [];
    OfficialAiBaseData enemyData = null!;

    Param? param => base.Param as Param;
    /// <summary>
    /// Null for an opponent of another kind, and simpleMatch with it; the title then falls back to
    /// an empty key.
    /// </summary>
    SimpleMatchAiData? simpleMatchAi => param?.enemyData as SimpleMatchAiData;
    GameServer.SimpleMatch? simpleMatch => simpleMatchAi?.match;
    AIData oppnentAi => new(opponentImageId);
    AIType currentAiType => oppnentAi.Type;

    protected override string titleText => messageManager.GetText(simpleMatch?.TitleKey ?? "");
    protected override string opponentImageId => param?.enemyData.image_id ?? "";
    protected override string? opponentName => param?.enemyData.official_ai_name;
    protected override BattleType battleType => BattleType.SimpleMatch;
    protected override SD_Deck? aiDeck => enemyData.officeAideckData;

    public override void OnClickBackButton()
    {
        if (param?.OnClickBackButton is { } back)
            back();
        else
            base.OnClickBackButton();
    }

    public override void OnClickHelpButton()
    {
        var saved = localSave.Value;
        if (param?.OnClickHelpButton is { } help)
        {
            // Marked as seen before the handler runs, so that OnStart does not open the help
            // unasked on the next visit to a match of this type.
            saved.ViewTutorial[simpleMatch?.type ?? ""] = true;
            localSave.Save();
            help();
            return;
        }
        if (GuestAi.Is(currentAiType))
        {
            popupSystem.Open(LobbyHelp.GuestAi);
            saved.ViewTutorialGuest = true;
            localSave.Save();
            return;
        }
        AnnounceOfficialAiHelp().Subscribe().AddTo(this);
    }

    protected override IObservable<GameServer.ResponseBattle> requestBattle(int deckId, bool isLeave) =>
        gameServer.SimpleMatchBattle(simpleMatch!, deckNumber);

    protected override void GetDeckConfirmText(out string text, out string caution) =>
        (text, caution) = (messageManager.GetFormatText("Popup_BattleMenu_DeckConfirm_OfficialAi"), "");

    public void OnClickBattleRecordButton() =>
        PopupWindowOfficialBattleRecord.Open(() => gameServer.GetSimpleMatchRecord(simpleMatch!), PopupWindowOfficialBattleRecord.Type.History);

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        var hasHelp = param?.OnClickHelpButton is not null;
        enemyData = param!.enemyData;
        menuManager.setActiveObj("Btn_help", hasHelp);
        UpdateMenu();
        // A type with no entry counts as unseen, so the first visit opens the help by itself, over
        // a screen that UpdateMenu has already filled.
        if (hasHelp && !localSave.Value.ViewTutorial.GetValueOrDefault(simpleMatch?.type ?? ""))
            OnClickHelpButton();
        // The English edition's record label may shrink to fit: the kit docks it inside its 88-wide button, so it keeps its place and
        // width there. The reward window's list button carries an icon and no label.
        LocalizeUtility.ChangeTextLayout(Node.FindByName("Btn_BattleRecord")?.Find("Txt"), isAutoSize: true, autoSizeMin: 14);
    }

    protected override void OnTimelineInStopped()
    {
        base.OnTimelineInStopped();
        // The percentage loses its fraction and rolls at 60 points a second: a rate of 0.625 gives
        // 62 and takes about 1.03 seconds. A rate of 0 leaves no time, so the roll ends without
        // drawing anything.
        var target = (float)(int)(enemyData.official_ai_win_rate * 100);
        StartRoutine(PercentRoll(winRateText, winRate, 0, target, target / 60));
    }

    /// <summary>Rolls the label and the gauge from one percentage to another over the given seconds, a step each frame.</summary>
    static IEnumerator PercentRoll(Label label, Image gauge, float from, float to, float time)
    {
        for (var elapsed = 0f; elapsed < time;)
        {
            elapsed += Clock.Delta;
            // The share of the time is capped at 1, so a last frame that overshoots the time still
            // lands on the target.
            var value = from + (to - from) * Math.Min(1, elapsed / time);
            label.Text = $"{(int)value}";
            gauge.FillAmount = value / 100;
            yield return null;
        }
    }

    void UpdateMenu()
    {
        ChangePlayable();
        UpdateEnemyImage();
        UpdateReward();
    }

    void ChangePlayable()
    {
        aiName.Text = opponentName ?? "";
        var isGuest = GuestAi.Is(currentAiType);
        txtAiBattle.Text = "  " + (isGuest ? messageManager.GetFormatText("BattleMenuAnnounceGuest", opponentName ?? "")
            : messageManager.GetText("BattleMenuAnnounceOfficialAi"));
        // Build hides both plates, and this shows one without hiding the other, so it counts on
        // running for one opponent per built screen.
        plateLogo[isGuest ? 1 : 0].Active = true;
        menuManager.PlayHomeBgm();
    }

    /// <summary>
    /// The picture stays hidden until its sprite has loaded, and also when loading fails.
    /// </summary>
    void UpdateEnemyImage() => EventLook.ShowPortrait(this, imageEnemy, enemyData.image_id);

    void UpdateReward() => rewardWindow.Setup(enemyData.winRewardList, enemyData.battleRewardList);
}
