/*
 * Shows how many synchro tickets the player holds and lets them be given to the partner.
 * InitializePresentItem must supply the ticket list and the menu first; a click then opens
 * PopupSynchronizeUp, whose answer comes back through Given. The ticket list, once loaded, is kept
 * and replaced only by what Given receives, and updatePresentNum redraws the panel after each
 * change.
 */
namespace VOK;

/// <summary>The presents panel of the partner's home: sweets that bring the partner closer.</summary>
public class AiPresent : VOKBehaviour
{
    public const string SynchroTicketId = "1";

    Label title = null!, count = null!;
    Button presentButton = null!;
    GameServer.ResponseMySynchroExpTicketList? synchroExpTicketList;
    AiMenu? aiMenu;
    int synchroRatio;

    static GameServerDatabase.SynchroExpTicket? Ticket =>
        GameServerDatabase.Database.Find<GameServerDatabase.SynchroExpTicket>(int.Parse(SynchroTicketId));

    /// <summary>
    /// Gives 0 both before the list is loaded and when it has no row for this ticket, so callers
    /// need no null check.
    /// </summary>
    int Owned => synchroExpTicketList?.MySynchroExpTicketList.FirstOrDefault(row => row.synchro_exp_ticket_id == SynchroTicketId)?.count ?? 0;

    public static AiPresent Build()
    {
        var panel = new AiPresent
        {
            title = Kit.Heading("Txt_Title", null, Theme.Body),
            count = Kit.Heading("Num", null, Theme.Body),
        };
        panel.presentButton = Kit.Primary("Btn_Give", "AI_GivePresent", panel.OnClickPresent, Icon.Present);
        Kit.Column("Presents",
            panel.title,
            Kit.Row("Item_Sync",
                Kit.Picture("Icon", 72, 72, "Menu/Common/Other/cmn_image_synchroticket.png"),
                Kit.Column("Texts", Kit.Text("Txt_Name", "AI_SynchroTicket").Left(), panel.count.Left()).Spaced(0).Wide(),
                panel.presentButton).Spaced(16).Sized(0, 88))
            .Skinned(Skin.Paper).Padded(24, 16).Spaced(8).Sized(608, 0).With(panel);
        return panel;
    }

    /// <summary>Loads the tickets the first time, then answers at once.</summary>
    public IObservable<Unit> InitializePresentItem(AiMenu menu)
    {
        if (synchroExpTicketList is not null)
        {
            // The list is reused, but the menu is replaced, since Given plays the gauge on the
            // menu passed last.
            aiMenu = menu;
            updatePresentNum();
            return Streams.Done;
        }
        var partnerId = Data.VizazedIndex[gameManager.UserData.buddyData.aiData.Type].ToString();
        // The storing happens inside Do, so the caller has to subscribe or the list, menu and
        // labels stay unset.
        return gameServer.GetAiPresentList(partnerId).Do(response =>
        {
            synchroExpTicketList = response.GetData<GameServer.ResponseMySynchroExpTicketList>();
            aiMenu = menu;
            updatePresentNum();
        }).AsUnit();
    }

    public void OnClickPresent()
    {
        var ticket = Ticket;
        // With no ticket the click explains how to get one and stops, so the giving popup opens
        // with at least one held.
        if (Owned <= 0)
        {
            popupSystem.OpenButton1(messageManager.GetFormatText("Popup_UnlockSynchroHowToReach", ticket?.Name ?? ""), CommonText.Back)
                .Subscribe().AddTo(this);
            return;
        }
        // SynchroValue comes from the field that updatePresentNum filled, not from a fresh lookup.
        var param = new PopupSynchronizeUp.Param
        {
            SynchroTicketNum = Owned, SynchroValue = synchroRatio, SynchroTicketId = SynchroTicketId, OnClickDecide = Given,
        };
        popupSystem.Open(param, PopupSynchronizeUp.TemplatePath).Subscribe().AddTo(this);
    }

    void Given(GameServer.ResponseMySynchroExpTicketList? tickets)
    {
        // A null answer keeps the old list, so the count does not fall to 0 for want of data.
        synchroExpTicketList = tickets ?? synchroExpTicketList;
        updatePresentNum();
        if (aiMenu is null)
            return;
        // The points that come out of the gauge production are what the story unlock check works
        // on, so the check waits for them.
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(aiMenu.SynchroGaugeProduction())
            .Subscribe(points => gameManager.UserData.buddyData.CheckStoryUnlocked(points, null, null)).AddTo(this);
    }

    void updatePresentNum()
    {
        count.Text = "x" + Owned;
        // A ticket missing from the database gives a ratio of 0, which MostUseful in the popup
        // answers with a single ticket.
        synchroRatio = Ticket?.add_exp_ratio ?? 0;
        title.Text = messageManager.GetFormatText("SynchroUpPresentMenu", synchroRatio);
        // A full gauge locks the button even when tickets are left.
        presentButton.Interactable = gameManager.UserData.buddyData.SynchroGaugeInPercentage < 100;
    }

    static GameManager gameManager => GameManager.Instance;
    static GameServer gameServer => gameManager.GameServer;
    static PopupSystem popupSystem => PopupSystem.Instance;
    static MessageManager messageManager => MessageManager.Instance;
}
