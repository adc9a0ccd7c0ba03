namespace VOK;

/// <summary>The lobby of the tag battle. The hub has no button for it, since the battle service offers no such battles.</summary>
public partial class TagBattle : RankingLobby
{
    int aiStrength, buddyStrength;

    protected override bool copiesTypeToPrev => false;

    /// <summary>The top 100, with the player first unless the list has the player's own row.</summary>
    public override void OnClickTop100Button() => OpenRankingList((offset, count, stamp, playerRow) =>
        {
            if (playerRow is not null)
                (playerRow.playerRank, playerRow.playerName, playerRow.playerScore, playerRow.buddyType) =
                    (1, userData.PlayerName, userData.tagBattleRankGauge, userData.buddyData.aiData.Type);
            return CurrentPage<GameServer.ResponseCrossMatchRanking, GameServer.ResponseCrossMatchRankingList>(
                gameServer.GetCrossMatchRankingList(offset, count, stamp), RankCellDto.RankingType.Normal, playerRow);
        },
        // "β RANKING" in both editions, kept in the text table as every label is.
        new PopupWindowRankingListButton_Normal.Param(), messageManager.GetText("TagBattle_Top100"));

    public void OnClickMatchingButton()
    {
        if (!CheckMatchDeck(deckNumber))
            OpenMatching(matching =>
                matching.StartTagBattle(deckNumber, aiStrength, buddyStrength, OnClickCancelButton));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (aiStrength, buddyStrength) = (Data.DefaultAiLevel, userData.buddyData.level);
    }

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        SetSubTitle("SubTitle_TagBattle");
        UpdateRankTab();
    }

    void UpdateRankTab() => rankWindow.setParam(new()
    {
        rank = userData.tagBattleRank,
        rankPoint = userData.tagBattleRankGauge,
        continualWinCount = userData.tagBattleCountWin,
    });
}
