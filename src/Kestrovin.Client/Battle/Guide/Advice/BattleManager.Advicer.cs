namespace VOK.Battle;

partial class BattleManager
{
    /// <summary>The rules of the partner's advice in one battle: whether it is offered, how often, and whether it comes unasked.</summary>
    public partial class Advicer
    {
        /// <summary>How the advice button behaves; not named AdviceButtonMode, which a class cannot give both a type and its property.</summary>
        public enum ButtonMode { Tap, Auto }

        public enum AdviceButtonParentType { _3DCanvas, OverlayCanvas }

        public const int NON_USE_ADVICE_INDEX = -100;

        /// <summary>The lesson that introduces advice.</summary>
        public const int AdviceLesson = 4;

        const int IntervalTurns = 4, FirstRankWithChoice = 40, FirstInspiredTurn = 3, InspiringLead = 2000, InspiringSetback = 2000;
        const float plusoneClosedResidual = 5;

        readonly BattleManager battle;
        int adviceUsableCount = 1;
        bool isOpeningPlusoneWindowValue, currentTurnAdviceable, isUsedHitMe;

        public Advicer(BattleManager battleManager)
        {
            battle = battleManager;
            setupAdviceMode();
            setupAdviceButton();
        }

        ButtonMode _AdviceButtonMode = ButtonMode.Auto;

        public ButtonMode AdviceButtonMode { get => _AdviceButtonMode; set => _AdviceButtonMode = value; }

        /// <summary>Asks the battle scene to fetch the partner's answer to the open question.</summary>
        public Subject<Unit> CallAIRequestSubject { get; } = new();

        /// <summary>Advice is offered at every question.</summary>
        public bool UseableAllways { get; set; }

        /// <summary>Advice has a number of uses, each of which is confirmed and lasts for the turn.</summary>
        public bool UseableOneTurn { get; set; }

        /// <summary>After a turn with advice the button rests for three turns.</summary>
        public bool UseableInterval { get; set; }

        /// <summary>The partner may have its one inspiration.</summary>
        public bool UserbleInspi { get; set; }

        public bool AllwaysAdviceToggleValue { get; set; }
        public bool CurrentTurnAdviceToggleValue { get; set; }
        public bool IsMulliganBeforeVoicePlaying { get; set; }

        /// <summary>The turns in which advice was shown, for the report's graph.</summary>
        public List<int> AdviceUseTurns { get; } = [];

        /// <summary>The turn from which the interval is counted; the start hand counts as a turn.</summary>
        public int AdviceUseTurnIndex { get; set; } = NON_USE_ADVICE_INDEX;

        /// <summary>The seconds for which the talk window stays once the explanations have been closed.</summary>
        public float AdviceTalkClosePlusWaitTime { get; set; }

        /// <summary>The explanations are open.</summary>
        public bool IsOpeningPlusoneWindow
        {
            get => isOpeningPlusoneWindowValue;
            set
            {
                if (!value)
                    AdviceTalkClosePlusWaitTime = plusoneClosedResidual;
                isOpeningPlusoneWindowValue = value;
            }
        }

        /// <summary>Advice has been granted until the end of this turn, and needs no button.</summary>
        public bool CurrentTurnAdviceable
        {
            get => currentTurnAdviceable;
            set
            {
                currentTurnAdviceable = value;
                if (value)
                    battle.AIAdvice.Available.Value = false;
            }
        }

        public bool IsAutoAdvice => isAdviceToggleOn() || CurrentTurnAdviceable;
        public bool isAdviceToggleOn() => AdviceButtonMode == ButtonMode.Auto && UseableAllways && AllwaysAdviceToggleValue;

        static LocalSave save => GameManager.Instance.LocalSave;
        static LocalSave.BattleAdviceData preferences => save.Value.AIAdvicerData;
        static AIAdviceButton button => UI.Instance.AIAdviceButton;

        public void ChangeAdviceButtonMode()
        {
            switch (AdviceButtonMode)
            {
                case ButtonMode.Auto:
                    AdviceButtonMode = ButtonMode.Tap;
                    break;
                case ButtonMode.Tap:
                    AdviceButtonMode = ButtonMode.Auto;
                    SetAllwaysAdviceToggle(true);
                    break;
                default:
                    Log.Error("想定しないAdviceButtonModeが設定されています");
                    break;
            }
            preferences.AdviceButtonMode = (int)AdviceButtonMode;
            save.Save();
        }

        public void SetAllwaysAdviceToggle(bool isOn)
        {
            if (CurrentTurnAdviceable)
            {
                CurrentTurnAdviceToggleValue = true;
            }
            else if (UseableAllways)
            {
                SetAllwaysAdviceToggleValue(isOn);
                preferences.IsAllwaysAdviceToggleOn = isOn;
                save.Save();
            }
        }

        public void SetAllwaysAdviceToggleValue(bool value) => AllwaysAdviceToggleValue = button.Enabled = value;
        public void SetCurrentTurnAdviceToggleValue(bool value) => CurrentTurnAdviceToggleValue = button.Enabled = value;

        /// <summary>Shows the partner's answer, which is fetched first if need be.</summary>
        public void LetCallAI()
        {
            if (battle.AIAdvice.Selection is null)
                CallAIRequestSubject.OnNext();
            else
                battle.AIAdvice.Visible = true;
        }

        public void UseAdvice(int useCnt) => adviceUsableCount -= useCnt;

        public void PlotAdivceUseTurn()
        {
            if (!AdviceUseTurns.Contains(battle.TurnIndex))
                AdviceUseTurns.Add(battle.TurnIndex);
        }

        /// <summary>Starts the interval. Whoever goes first is let off one turn after advice on the start hand.</summary>
        public void TellUseAdivce() => AdviceUseTurnIndex =
            battle is { TurnIndexContainMulliganTurn: 0, PlayFirst: Side.Player } ? -1 : battle.TurnIndexContainMulliganTurn;

        /// <summary>Whether the button is shown at this question. Also settles whether it can be tapped.</summary>
        public bool IsAdviceButtonShow()
        {
            if (CurrentTurnAdviceable || UseableAllways || (UseableOneTurn && adviceUsableCount >= 1))
            {
                button.SetTapEnable(true);
                return true;
            }
            if (UseableInterval)
            {
                button.SetTapEnable(isShowableIntarvalAdvice());
                return true;
            }
            button.SetTapEnable(true);
            return false;
        }

        /// <summary>Advice may be shown again: none yet, again in the turn of the last one, or four counted turns after it.</summary>
        public bool isShowableIntarvalAdvice()
        {
            if (!UseableInterval)
                return false;
            var now = battle.TurnIndexContainMulliganTurn;
            return AdviceUseTurnIndex == NON_USE_ADVICE_INDEX || AdviceUseTurnIndex == now || now - AdviceUseTurnIndex >= IntervalTurns;
        }

        /// <summary>Whether showing advice must first be confirmed, which only a limited number of uses asks for.</summary>
        public bool IsAdvicePopupShow() => !CurrentTurnAdviceable && !UseableInterval && UseableOneTurn;

        public void ResetAdviceTalkClosePlusWaitTime() => AdviceTalkClosePlusWaitTime = 0;
        public void SetAdviceTalkClosePlusWaitTime(float time) => AdviceTalkClosePlusWaitTime = time;
        public void DecAdviceTalkClosePlusWaitTime(float decTime) => AdviceTalkClosePlusWaitTime -= decTime;

        public void UseHitMe() => isUsedHitMe = true;

        /// <summary>Whether the partner has its inspiration now.</summary>
        public bool HitMe()
        {
            if (isUsedHitMe || CurrentTurnAdviceable || !UserbleInspi || battle.TurnIndex < FirstInspiredTurn)
                return false;
            var history = battle.GetPlayer(Side.Player).NomalWit.GetEvalutionData();
            // A lead now after a setback between the two turns before; a missing record answers no.
            return valueAt(battle.TurnIndex) >= InspiringLead && valueAt(battle.TurnIndex - 2) - valueAt(battle.TurnIndex - 1) >= InspiringSetback;

            int? valueAt(int turn) => history.FindLast(record => record.GetTurn() == turn)?.Values.LastOrDefault()?.Value;
        }

        /// <summary>The button steps behind a card that is being dragged, and in front of the widgets otherwise.</summary>
        public void ChangeAdviceButtonParent(AdviceButtonParentType type)
        {
            if (type == AdviceButtonParentType.OverlayCanvas)
                button.Node.SetParent(UI.Instance.AIAdviceButtonOverlayParent);
            else if (type == AdviceButtonParentType._3DCanvas)
                button.Node.SetParent(UI.Instance.AIAdviceButton3DParent);
        }

        void setupAdviceMode()
        {
            var info = battle._BattleInfo;
            info.BattleAdviceApply(this);
            if (info.BattleType is BattleType.Training or BattleType.Shield)
                return;
            if (battle.IsRetryBattle)
            {
                UseableAllways = true;
                return;
            }
            var isAllowed = battle.Tutorial ? battle.TutorialIndex >= AdviceLesson : allowedByType(info);
            UseableAllways = isAllowed ?? allowedByMode(info);
            UseableInterval = isAllowed is null && battle.BattleMode == BattleMode.TagBattle;
            UserbleInspi = UseableAllways || UseableInterval;
        }

        static bool? allowedByType(BattleInfo info) => info.BattleType switch
        {
            BattleType.TestMatch or BattleType.Open => true,
            BattleType.Story or BattleType.FriendMatchNormal or BattleType.FriendMatchAi or BattleType.FriendMatchNormalOffline
                or BattleType.FriendMatchCross or BattleType.FriendMatchNormalWLG => info.IsActiveAiAdviceSetting,
            _ => null,
        };

        bool allowedByMode(BattleInfo info) => (battle.BattleMode, info.BattleType) switch
        {
            (BattleMode.OfficialOrStrongAiBattle,
                BattleType.OfficialAi or BattleType.GalaQualifier or BattleType.SimpleMatch or BattleType.Gunslinger) => true,
            (BattleMode.OfficialOrStrongAiBattle, BattleType.Quest) or (BattleMode.PlayerBattle, _) => info.IsActiveAiAdviceSetting,
            (BattleMode.CrossMatch, _) => info.IsActiveAiAdviceSetting
                || !battle.IsRankBattle || GameManager.Instance.UserData.crossMatchRank < FirstRankWithChoice,
            _ => false,
        };

        void setupAdviceButton()
        {
            ChangeAdviceButtonParent(AdviceButtonParentType.OverlayCanvas);
            // A saved mode that is unknown would leave the button dead for good.
            AdviceButtonMode = preferences.AdviceButtonMode == (int)ButtonMode.Tap ? ButtonMode.Tap : ButtonMode.Auto;
            setupAdviceToggle();
        }

        void setupAdviceToggle() =>
            SetAllwaysAdviceToggleValue(battle is { Tutorial: true, TutorialIndex: AdviceLesson } || preferences.IsAllwaysAdviceToggleOn);
    }
}
