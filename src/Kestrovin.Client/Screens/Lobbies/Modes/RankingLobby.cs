namespace VOK;

/// <summary>Fetches one page of a ranking, and fills in the player's own row if it is given one.</summary>
/// <param name="timestamp">The snapshot to page through; -1 for a new one.</param>
public delegate IObservable<List<RankCellDto>> RankingSource(int offset, int count, int timestamp, RankCellDto? playerRow);

/// <summary>A lobby that shows the player's rank and leads to a ranking.</summary>
public abstract class RankingLobby : MatchingLobby
{
    protected RankWindow rankWindow = null!;
    protected Button Btn_Ranking = null!;
    protected readonly Node is_Top10_Icon = LobbyKit.Top10Mark(), is_Ultimate = LobbyKit.UltimateMark();

    /// <summary>The snapshot of the last page that came from a running season.</summary>
    protected int timestamp = -1;

    public abstract void OnClickTop100Button();

    /// <summary>
    /// Loads the first page with the player's own row and opens <paramref name="list"/> with it, titled <paramref name="text"/>. One
    /// source gives every page of a list, so that no list mixes two seasons, and the later pages carry the first page's snapshot.
    /// </summary>
    protected void OpenRankingList(RankingSource source, PopupWindowRankingListButton.Param list, string text)
    {
        Btn_Ranking.Interactable = false;
        list.OpenOnFirstPage(source, () => timestamp, text, opened: () => Btn_Ranking.Interactable = true)
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>Last season's source while the ranking shows last season, else this season's.</summary>
    protected static RankingSource ShowSource(bool showsPrev, RankingSource prev, RankingSource current) => showsPrev ? prev : current;

    /// <summary>A page of a running season, which sets <see cref="timestamp"/>.</summary>
    protected IObservable<List<RankCellDto>> CurrentPage<TMy, TList>(
        IObservable<GameServer.ResponseParam> request, RankCellDto.RankingType type, RankCellDto? playerRow)
        where TMy : GameServer.ResponseCrossMatchRanking, new()
        where TList : GameServer.ResoponseRankinList, new() =>
        gameServer.GetRanking<TMy, TList>(request, type, answer => timestamp = answer.GetData<TMy>()?.timestamp ?? timestamp, playerRow);

    protected override void OnStart()
    {
        base.OnStart();
        (is_Top10_Icon.Active, is_Ultimate.Active) = (userData.is_Top10, userData.is_Ultimate);
    }

    /// <summary>
    /// The rank in the upper left corner with its two buttons beside its foot, the partner beside them and the rest of the lobby below.
    /// The buttons stand beside the window rather than under it, so that a sheet that runs tall (a team clash adds its gauge) leaves
    /// them uncovered.
    /// </summary>
    /// <param name="rankParts">The rank match's marks, and its buttons to the rank rewards and the records.</param>
    protected Node Frame(RankWindow window, bool rankParts, params ReadOnlySpan<object?> below)
    {
        rankWindow = rankParts ? window.Holding(Kit.Row("Marks", is_Top10_Icon, is_Ultimate).Spaced(4).Pinned()) : window;
        return Kit.Screen(this,
                Kit.Row("Main_Window", rankWindow,
                    rankParts ? Kit.Column("Buttons",
                        Kit.IconButton("Btn_RankItem", Icon.Present, OnClickRankItemButton, "Lobby_Rewards"),
                        Kit.IconButton("Btn_BattleRecord", Icon.Log, OnClickBattleRecord, "Button_ToRecordMenu")).Spaced(8) : null)
                    .Aligned(Anchor.BottomLeft).Spaced(8).At(Anchor.TopLeft, 16, -LobbyKit.Top),
                LobbyKit.Sheet("Entry", below))
            .With(BuddyMark(150, 40));
    }

    protected Button RankingButton() =>
        Btn_Ranking = Kit.Button("Btn_Ranking", "Event0018", OnClickTop100Button, Icon.Ranking, Skin.Accent).Sized(184, Theme.TouchSize);
}
