namespace VOK;

// From the battle button to the battle scene.
public partial class StrongestAi
{
    public void OnClickMatchingButton()
    {
        if (CheckMatchDeck(deckNumber))
            return;
        switch (step)
        {
            case StrengthStep.Battle when Emperor.is_entered:
                StartBattle();
                break;
            case StrengthStep.Entry:
                // Our strongest-AI template is drawn in code and carries no words of its own: the entry's question comes with the record.
                PopupDeckConfirmStrongest.Open(messageManager.GetText("StrongestAi_EntryConfirm"), deckNumber, EntryEmperorAi, Recover);
                break;
            case StrengthStep.OfficalAi:
                PreBattle();
                break;
            default:
                Refuse(RefusalText(missedEntry: step == StrengthStep.Battle));
                break;
        }
    }

    /// <summary>
    /// Why the emperor can't be fought now: the player did not enter in the entry window, or the battle window is over. The same
    /// lines in every edition.
    /// </summary>
    public static string RefusalText(bool missedEntry) =>
        (missedEntry ? "エントリー時間内に\nエントリーされなかった為\n" : "バトル開始可能時間を過ぎている為\n")
        + Data.AIType2Name(AIType.Emperor) + "に\n挑戦できません";

    void PreBattle()
    {
        var question = messageManager.GetText("Popup_BattleMenu_DeckConfirm_OfficialAi");
        if (enemyData.end_time.IsPast() || enemyData is { is_playable: false, is_open: false })
        {
            popupSystem.OpenButton1(messageManager.GetText("Popup_BattleMenu_TimeOver"), CommonText.Update, isUseButtonOk: true)
                .Subscribe(_ =>
                {
                    Recover();
                    menuManager.changeMenu(MenuType.BattleMenu);
                }).AddTo(this);
        }
        else if (!enemyData.is_playable)
        {
            Refuse(messageManager.GetText("Popup_BattleMenu_IsPlayed"));
        }
        else if (Menu == MenuType.StrongestAi)
        {
            PopupDeckConfirm.Open(question, deckNumber, StartBattle, Recover);
        }
        else
        {
            AutoBattlePrompt.Open(question, deckNumber, auto =>
            {
                isAutoBattle = auto;
                StartBattle();
            }, Recover, askAgain: PreBattle);
        }
    }

    /// <summary>The next battle is left to the partner; each battle start clears it.</summary>
    bool isAutoBattle;

    void StartBattle() => AnnounceMaintenanceBattle().Then(() => AnnounceAdvice()).Then(timelineScenemove.Fall)
        .Subscribe(_ => StartRoutine(AiBattleEntry())).AddTo(this);

    IEnumerator AiBattleEntry()
    {
        var server = gameManager.Server = new();
        var type = Menu switch
        {
            MenuType.OfficialAi or MenuType.OfficialAiGold => BattleType.OfficialAi,
            MenuType.StrongestAi => BattleType.StrongAi,
            _ => Undefined(),
        };
        if (type != BattleType.Unknown)
            yield return type == BattleType.StrongAi ? server.MatchEmperorAi() : server.MatchOfficialAi(deckNumber, isAutoBattle);
        if (!server.IsMatching)
        {
            // The curtain that fell before the request is lifted with the error, or the screen would stay covered behind it.
            var told = timelineScenemove.LiftAfterFailure();
            // The battle button's press turned the footer off along with the once-only buttons: both come back, or the footer would
            // stay dead on a screen that is left to the player.
            Recover();
            yield return told;
            yield break;
        }
        var battle = new GameServer.ResponseBattle.Battle
        {
            battle_id = server.GetIDAsString(),
            player_index = server.PlayerIndex,
            client_stage_id = $"{gameManager.StageType}",
            remake_battle_event_id = $"{gameManager.EventType}",
        };
        userData.is_AutoBattle = isAutoBattle;
        SceneFactory.CreateScene(BattleScene.Arg.WithIntro(new(type)
        {
            OmakaseBattleInfo = new(isAutoBattle),
            InitParameters = InitParametersConverter.CreateFrom(type, battle, gameManager.OpponentData),
        }), isFadeOut: false);
        isAutoBattle = false;
    }

    static BattleType Undefined()
    {
        Log.Error("定義されていないmenuTypeです");
        return BattleType.Unknown;
    }
}
