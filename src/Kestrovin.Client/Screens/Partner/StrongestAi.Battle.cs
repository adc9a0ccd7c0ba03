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
                PopupDeckConfirmStrongest.Open(messageManager.GetText("StrongestAi_EntryConfirm"), deckNumber, EntryEmperorAi, Recover);
                break;
            case StrengthStep.OfficalAi:
                PreBattle();
                break;
            default:
                // The two refusals are fixed lines, which the Japanese rows hold as they stand with the emperor's name in its place.
                // Written here, they would stand in Japanese on the English edition's screen, which its players can't read.
                var reason = step == StrengthStep.Battle ? "StrongestAi_NotEntered" : "StrongestAi_TooLate";
                Refuse(messageManager.GetFormatText(reason, Data.AIType2Name(AIType.Emperor)));
                break;
        }
    }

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
            Recover();
            yield return told;
            yield break;
        }
        var battle = new GameServer.ResponseBattle.Battle
        {
            battle_id = server.BattleId,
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
