namespace VOK;

/// <summary>The player's open battle before it opens: a deck, a comment and whether others may find it by search.</summary>
public partial class AiOpenBattleClose : OpenBattleScreen
{
    const int MostComment = 24;

    public class AiOpenBattleCloseParam : BaseParam
    {
        public required GameServer.ResponseOpenBattleHome Home;
    }

    int deckNumber = -1;
    bool isPrivate;

    GameServer.ResponseOpenBattleHome Home => ((AiOpenBattleCloseParam)Param!).Home;

    /// <summary>The comment without spaces at its ends, if it is one that may be sent.</summary>
    public static string? AcceptedComment(string text)
    {
        var trimmed = Trimmed(text);
        return trimmed.Length - (trimmed.Contains('\0') ? 1 : 0) is >= 1 and <= MostComment ? trimmed : null;
    }

    static string Trimmed(string text) => text.Trim(' ', '\u3000');

    public void OnClickDeckButton() => OpenDeckPopup(deckNumber).Subscribe(id =>
    {
        deckNumber = id;
        UpdateDeckName();
        menuManager.ActivateAllMenuButtons(Node);
    }).AddTo(this);

    public void OnClickCommentEditButton() => popupSystem.OpenCommon(new PopupInputString.Param
    {
        AnimType = PopupSystem.AnimationType.Scaling,
        DefaultText = txtComment.Text,
        TitleText = messageManager.GetText("Common0418"),
        MemoText = messageManager.GetFormatText("DeckNameMemo", MostComment),
        isPartial = true,
        CheckChangeValue = text => AcceptedComment(text) is not null,
        DecideAction = text =>
        {
            var trimmed = Trimmed(text);
            popupSystem.Close().Subscribe(_ => txtComment.Text = trimmed);
        },
        CancelAction = () => popupSystem.Close(),
    }, CommonPopupType.InputString);

    public void OnClickOpenBattleCreate()
    {
        if (CheckMatchDeck(deckNumber))
            return;
        PopupOpenBattle_StartEnd.Ask(this, PopupOpenBattle_StartEnd.MenuMode.Start, "OpenBattle_PopupTitle_Open", Create);
    }

    public void UpdateDeckName() => aiStatus.DeckName.Text = textDeckName.Text = MatchingDeckText(deckNumber);

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI);

    protected override void OnCreate()
    {
        base.OnCreate();
        var decks = gameManager.UserData.cardData.UserDeckData.Decks;
        var saved = gameManager.LocalSave.Value.LastSelectedOepnBattleHostDeckId;
        deckNumber = decks.ContainsKey(saved) ? saved : decks.Count > 0 ? decks.Keys.First() : -1;
    }

    protected override void OnStart()
    {
        base.OnStart();
        OpenBattleKit.Begin(this);
        UpdateDeckName();
        var partner = gameManager.UserData.buddyData;
        aiStatus.Setup(AiStatus.Mode.Ready, partner.aiData, partner.level);
        graphBefore.Node.Active = Home.OpenBattlePreviousResult.join_user_count >= 0;
        if (graphBefore.Node.Active)
            graphBefore.Setup(Home.OpenBattlePreviousResult);
        var save = gameManager.LocalSave;
        if (save.Value.IsOpenBattleEndPopupDisp)
        {
            popupSystem.OpenButton1(messageManager.GetText("OpenBattle_Finished"), CommonText.Close).Subscribe().AddTo(this);
            save.Value.IsOpenBattleEndPopupDisp = false;
            save.Save();
        }
        // A reward window set up with no lists shows nothing, and our sheet would keep its height as an empty gap, so it has none.
        // The comment has no field of its own in place: one that could be typed into would show a text that is not the one sent,
        // which is the label's, and would pass by the popup's test. The edition's moves and sizes name objects of a fixed layout;
        // our panels are rows that size and place their labels themselves, so there is nothing at those places to move.
        txtComment.Text = messageManager.GetText("Common0429");
        isPrivateSlideToggle.IsOn = !isPrivate;
        isPrivateSlideToggle.OnValueChanged.Subscribe(isOn => isPrivate = !isOn).AddTo(this);
    }

    void Create() => gameServer.OpenBattleCreate(deckNumber, isPrivate, txtComment.Text).Subscribe(progress =>
        popupSystem.OpenButton1(messageManager.GetText("OpenBattle_Started"), CommonText.Close).Subscribe(_ =>
            menuManager.changeMenu(MenuType.AiOpenBattleOpen, false, new AiOpenBattleOpen.AiOpenBattleOpenParam
            {
                Home = new() { OpenBattleInProgress = progress, OpenBattlePreviousResult = Home.OpenBattlePreviousResult },
            })).AddTo(this),
        _ => menuManager.ActivateAllMenuButtons(Node)).AddTo(this);
}
