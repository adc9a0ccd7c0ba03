using System.Globalization;

namespace VOK.Battle;

using static BattleType;

/// <summary>One battle in the records.</summary>
public sealed partial class RecordScrollCell : RecyclingCell<RecordScrollCell.CellData>
{
    static readonly Color CrossColor = Color.Hex(0xFF6600), OtherColor = Color.Hex(0x97F544);

    public CellData cellData { get; private set; } = null!;

    static GameManager gameManager => GameManager.Instance;
    static MessageManager texts => MessageManager.Instance;
    static bool IsFriendMode => gameManager.MenuParam.Friend.IsFriendMode;

    static RecordMenu? currentMenu => MenuManager.InstanceExists ? MenuManager.Instance.GetActiveMenu()?.Find<RecordMenu>() : null;

    public override void UpdateContent(CellData item)
    {
        cellData = item;
        item.IsRewardReceived |= IsFriendMode;
        UpdateUI(item);
    }

    /// <summary>The colon between hours and minutes is set in a font of its own; the international edition tells the time in UTC.</summary>
    public static string DateText(int unixSeconds)
    {
        var time = DateTime.UnixEpoch.AddSeconds(unixSeconds);
        return LocalizeUtility.IsGlobal
            ? time.WithSetColon("yyyy-MM-dd HH", "Body SDF_Japanese") + " <size=10>(UTC)</size>"
            : time.ToLocalTime().WithSetColon("yyyy/MM/dd HH", "Heading SDF_Japanese");
    }

    // An event's opponent with a look of its own is named by that look: the table's entry of its type would give the name of another
    // opponent than the one fought.
    static string RivalName(CellData item) => item.BattleType switch
    {
        OfficialAi or StrongAi or GalaQualifier or GalaFiveWalls or GalaEmperor or RankingEmperor when item.HasOfficialLook =>
            Data.AIName(new AIData(item.RivalType == item.BattleRecordData.OffiAiData.Type ? item.RivalImageId : Data.VizazedAIID[item.RivalType])),
        Training or TestMatch when item.RivalType is not (AIType.Public or AIType.Logo) => Data.AIType2Name(item.RivalType),
        // A retried training battle keeps the player's own name on its opponent, the partner: the row would name the player as their own rival.
        Retry when item.IsAgainstOwnPartner => Data.AIType2Name(item.RivalType),
        _ => item.BattleRecordData.rival_name,
    };

    /// <summary>The folder of a support character's pictures, which its table row names; two characters may share a name's start.</summary>
    static string IdOf(SupportType support) =>
        GameServerDatabase.Database.Find<GameServerDatabase.SupportCharacters>((int)support)?.client_model_id ?? $"{support}"[..4] + "000";

    /// <summary>The slot loads the picture and lets it go again with the cell, so no list of loaded paths is kept here.</summary>
    static void DispIcon(string id, PictureSlot icon)
    {
        string[] paths = [$"Menu/2Dcharacter/{id}/icon_cha.png", $"Menu/2Dcharacter/{id[..Math.Min(4, id.Length)]}000/icon_cha.png"];
        if (Array.Find(paths, VOKBehaviour.IsBundleAssetExists) is { } path)
            icon.Show(path);
        else
            Log.Error($"[{nameof(RecordScrollCell)}] Path not found: {paths[0]}");
    }

    static void DispIconBuddyHeart(PictureSlot icon) => icon.Show("Menu/Common/Other/cmn_image_buddyheart.png");

    void UpdateUI(CellData item)
    {
        var record = item.BattleRecordData;
        plateResultWin.Active = item.Result == ResultScene.ResultType.Win;
        plateResultLose.Active = item.Result == ResultScene.ResultType.Lose;
        (textBattleTypeName.Text, textDate.Text) = (item.BattleTypeName, DateText(record.finished_at));
        LocalizeUtility.ChangeTextFontSize(textDate.Node, 18);
        frameColor.Color = item.IsCrossMatch ? CrossColor : OtherColor;
        (plateLock.Active, plateUnlock.Active, plateGet.Active) = (item.IsLocked, !item.IsLocked, !item.IsRewardReceived);
        btnLock.Interactable = !IsFriendMode;
        ShowOwnSide(item);
        ShowRival(item);
        // The cell draws no caption over the opponent's data, so the international edition's text for one has no label to go to.
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(textDate.Node, isAutoSize: true, autoSizeMin: 16);
    }

    void ShowOwnSide(CellData item)
    {
        var record = item.BattleRecordData;
        var isSupport = item.IsAI && !record.is_leave && item.MySupportCharacterType != SupportType.None;
        textPlayerType.Text = texts.GetText(isSupport ? "Record_Support" : item.IsAI ? "Record_BuddyAI" : "Record_Player");
        if (record.is_leave)
            DispIconBuddyHeart(iconPlayer);
        else if (isSupport)
            DispIcon(IdOf(item.MySupportCharacterType), iconPlayer);
        else
            DispIcon(Data.VizazedAIID[item.IsAI ? CellData.TypeOf(record.my_buddy_ai_id) : AIType.Logo], iconPlayer);
    }

    void ShowRival(CellData item)
    {
        var (record, type) = (item.BattleRecordData, item.BattleType);
        var isSupport = !item.IsAI && item.RivalSupportCharacterType != SupportType.None;
        var face = isSupport ? IdOf(item.RivalSupportCharacterType) : item.RivalImageId;
        DispIcon(type == BattleType.RapportMatch ? Data.VizazedAIID[AIType.Logo] : face, iconEnemy);
        textEnemy.Text = RivalName(item);

        textEnemyRank.SetActive(
            (item.IsAI && type != FriendMatchAi) || item.IsCrossMatch || type is FriendMatchNormal or FriendCode or BattleType.RapportMatch);
        textEnemyRank.Text = texts.GetFormatText("BattleMenu0029", record.rival_user_rank);
        textEnemyAiLevel.SetActive(type is not (Training or TestMatch));
        textEnemyAiLevel.Text = texts.GetFormatText("BattleMenu0030", BattleReportIndicator.HidesLevel(type) ? "???" : record.rival_buddy_ai_level);
    }

    void OnClickReport()
    {
        var item = cellData;
        var buttons = Node.FindAll<Button>(includeInactive: true).Select(button => (button, button.Interactable)).ToList();
        foreach (var (button, _) in buttons)
            button.Interactable = false;
        void endAct()
        {
            foreach (var (button, was) in buttons)
                button.Interactable = was;
        }
        if (currentMenu is not { } menu)
            endAct();
        else if (item.IsRewardReceived)
            menu.OpenBattleReportPopup(item, endAct);
        else
            menu.GoResultScene(item, endAct);
        gameManager.UserData.NotReceivedRecordList.RemoveAll(waiting => waiting.battle_id == item.Battleid);
    }

    void OnClickLock()
    {
        if (currentMenu is not { } menu)
            return;
        var item = cellData;
        if (!item.IsLocked && !menu.IsLockOk)
        {
            PopupSystem.Instance.OpenButton1(texts.GetFormatText("Popup_Record_LockNg", menu.GetLockLimit), CommonText.Ok,
                PopupSystem.CommonPopupType.Button1_M);
            return;
        }
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameManager.GameServer.LockBattleRecord(item.Battleid, item.IsAI)).Subscribe(answer =>
        {
            menu.UpdateRecordList(answer);
            if (answer.BattleRecordList.Find(item.Is) is { } changed)
            {
                var parsed = CellData.Parse(changed);
                UpdateUI(parsed);
                menu.UpdateCellData(parsed);
            }
        }, RxUtils.LogUnlessServerFailure).AddTo(menu);
    }

    void OnClickDust()
    {
        if (currentMenu is not { } menu)
            return;
        var item = cellData;
        // The delete request names a battle of the player's own list, so a friend's row would delete the player's record of that id.
        if (item.IsLocked || IsFriendMode)
            return;
        PopupSystem.Instance.OpenButtonLR(texts.GetText("Popup_Record_Delete"), CommonText.Cancel, CommonText.Ok,
                type: PopupSystem.CommonPopupType.ButtonLR_M)
            .Where(isSure => isSure)
            .Subscribe(_ => DeleteRecord(item, menu))
            .AddTo(menu);
    }

    static void DeleteRecord(CellData item, RecordMenu menu) =>
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameManager.GameServer.DeleteBattleRecord(item.Battleid, item.IsAI))
            .Subscribe(menu.RefreshScrollRecord, RxUtils.LogUnlessServerFailure)
            .AddTo(menu);
}
