namespace VOK;

/// <summary>The lobby of the tag battle. The hub has no button for it, since the battle service offers no such battles.</summary>
public partial class TagBattle : RankingLobby
{
    int aiStrength, buddyStrength;

    protected override bool copiesTypeToPrev => false;

    const int Top = 100;

    // Our lobby names the deck on its plate, which would otherwise go on naming the deck given up.
    public override void OnClickDeckButton() => OpenBattleDeckList();

    /// <summary>The top 100, with the player first at place 1 unless the list has the player's own row.</summary>
    public override void OnClickTop100Button() =>
        // Under the loading mark, which takes no taps: a second tap would open the list twice.
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetCrossMatchRankingList(0, Top, -1)).Subscribe(answer =>
        {
            var own = new RankCellDto
            {
                playerRank = 1, playerName = userData.PlayerName, playerScore = userData.tagBattleRankGauge,
                buddyType = userData.buddyData.aiData.Type,
            };
            var list = new List<RankCellDto>();
            foreach (var entry in answer.GetData<GameServer.ResponseCrossMatchRankingList>()?.CrossMatchRankingList ?? [])
            {
                list.Add(new() { playerRank = entry.rank, playerName = entry.user_name, playerScore = entry.rank_point, buddyType = entry.buddyType });
                if (entry.is_me)
                    own = list[^1];
            }
            new PopupWindowRankingListButton_Normal.Param
            {
                Text = "β RANKING", ButtonText = CommonMessage.GetText(CommonText.Close),
                ButtonAction = () => popupSystem.Close(), PlayerRank = own, RankList = list,
            }.Open().Subscribe();
        }, RxUtils.LogUnlessServerFailure).AddTo(this);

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
