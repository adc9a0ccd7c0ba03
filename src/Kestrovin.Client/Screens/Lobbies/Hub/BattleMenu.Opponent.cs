/*
 * Runs the battle hub's panel for the scheduled AI opponent: what it shows, whether a tap may
 * start a battle, and which popup explains a refusal. A refresh first empties the panel through
 * SetPlane, and once the server has answered, ChangePlayable fills it again. ChangePlayable
 * settles currentAiType before anything else, because Presented, the title, the music, the win
 * rate and the tap handling all depend on it. A tap is judged afresh by PlayableCheck against the
 * player's records and the clock, so its outcome can differ from what was drawn at the last
 * refresh.
 */
namespace VOK;

// The panel of the scheduled opponent: the official AI or, during its hours, the strongest AI.
public partial class BattleMenu
{
    const string NotBattled = "not_battle";

    /// <summary><see cref="AIType.Public"/> while no AI is on offer.</summary>
    AIType currentAiType = AIType.Public;

    /// <summary>The presented AI's win rate in whole percent.</summary>
    int officialAiWinRate = 50;

    /// <summary>
    /// The values ending in Playable open a menu, Nothing ignores the tap, and the rest are reasons
    /// that UnPlayablePopupDisp turns into a popup. A new reason needs its own case there.
    /// </summary>
    public enum PlayableStatusType
    {
        Nothing, EmperorAiPlayable, EmperorAiNoRight, EmperorAiEntryTimeOut, EmperorAiPlayed,
        OfficialAIPlayable, OfficialAIPlayed, OfficialAITimeOver, OfficialAIGoldPlayable,
    }

    // The player's records, read where they are used rather than kept from the refresh's answer: the answer replaces them in place,
    // and a tap after a failed refresh would otherwise find no record at all.
    static OfficialAiData officialAiData => userData.officialAiData;
    static EmperorAiData emperorAiData => userData.emperorAiData;

    bool IsEmperor => currentAiType == AIType.Emperor;
    /// <summary>
    /// Follows currentAiType, so it gives the official AI's record until ChangePlayable has found
    /// the strongest AI open.
    /// </summary>
    OfficialAiBaseData Presented => IsEmperor ? emperorAiData : officialAiData;

    public void OnClickAiBattleButton()
    {
        if (is_Locked)
        {
            ShowLockedPopup();
            return;
        }
        switch (PlayableCheck())
        {
            case PlayableStatusType.EmperorAiPlayable:
                menuManager.changeMenu(MenuType.StrongestAi);
                break;
            case PlayableStatusType.OfficialAIPlayable:
                LeaveFor(MenuType.OfficialAi);
                break;
            case PlayableStatusType.OfficialAIGoldPlayable:
                LeaveFor(MenuType.OfficialAiGold);
                break;
            // Needs its own case, since the catch-all below would otherwise answer the tap with a
            // popup.
            case PlayableStatusType.Nothing:
                break;
            case var status:
                UnPlayablePopupDisp(status);
                break;
        }
    }

    PlayableStatusType PlayableCheck()
    {
        if (IsEmperor)
        {
            // The first match wins, so the order decides what the player is told. With entry
            // begun, a result of "win" gives EmperorAiPlayed even if is_playable is true, and
            // "not_battle" with is_playable false gives EmperorAiNoRight.
            return !emperorAiData.entry_start.IsPast() ? PlayableStatusType.EmperorAiEntryTimeOut
                : emperorAiData.result != NotBattled ? PlayableStatusType.EmperorAiPlayed
                : emperorAiData.is_playable ? PlayableStatusType.EmperorAiPlayable
                : PlayableStatusType.EmperorAiNoRight;
        }
        // The end time comes first, so a record fetched before the end can't start a battle after
        // it. An open AI that is no longer playable counts as played before gold is considered;
        // with is_playable true, gold takes precedence over the ordinary battle.
        return officialAiData switch
        {
            _ when officialAiData.end_time.IsPast() => PlayableStatusType.OfficialAITimeOver,
            { is_playable: false, is_open: true } => PlayableStatusType.OfficialAIPlayed,
            { IsGoldAIOpen: true } => PlayableStatusType.OfficialAIGoldPlayable,
            { is_playable: true } => PlayableStatusType.OfficialAIPlayable,
            _ => PlayableStatusType.Nothing,
        };
    }

    // Nothing else may be tapped while the panel leaves, or a second screen would be asked for as the first one comes.
    void LeaveFor(MenuType menu)
    {
        frontCanvas!.ReceivesPointer = false;
        menuManager.SetEnableCommonMenuButton(false);
        PlayTimeline(OfficiaiAiOut, () => menuManager.changeMenu(menu));
    }

    void UnPlayablePopupDisp(PlayableStatusType status)
    {
        switch (status)
        {
            case PlayableStatusType.EmperorAiNoRight:
                // The answer arrives as a bool. Only a yes passes an action on, which opens the
                // page after the popup has closed and the hub's buttons work again.
                popupSystem.OpenButtonLR(
                    messageManager.GetText("Popup_BattleMenu_StrengthAi_NoRight"), CommonText.Close, CommonText.Appearance)
                    .Subscribe(watches =>
                        ClosePopupAndRecovery(watches ? () => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Youtube")) : null))
                    .AddTo(this);
                break;
            case PlayableStatusType.EmperorAiEntryTimeOut:
                Tell(messageManager.GetFormatText("Popup_BattleMenu_TimeOutEntry",
                    LobbyKit.Window(emperorAiData.entry_start, emperorAiData.entry_end)));
                break;
            case PlayableStatusType.EmperorAiPlayed:
                Tell(messageManager.GetText("Popup_BattleMenu_StrengthAi_IsPlayed"));
                break;
            case PlayableStatusType.OfficialAIPlayed:
                Tell(messageManager.GetText("Popup_BattleMenu_IsPlayed"));
                break;
            case PlayableStatusType.OfficialAITimeOver:
                // Closing this notice runs UpdateMenu, which empties the panel and asks the server
                // again, so the ended schedule doesn't stay on display.
                popupSystem.OpenButton1(messageManager.GetText("Popup_BattleMenu_TimeOver"), CommonText.Update, isUseButtonOk: true)
                    .Subscribe(_ => ClosePopupAndRecovery(UpdateMenu)).AddTo(this);
                break;
            default:
                Tell("");
                break;
        }
    }

    /// <summary>Empties the panel.</summary>
    void SetPlane()
    {
        txtTitle.Text = txtAiBattle.Text = aiName.Text = "";
        IPlaceable[] parts =
        [
            overTimeOfficialAi, areaAdvantage, areaEntry, btnBattleRecord, tapAiBattle, imageEnemy, continualWinCountArea,
            remaining_time_object, btnAiBattleEndResult[0], btnAiBattleEndResult[1],
        ];
        // Later steps rely on everything being hidden here: UpdateUIParts may return early or be
        // skipped, and then leaves parts as they are.
        Array.ForEach(parts, part => part.Node.Active = false);
        btnEventMatch.Interactable = true;
        (plate_title[0].Active, plate_title[1].Active) = (true, false);
    }

    void ChangePlayable()
    {
        // Must come first, as the steps below read the field it sets.
        currentAiType = UpdateAIType();
        UpdateBGM();
        // The panel's note says that no official AI is on offer, so it stays away while the strongest is named, before its entry too.
        overTimeOfficialAi.Active = !is_Locked && currentAiType == AIType.Public;
        imageEnemyLight.Node.Active = !is_Locked;
        if (!is_Locked && currentAiType != AIType.Public)
            UpdateUIParts();
        // Stands outside UpdateUIParts so that the button also returns when the hub is locked or
        // no AI is on offer, after SetPlane has hidden it.
        btnBattleRecord.Node.Active = !IsEmperor;
        SetMessage();
        UpdateOffiofficialAiWinRate();
        if (!HomeTutorial.IsTutorialPlayingFromSaveData())
            checkPlayableGunslinger();
    }

    void UpdateBGM()
    {
        if (IsEmperor)
            AudioManager.Instance.Play(E_VOK_BGM.E_BGM_M10_Strongest);
        else
            menuManager.PlayHomeBgm();
    }

    void SetMessage()
    {
        txtTitle.Text = messageManager.GetText(StrongestAi.TitleKeyOf(currentAiType));
        txtAiBattle.Text = StrongestAi.AnnouncementOf(currentAiType);
        if (currentAiType == AIType.OfficialGold && LocalizeUtility.IsGlobal)
        {
            LocalizeUtility.SetStyledText(plate_title[1], "Txt", "SubTitle_OfficialAIGold");
            LocalizeUtility.ChangeTextLayout(plate_title[1], "Txt", isAutoSize: true);
        }
    }

    void UpdateOffiofficialAiWinRate()
    {
        if (is_Locked)
            return;
        // Read from the same record as the rest of the panel, then handed to the roll as its end
        // value, with 0 as its start.
        officialAiWinRate = StrongestAi.WinPercentOf(Presented);
        percent_roll_object.Set(0, officialAiWinRate);
    }

    /// <summary>
    /// Does more than name the kind: it also sets up the shared OpponentData and writes the AI's
    /// name. A closed official record yields Public even if the strongest AI is open; otherwise the
    /// strongest takes precedence.
    /// </summary>
    AIType UpdateAIType()
    {
        if (!officialAiData.is_open)
        {
            txtAdvantage.Text = "";
            return AIType.Public;
        }
        var opponent = gameManager.OpponentData;
        if (emperorAiData.IsOpen)
            opponent.SetupOfficialAIBattle(AIType.Emperor);
        else
            opponent.SetupOfficialAIBattle(officialAiData.image_id);
        aiName.Text = opponent.name;
        // Read back from the opponent, so it is only right after one of the setups above has run.
        return opponent.aiData.Type;
    }

    void UpdateUIParts()
    {
        // A result of "not_battle" matches neither mark below, so both stay hidden until there is
        // a win or a loss.
        var (record, isUnfought) = (Presented, Presented.result == NotBattled);
        (btnAiBattleEndResult[0].Active, btnAiBattleEndResult[1].Active) = (record.result == "win", record.result == "lose");
        areaAdvantage.Active = IsAreaAdvantageDisp();
        // The counterpart of IsAreaAdvantageDisp: before the strongest AI's battle_start the entry
        // times show and the advantage doesn't, and from then on the reverse.
        areaEntry.Active = IsEmperor && !emperorAiData.battle_start.IsPast();
        if (areaEntry.Active)
            StrongestAi.ShowWindows(txtEntryTime, emperorAiData, "   ~   ");
        // The panel's colours stand for the template's stage of each kind of AI, which our layout draws in code.
        btnAiBattle.Skinned(StrongestAi.StageOf(currentAiType));
        if (IsEmperor)
        {
            // Before entry begins, the portrait and the tap mark stay hidden as SetPlane left
            // them.
            if (!emperorAiData.entry_start.IsPast())
                return;
            // Depends on the result alone, not on is_playable, so a player without the right still
            // sees the mark, and a tap explains why.
            tapAiBattle.Active = isUnfought;
            UpdateEnemyImage(isUnfought);
            return;
        }
        UpdateEnemyImage(isUnfought);
        tapAiBattle.Active = record.is_playable;
        LobbyKit.ShowStreak(continualWinCountArea, continualWinCount, record.winning_streak);
        if (currentAiType == AIType.OfficialGold)
            UpdateOfficialGoldUIParts();
    }

    bool IsAreaAdvantageDisp() => !(IsEmperor && !emperorAiData.battle_start.IsPast()) && !is_Locked;

    /// <summary>The gold AI's stage, and the countdown to its end.</summary>
    void UpdateOfficialGoldUIParts()
    {
        grapth_texture.Bar = gold_grapth_sprite;
        (plate_title[0].Active, plate_title[1].Active) = (false, true);
        // Shown for the gold AI only, counting to the same end_time after which PlayableCheck
        // reports the time as over.
        remaining_time_object.Node.Active = true;
        remaining_time_object.Set(officialAiData.end_time);
    }

    void UpdateEnemyImage(bool isEnable)
    {
        // Our engine greys a picture through its group rather than through a material of a grey-scale shader.
        imageEnemy.Node.GetOrAdd<CanvasGroup>().Grayscale = isEnable ? 0 : 1;
        // Each picture is shown only once its sprite has loaded, so no empty frame appears
        // meanwhile. The grey above touches the portrait alone, not its light.
        foreach (var (image, picture) in new[] { (imageEnemy, "battlemenu"), (imageEnemyLight, "battlemenu_add") })
        {
            LoadAsset<Sprite>(LobbyKit.PortraitPath(Presented.image_id, picture))
                .Subscribe(sprite => (image.Sprite, image.Node.Active) = (sprite, true)).AddTo(this);
        }
    }
}
