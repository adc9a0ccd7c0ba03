namespace VOK;

/// <summary>The five walls' overview: each wall with the deck registered for it. A wall's row opens its registration.</summary>
public partial class GalaDeckTop : GalaMenuBase
{
    /// <summary>One wall's row, found by the look of the wall's opponent.</summary>
    public sealed class DeckInfo
    {
        public string id = "";
        public Label deckName = null!;
    }

    List<DeckInfo> deckList = [];
    GameServer.ResponseGalaDeckHome? galaDeckHome;

    GameServer.ResponseGalaFiveWallsAi fiveWallsAi => galaDeckHome!.AiData;

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.EventMatch);

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        gameServer.GalaDeckHome().Subscribe(home =>
        {
            base.OnStart();
            menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
            SetSubTitle("EventMatch_gala_five_walls_entry_Title");
            menuManager.setActiveObj("Btn_help", false);
            galaDeckHome = home;
            if (!home.Info.is_five_walls_description_read)
                PopupWebViewLR.Open(url, () => gameServer.GalaAbout5WallsPopup().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure),
                    CommonText.Agree, OnClickBackButton, CommonText.Disagree).Subscribe().AddTo(this);
            UpdateDeckName();
        }, error =>
        {
            // Without the walls the back button is never bound and the player would be stuck: the event list comes back.
            RxUtils.LogUnlessServerFailure(error);
            menuManager.changeMenu(MenuType.EventMatch);
        }).AddTo(this);
    }

    public void UpdateDeckName()
    {
        foreach (var row in deckList)
            if (fiveWallsAi.GalaFiveWallsAiList.Find(wall => wall.image_id == row.id) is { } wall)
                row.deckName.Text = MatchingDeckText(wall.my_deck_index);
    }

    protected override void changeObiColor() => changeColor();

    /// <summary>
    /// The player's own decks: a wall's registered deck is one of them, so looked up among the event decks every row would read as
    /// no deck (or as an event deck that shares its id).
    /// </summary>
    protected override IReadOnlyDictionary<int, SD_Deck> getDeckList() => gameManager.UserData.cardData.UserDeckData.NormalDecks;

    public void OnClickDeckButton(string id)
    {
        // The walls show before the server has said who guards them; a tap then would fail on the missing answer, so it does nothing.
        if (galaDeckHome is null)
            return;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        var wall = fiveWallsAi.GalaFiveWallsAiList.Find(wall => wall.image_id == id);
        menuManager.changeMenu(MenuType.GalaDeckSettings, false, new GalaDeckSettings.GalaParam { galaDeckHome = galaDeckHome, aiData = wall });
    }

    public void OnClickAboutGala()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        openAboutGala().Subscribe(_ => ClosePopupAndRecovery()).AddTo(this);
    }
}
