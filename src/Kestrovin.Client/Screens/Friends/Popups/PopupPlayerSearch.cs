namespace VOK;

/// <summary>Looks a player up by the id that they have shared, and shows the player's own id to share.</summary>
public partial class PopupPlayerSearch : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public string searchPlayerId = "";
        public Action? ButtonLAction;

        /// <summary>Gets the player found, or null.</summary>
        public Action<FriendCellDto?>? ButtonRAction;
    }

    TextInput tmpPlayerId = null!;
    Label yourPlayerId = null!;
    string searchPlayerId = "";

    Param param => (Param)PopupParam;

    public static FriendCellDto AsCell(GameServer.ResponseFriendSearch found) => new()
    {
        displayId = found.display_id,
        name = found.name,
        userRank = found.user_rank,
        buddyAiId = Data.VizazedAIID[GameServerDatabase.Database.FindAiType(found.buddy_ai_id)],
        buddyAiLevel = found.buddy_ai_level,
        titleId = found.title_id,
        lastConnectedAt = UnixTime.ToLocal(found.last_connected_at),
        userRankPoint = found.user_rank_point,
        totalWinCount = found.total_win_count,
        isTop10 = found.is_top10,
        isUltimate = found.is_ultimate,
        supportCharacterId = found.support_character_id,
    };

    public void OnClickPlayerIdEditButton() => tmpPlayerId.FocusAll();

    /// <summary>Typing changes nothing until the edit ends.</summary>
    public void OnPlayerIdValueChanged()
    {
    }

    public void OnPlayerIdEndEdit()
    {
        searchPlayerId = tmpPlayerId.Text;
        Lock(false);
    }

    public void OnClickYourIdCopyButton() => Device.Clipboard = yourPlayerId.Text;

    public void OnClickCancelButton()
    {
        Lock(true);
        param.ButtonLAction?.Invoke();
    }

    /// <summary>The player's own id is refused here, as written; any other text goes to the server.</summary>
    public void OnClickSearchButton()
    {
        Lock(true);
        // Read again, so that a search tapped while the field still has the focus takes what was typed.
        searchPlayerId = tmpPlayerId.Text;
        if (searchPlayerId == gameManager.UserData.DisplayID)
        {
            popupSystem.OpenButton1(messageManager.GetText("FriendMng_PlayerSelf"), CommonText.Close).Subscribe(_ => Lock(false)).AddTo(this);
            return;
        }
        gameServer.FriendSearch(searchPlayerId).Subscribe(found =>
        {
            if (found.is_found)
            {
                param.ButtonRAction?.Invoke(AsCell(found));
                return;
            }
            param.ButtonRAction?.Invoke(null);
            Lock(false);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public override void BackKeyAction() => OnClickCancelButton();

    protected override void Setup()
    {
        tmpPlayerId.Text = searchPlayerId = param.searchPlayerId;
        yourPlayerId.Text = gameManager.UserData.DisplayID ?? "";
    }

    void Lock(bool isLocked) => MenuManager.Instance.AllButtonsIntersectable(Node, !isLocked);
}
