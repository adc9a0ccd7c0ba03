namespace VOK.Battle;

// The panel about the opponent and the outcome.
partial class BattleReportIndicator
{
    const int RequestSent = 200, RequestSentBefore = 551;

    static readonly BattleType[] OfficialTypes =
    [
        BattleType.OfficialAi, BattleType.GalaQualifier, BattleType.GalaFiveWalls, BattleType.GalaEmperor, BattleType.SimpleMatch,
        BattleType.Quest, BattleType.Gunslinger, BattleType.RankingEmperor, BattleType.StaminaEmperor,
    ];

    GameServer.ResponseBattleRecordListData.BattleRecord Record => Detail.Properties.BattleRecordData;

    /// <summary>A retried battle's own record names the retry as its type, which would show the player as their own opponent.</summary>
    GameServer.ResponseBattleRecordListData.BattleRecord OpponentRecord => Detail.RetriedRecord ?? Record;

    /// <summary>The opponents of these battles keep their level to themselves.</summary>
    public static bool HidesLevel(BattleType type) => type == BattleType.StrongAi || OfficialTypes.Contains(type);

    void initInfoTexts()
    {
        if (RankNumText is null || PlayerNameText is null)
            return;
        Log.Guard(UpdateOpponentInfo);
        IsLeave.Active = Record.is_leave;
        if (Detail.Properties.Result is var result and not ResultScene.ResultType.None)
        {
            Win.Active = result == ResultScene.ResultType.Win;
            Lose.Active = result == ResultScene.ResultType.Lose;
            Draw.Active = result == ResultScene.ResultType.Draw;
        }
    }

    void UpdateOpponentInfo()
    {
        var (record, database) = (OpponentRecord, GameServerDatabase.Database);
        var type = record.BattleType;
        var look = type switch
        {
            // An official look without an id would not parse, and the whole panel would be lost.
            _ when OfficialTypes.Contains(type) && record.official_ai_image_id != "" => record.OffiAiData,
            BattleType.TestMatch => new AIData { Type = AIType.Public },
            BattleType.StrongAi => new AIData { Type = AIType.Emperor },
            // A partner id that is no number would stop the whole panel; the logo stands in for it.
            _ => new AIData { Type = RecordScrollCell.CellData.TypeOf(record.rival_buddy_ai_id) },
        };
        look.SupportCharacterType = Data.GetSupportId2Type(record.rival_support_character_id);
        var (name, folder) = (Data.CharacterName(look), look.faceIconFolderName);

        var (level, rank, hidesProfile) = type switch
        {
            BattleType.Training or BattleType.TestMatch => ($"{record.rival_buddy_ai_level}", "", true),
            _ when HidesLevel(type) => ("???", "", true),
            BattleType.Open => ($"{record.rival_buddy_ai_level}", "", false),
            _ => ($"{record.rival_buddy_ai_level}", $"{record.rival_user_rank}", false),
        };
        if (!hidesProfile)
            name = record.rival_name;
        if (hidesProfile || record.rival_name == "")
            ProfileButton?.SetActive(false);
        RankNumText.Node.Active = rank != "";
        if (rank != "")
            RankNumText.Text = rank;
        PlayerNameText!.Text = name;
        FriendButton?.Interactable = ProfileButton?.Node.Active == true && record.friend_status_type is 1 or 3;

        // A title that the master tables don't know has no picture to show, and is left out like no title.
        var title = record.rival_title_id is "" or "-1" ? null : database.GetPlayerTitle(record.rival_title_id);
        if (title is null)
            PlayerTitle.Clear();
        else
            replaceSprite(PlayerTitle, Data.PlayerTitlePath(title.original_id));
        (Top10Icon.Active, UltimateIcon.Active) = (record.rival_top10_flag, record.rival_ultimate_flag);

        if (record.rival_user_rank >= 1)
            replaceSprite(PlayerClassIcon, $"Menu/Common/RankIcon/icn_rank_{$"{Data.GetRankMedalType(record.rival_user_rank)}".ToLowerInvariant()}_s.png");
        else
        {
            PlayerClassIcon.Clear();
            PlayerRankLabel.Node.Active = RankNumText.Node.Active = false;
        }

        var hasLevel = level is not ("" or "-1");
        AILevelLabel.Node.Active = AILevelNumText.Node.Active = hasLevel;
        if (hasLevel)
            AILevelNumText.Text = level;
        replaceSprite(AiImage, $"Menu/2Dcharacter/{folder}/icon_cha.png");
        BattleIDText?.Text = Record.battle_id == "" ? ""
            : LocalizeUtility.IsGlobal ? MessageManager.Instance.GetFormatText("BattleReport0016", Record.battle_id)
            : "バトルID：" + Record.battle_id;
    }

    /// <summary>Shows a picture of the bundles; a picture that fails to load is logged by its slot.</summary>
    static void replaceSprite(PictureSlot image, string path) => image.Show(path, owner: nameof(BattleReportIndicator));

    void openProfile()
    {
        gameManager.OpponentData.OpponentSetupAtBattleRecord(OpponentRecord);
        PopupOtherPlayerInfo.Open(PopupOtherPlayerInfo.ModeType.BattleReport).Subscribe();
    }

    void sendFriendRequest()
    {
        var server = gameManager.GameServer;
        var request = OpponentRecord.rival_display_id is "" ? server.FriendMobRequest() : server.FriendRequest(OpponentRecord.rival_display_id);
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(request)
            .Select(answer => answer.statusCode is RequestSent or RequestSentBefore
                ? MessageManager.Instance.GetText("Friend_Request") : FriendMenu.GetStatusCodeMessage(answer.statusCode))
            .SelectMany(text => popupSystem.OpenButton1(text, CommonText.Close))
            .Subscribe(_ => FriendButton!.Interactable = false, RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }
}
