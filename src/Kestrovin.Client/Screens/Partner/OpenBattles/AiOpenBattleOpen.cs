namespace VOK;

/// <summary>The player's open battle while it runs: how the challengers fare, the time left, a link to pass on, and an early end.</summary>
public partial class AiOpenBattleOpen : OpenBattleScreen
{
    const double RefreshSeconds = 60;

    public class AiOpenBattleOpenParam : BaseParam
    {
        public required GameServer.ResponseOpenBattleHome Home;
    }

    GameServer.ResponseOpenBattleInProgress progress = null!;
    bool isPrivate, isChecking;

    GameServer.ResponseOpenBattleHome Home => ((AiOpenBattleOpenParam)Param!).Home;

    public void OnClickUrlCopy() => Device.Clipboard = url.Text;

    public void OnClickTwitter() => ShareThrough("OpenBattle_Twitter_Uri");

    public void OnClickLine() => ShareThrough("OpenBattle_Line_Uri");

    // A text that names no host holds a path on the content server, whose port is chosen only as the server starts. The link rides
    // in that address's query, so it goes escaped: its own "&" and "#" would otherwise cut the message short.
    void ShareThrough(string key) =>
        gameManager.OpenURL(gameManager.SiteURL(messageManager.GetFormatText(key, Uri.EscapeDataString(url.Text))));

    public void OnClickSNSShare() => Device.Share(messageManager.GetFormatText("Common0070", url.Text));

    public void OnClickOpenBattleForceFinish() =>
        PopupOpenBattle_StartEnd.Ask(this, PopupOpenBattle_StartEnd.MenuMode.End, "OpenBattle_PopupTitle_Close", Finish);

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI);

    protected override void OnStart()
    {
        base.OnStart();
        OpenBattleKit.Begin(this);
        progress = Home.OpenBattleInProgress;
        url.Text = $"{gameManager.MakeCDNUrl("/dmz/openbattle.html")}?codematch={progress.open_battle_join_code}";
        isPrivate = progress.is_private;
        isPrivateSlideToggle.IsOn = !isPrivate;
        txtComment.Text = progress.comment;
        graphNow.Setup(progress, resetTimer: true);
        graphNow.LimitSpan.Where(left => left <= 0).Subscribe(_ => Expire()).AddTo(this);
        Streams.Interval(RefreshSeconds).Subscribe(_ => gameServer.OpenBattleHome().Subscribe(home =>
        {
            progress = home.OpenBattleInProgress;
            graphNow.Setup(progress, resetTimer: false);
        }, RxUtils.LogUnlessServerFailure).AddTo(this)).AddTo(this);
        aiStatus.Setup(AiStatus.Mode.Player, OpenBattleKit.PartnerOf(progress.buddy_ai_id), progress.buddy_ai_level);
        textDeckName.Text = progress.deck_name;
        graphBefore.Node.Active = Home.OpenBattlePreviousResult.join_user_count >= 0;
        if (graphBefore.Node.Active)
            graphBefore.Setup(Home.OpenBattlePreviousResult);
        // A reward window set up with no lists shows nothing, and our sheet would keep its height as an empty gap, so it has none;
        // the edition's moves and sizes name objects of a fixed layout, and our panels' rows size and place their labels themselves.
        shareButton.Node.Active = LocalizeUtility.IsGlobal;
        lineButton.Node.Active = twitterButton.Node.Active = !LocalizeUtility.IsGlobal;
        isPrivateSlideToggle.OnValueChanged.Subscribe(isOn =>
        {
            isPrivate = !isOn;
            gameServer.OpenBattlePrivate(isPrivate).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
        }).AddTo(this);
    }

    void Finish() => gameServer.OpenBattleForceFinish().Subscribe(home =>
        popupSystem.OpenButton1(messageManager.GetText("OpenBattle_ForceFinished"), CommonText.Close).Subscribe(_ =>
            menuManager.changeMenu(MenuType.AiOpenBattleClose, false, new AiOpenBattleClose.AiOpenBattleCloseParam { Home = home }))
            .AddTo(this),
        _ => menuManager.ActivateAllMenuButtons(Node)).AddTo(this);

    /// <summary>At the end, the server says whether it has closed the battle too.</summary>
    void Expire()
    {
        // The count reads zero and then below it on the next second: a second question would change the menu twice, or open the
        // time notice twice, over a screen that is already leaving.
        if (isChecking)
            return;
        isChecking = true;
        menuManager.DeactivateAllMenuButtons();
        gameServer.OpenBattleHome().Subscribe(home =>
        {
            if (home.OpenBattleInProgress.end_at == -1)
            {
                menuManager.changeMenu(MenuType.AiOpenBattleClose, false, new AiOpenBattleClose.AiOpenBattleCloseParam { Home = home });
                return;
            }
            popupSystem.OpenButton1(messageManager.GetText("OpenBattle_Error_SystemTime"), CommonText.Close)
                .Subscribe(_ => menuManager.changeMenu(MenuType.AiOpenBattleTop)).AddTo(this);
        }, _ => menuManager.changeMenu(MenuType.AiOpenBattleTop)).AddTo(this);
    }
}
