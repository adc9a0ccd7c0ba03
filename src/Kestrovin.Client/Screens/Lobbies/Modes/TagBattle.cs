namespace VOK;

/// <summary>The lobby of the tag battle. The hub has no button for it, since the battle service offers no such battles.</summary>
public partial class TagBattle : RankingLobby
{
    public override void OnClickTop100Button() => OpenRankingList((offset, count, stamp, playerRow) =>
        CurrentPage<GameServer.ResponseCrossMatchRanking, GameServer.ResponseCrossMatchRankingList>(
            gameServer.GetCrossMatchRankingList(offset, count, stamp), RankCellDto.RankingType.Normal, playerRow),
        new PopupWindowRankingListButton_Normal.Param(), messageManager.GetText("Event0018"));

    public void OnClickMatchingButton()
    {
        if (!CheckMatchDeck(deckNumber))
            OpenMatching(matching =>
                matching.StartTagBattle(deckNumber, Data.DefaultAiLevel, userData.buddyData.level, OnClickCancelButton));
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetTitle("SubTitle_TagBattle", "SubName_Battle");
        rankWindow.setParam(new()
        {
            rank = userData.tagBattleRank,
            rankPoint = userData.tagBattleRankGauge,
            continualWinCount = userData.tagBattleCountWin,
        });
        // The player's data holds no points at which a tag rank ends, so the distance to the next one is unknown.
        foreach (var part in rankWindow.Progress)
            part.Active = false;
    }
}
