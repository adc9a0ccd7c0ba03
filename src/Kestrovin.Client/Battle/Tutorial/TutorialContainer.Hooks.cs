using VOK.Battle.Events;
using VOK.Battle.Events.Tutorial;

namespace VOK.Battle;

// What the runner counts of the battle for the extra logs' conditions, the guide to the first payment, and the announcer's window.
partial class TutorialContainer
{
    public const string LifeAttackCount = "life_attack_count", AttackerIndex = "attacker_index", AreaMoveCount = "area_move_count";
    public const string CardplayCount = "cardplay_count", OpponentLife = "opponent_life";

    const int FirstLessonAttackTurn = 5;

    TutorialAnnouncement? tutorialAnnouncement;

    IObservable<int> turnChanges => Streams.EveryFrame().Select(_ => battleManager.TurnIndex).DistinctUntilChanged().Skip(1);

    /// <summary>Counts up a value for the rest of the turn.</summary>
    void countThisTurn(string key)
    {
        var counted = exConditions.TryGetValue(key, out var value) ? Convert.ToInt32(value) : 0;
        exConditions[key] = counted + 1;
        if (counted == 0)
            turnChanges.Take(1).Subscribe(_ => exConditions.Remove(key)).AddTo(this);
    }

    void onEmitAttackEvent(AttackEvent e)
    {
        if (e.To.Area == AreaType.Life)
            countThisTurn(LifeAttackCount);
        if (battleManager is { TutorialIndex: 0, TurnIndex: FirstLessonAttackTurn } && !exConditions.ContainsKey(AttackerIndex))
        {
            exConditions[AttackerIndex] = e.From.Index;
            turnChanges.Where(turn => turn > FirstLessonAttackTurn).Take(1).Subscribe(_ => exConditions.Remove(AttackerIndex)).AddTo(this);
        }
    }

    void onEmitAreaMoveEvent(AreaMoveEvent e) => countThisTurn(AreaMoveCount);

    void onEmitCardPlayEvent(CardPlayEvent e) => countThisTurn(CardplayCount);

    void onEmitLifeEvent(LifeEvent e) => exConditions[OpponentLife] = battleManager.GetPlayer(Side.Opponent).Life;

    /// <summary>The first time the player pays, the opponent explains the payment and the button that confirms it is marked.</summary>
    void onStartManaSelection() => loadTutorialTemplate<TutorialTemplate>("T01_04_04", null).Subscribe(template =>
    {
        // Our templates are built hidden and show only through Visible, so this one is shown here once loaded.
        template.Visible = true;
        selectEnd.Subscribe(_ => template.Retire()).AddTo(template);
        var talk = TalkEvent.Made(Side.Opponent, "Battle0Talk_8_0", "Battle0Talk_8_1");
        onEmitTalkEvent(talk, () =>
        {
            onEmitModeChangeEvent(ModeChangeEvent.Made(leftButtonTransContainer: 1), static () => { });
            AIAdvice.SetAdviceTrigger(ui.UserInputReferences.LeftButton, true);
        });
    }, Log.Error).AddTo(this);

    /// <summary>Outside Japanese, the opponent's window in a lesson reads as an announcer's, nameless and without moving lips.</summary>
    sealed class TutorialAnnouncement
    {
        static readonly string[] IgnoredVoices = ["VC_PUBL_250", "VC_PUBL_368"];

        ModelController? currentModelCtrl;

        public bool IgnoreVoiceId(string voiceId) => IgnoredVoices.Contains(voiceId);

        public void BeginTalking(Side side)
        {
            if (side != Side.Opponent)
                return;
            currentModelCtrl = ui.ModelController2P;
            currentModelCtrl.EnableLipSync(false);
        }

        /// <summary>
        /// The opponent's window takes the announcer's look and loses its name. The kit draws every bubble, so the window itself
        /// changes its picture (opponentTalkWindowImage, talkWindowSprite) and empties its name text (opponentNameText).
        /// </summary>
        public void Apply(Side side, string voiceId)
        {
            if (side != Side.Opponent)
                return;
            ui.OpponentAITalkWindow.UseAnnouncerLook();
            ui.OpponentAITalkWindow.HideName();
        }

        public void EndTalking()
        {
            currentModelCtrl?.EnableLipSync(true);
            currentModelCtrl = null;
        }
    }
}
