namespace VOK;

/// <summary>A lobby that looks for another player. It waits under the <see cref="Matching"/> screen for a cancel.</summary>
public abstract class MatchingLobby : DeckLobby
{
    const float PopupClosingSeconds = 0.5f;

    MenuType ownType, cameFrom;

    protected virtual MenuType MatchingMenu => MenuType.Matching;

    /// <summary>Whether the search takes the lobby's menu type as the screen it came from.</summary>
    protected virtual bool copiesTypeToPrev => true;

    /// <summary>
    /// The lobby leaves as the matching screen comes over it, and comes back in when the search is cancelled. They are the screen's
    /// exit and entrance, which the menu's start binds to the common objects as it does every screen's.
    /// </summary>
    protected Timeline timelineMatchStart => timelineOut!;
    protected Timeline timelineMatchCancel => timelineIn!;

    /// <summary>For the matching screen to call as it leaves.</summary>
    public virtual void OnClickCancelButton()
    {
        (gameManager.MenuParam.Type, gameManager.MenuParam.Prev) = (ownType, cameFrom);
        frontCanvas!.ReceivesPointer = true;
        FrontCanvasInOut(isIn: true);
        Recover();
        // Off before the timeline starts: one that ends at once would turn it on first and be overruled, which left it off for good.
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        PlayTimeline(timelineMatchCancel, () => gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other);
    }

    public void OnClickBattleRecord() => menuManager.changeMenu(MenuType.Record);

    public void OnClickRankItemButton() => PopupWindowRankItemListButton1.Open().Subscribe();

    /// <summary>Lets a popup that is closing finish.</summary>
    protected static IObservable<Unit> closePopup() => Streams.Timer(PopupClosingSeconds);

    /// <param name="start">Calls one of the start methods of the new screen.</param>
    /// <remarks>A lobby that the player has left while the screen loaded opens no search: the menu that it goes to must not be taken
    /// for the search.</remarks>
    public void OpenMatching(Action<Matching> start) =>
        LoadAsset<Template>(MenuParam.MenuTypeName[(int)MatchingMenu].Name).Subscribe(template =>
        {
            if (menuManager.IsSwitching)
                return;
            cameFrom = gameManager.MenuParam.Prev;
            // The search takes the whole screen. The menu frame is drawn above every screen, so its title, status and footer would
            // stand over the search, and their buttons change the menu under it: the frame leaves with the lobby. The lobby beneath
            // takes no taps, and an entrance still playing is stopped, as it would bring the lobby back in under the search. A cancel
            // undoes each.
            frontCanvas!.ReceivesPointer = false;
            FrontCanvasInOut(isIn: false);
            timelineIn!.Stop();
            PlayTimeline(timelineMatchStart);
            start(template.Instantiate<Matching>(menuManager.Node));
            if (copiesTypeToPrev)
                gameManager.MenuParam.Prev = ownType;
            gameManager.MenuParam.Type = MatchingMenu;
        }).AddTo(this);

    protected override void OnCreate()
    {
        base.OnCreate();
        ownType = gameManager.MenuParam.Type;
    }
}
