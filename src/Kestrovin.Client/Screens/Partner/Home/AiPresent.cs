/*
 * Shows the presents in one of two layouts and hands the chosen one to the partner through the
 * server. InitializePresentItem fetches three lists, and updatePresentNum picks the layout and
 * writes the counts from them. A tap on a present sets selectItem, the title, the marks and which
 * button shows; OnClickPresent then branches on selectItem, to PopupSynchronizeUp or to the voice
 * dialogs. Each successful gift comes back with new ticket lists, which replace the old ones
 * before updatePresentNum runs again.
 */
namespace VOK;

/// <summary>
/// The presents panel of the partner's home: sweets that bring the partner closer, and, while voice tickets are welcome, a ticket that
/// teaches the partner a line of thanks once, which can then be heard again.
/// </summary>
public class AiPresent : VOKBehaviour
{
    public enum SynchroTicketId { Up = 1 }
    public enum VoiceTicketId { FirstAnniversary = 1 }

    /// <summary>The tickets in use, as the server writes their ids.</summary>
    static readonly string SynchroTicket = $"{(int)SynchroTicketId.Up}", VoiceTicket = $"{(int)VoiceTicketId.FirstAnniversary}";
    const int ThanksVoice = 400012;
    /// <summary>The item shop's line-up that sells voice tickets.</summary>
    const string VoiceTicketLineUp = "16";

    public enum SelectItem { Synchronize, Voice }

    /// <summary>One present of a layout: its selection mark and its count.</summary>
    public sealed class Item
    {
        public Node Cursor = null!;
        public Label Piece = null!;
    }

    Label title = null!;

    /// <summary>The layout with the synchro ticket alone, and the one with the voice ticket beside it.</summary>
    Node item1piece = null!, item2piece = null!;

    Item item1piece_sync = null!, item2piece_sync = null!, item2piece_voice = null!;
    Button presentButton = null!, voiceButton = null!;
    /// <summary>
    /// The three lists are null until the first answer; until then the counts read 0 and
    /// IsVoiceOpen is false.
    /// </summary>
    GameServer.ResponseMySynchroExpTicketList? synchroExpTicketList;
    GameServer.ResponseOpenBuddyAiVoiceGroupList? openBuddyAiVoiceGroupList;
    GameServer.ResponseMyBuddyAiVoiceTicketList? buddyAiVoiceTicketList;
    /// <summary>
    /// Set once the lists have loaded; Given needs it to play the gauge's rise.
    /// </summary>
    AiMenu? aiMenu;
    /// <summary>
    /// Starts as Synchronize, the enum's zero value, which matches the marks that Build sets.
    /// </summary>
    SelectItem selectItem;
    /// <summary>
    /// The gain per ticket handed to the popup as SynchroValue, renewed by OnClickSyncItem and
    /// updatePresentNum.
    /// </summary>
    int synchroRatio;

    /// <summary>The picture of the voice ticket.</summary>
    string voiceTicketTexture = "Menu/Common/Other/cmn_image_item_1stanniversary.png";

    static GameServerDatabase.SynchroExpTicket? Ticket =>
        GameServerDatabase.Database.Find<GameServerDatabase.SynchroExpTicket>((int)SynchroTicketId.Up);

    // Master tables without the ticket's row would otherwise stop the panel with an error: it then shows a ratio of 0 and no name.
    static int TicketRatio => Ticket?.add_exp_ratio ?? 0;

    static BuddyData Buddy => gameManager.UserData.buddyData;
    static int PartnerNumber => Data.VizazedIndex[Buddy.aiData.Type];

    /// <summary>How many of this synchro ticket the player holds; the ids are compared as the server writes them.</summary>
    public int getSynchroPresentTicketNum(SynchroTicketId id) =>
        synchroExpTicketList?.MySynchroExpTicketList.FirstOrDefault(row => row.synchro_exp_ticket_id == $"{(int)id}")?.count ?? 0;

    /// <summary>How many of this voice ticket the player holds.</summary>
    public int getVoicePresentTicketNum(VoiceTicketId id) =>
        buddyAiVoiceTicketList?.MyBuddyAiVoiceTicketList.FirstOrDefault(row => row.buddy_ai_voice_ticket_id == $"{(int)id}")?.count ?? 0;

    int Owned => getSynchroPresentTicketNum(SynchroTicketId.Up);
    int VoiceTickets => getVoicePresentTicketNum(VoiceTicketId.FirstAnniversary);

    /// <summary>
    /// Whether the partner already knows the line: this comes from the user's data, not from the
    /// ticket lists.
    /// </summary>
    bool HasVoice => Buddy.aiVoiceList.Contains(PartnerNumber);
    /// <summary>
    /// A list that is still null compares as false here, the same as an empty one.
    /// </summary>
    bool IsVoiceOpen => openBuddyAiVoiceGroupList?.OpenBuddyAiVoiceGroupList.Count > 0;

    public static AiPresent Build()
    {
        var panel = new AiPresent { title = Kit.Heading("Txt_Title", null, Theme.Body) };
        const string syncPicture = "Menu/Common/Other/cmn_image_synchroticket.png";
        // The item is made before the pressable, which takes its mark and its count label as
        // children.
        static Node Present(string name, string picture, Action onClick, out Item item)
        {
            item = new Item { Cursor = Kit.Shape("Cursor", Skin.Frame.RoundedBy(10)).Fill(-4).Node, Piece = Kit.Heading("Num", null, Theme.Body) };
            return Kit.Pressable(name, onClick, Skin.Card, item.Cursor, Kit.Picture("Icon", 64, 64, picture).At(0, 10), item.Piece.DockBottom(30, 6, 6))
                .Sized(112, 112).Node;
        }
        panel.item1piece = Kit.Row("Item1Piece", Present("Item_Sync", syncPicture, panel.OnClickSyncItem, out panel.item1piece_sync)).Sized(112, 112);
        // Two presents of 112 and the gap of 12 give the width of 236. This layout stays hidden
        // until updatePresentNum chooses it.
        panel.item2piece = Kit.Row("Item2Piece", Present("Item_Sync", syncPicture, panel.OnClickSyncItem, out panel.item2piece_sync),
            Present("Item_Voice", panel.voiceTicketTexture, panel.OnClickVoiceItem, out panel.item2piece_voice)).Spaced(12).Sized(236, 112).Hidden();
        // The synchro ticket is the one chosen at first.
        panel.item2piece_voice.Cursor.Active = false;
        panel.presentButton = Kit.Primary("Btn_Give", "AI_GivePresent", panel.OnClickPresent, Icon.Present);
        panel.voiceButton = Kit.Button("Btn_Voice", "AI_PlayVoice", panel.OnClickVoicePlay, Icon.Voice);
        // The give and play buttons take turns: wherever one is shown, the other is hidden.
        panel.voiceButton.Node.Active = false;
        Kit.Column("Presents",
            panel.title,
            Kit.Row("Items", panel.item1piece, panel.item2piece, Kit.Spring(), panel.presentButton, panel.voiceButton).Spaced(12).Sized(0, 112))
            .Skinned(Skin.Paper).Padded(24, 12).Spaced(8).Sized(608, 0).With(panel);
        return panel;
    }

    /// <summary>
    /// Marks both layouts at once, so the choice still shows correctly when updatePresentNum swaps
    /// one layout for the other.
    /// </summary>
    void ShowCursors(bool isVoice) =>
        (item2piece_voice.Cursor.Active, item1piece_sync.Cursor.Active, item2piece_sync.Cursor.Active) = (isVoice, !isVoice, !isVoice);

    /// <summary>Loads the tickets the first time, then answers at once.</summary>
    public IObservable<Unit> InitializePresentItem(AiMenu menu)
    {
        // One missing list is enough to load all three again. With all present, the counts and
        // title stay as they are.
        if (synchroExpTicketList is not null && openBuddyAiVoiceGroupList is not null && buddyAiVoiceTicketList is not null)
            return Streams.Done;
        // The lists are filled inside Do, so the caller has to subscribe to the returned stream
        // for anything to change.
        return gameServer.GetAiPresentList($"{PartnerNumber}").Do(response =>
        {
            synchroExpTicketList = response.GetData<GameServer.ResponseMySynchroExpTicketList>();
            openBuddyAiVoiceGroupList = response.GetData<GameServer.ResponseOpenBuddyAiVoiceGroupList>();
            buddyAiVoiceTicketList = response.GetData<GameServer.ResponseMyBuddyAiVoiceTicketList>();
            updatePresentNum();
            // A player who has already chosen the voice ticket keeps its title.
            if (selectItem == SelectItem.Synchronize)
                title.Text = messageManager.GetFormatText("SynchroUpPresentMenu", TicketRatio);
            aiMenu = menu;
        }).AsUnit();
    }

    public void OnClickSyncItem()
    {
        synchroRatio = TicketRatio;
        title.Text = messageManager.GetFormatText("SynchroUpPresentMenu", synchroRatio);
        ShowCursors(isVoice: false);
        (presentButton.Node.Active, voiceButton.Node.Active) = (true, false);
        // Takes back the free press that OnClickVoiceItem allowed: with a full gauge the button
        // goes dead again.
        setPresentButtonInteractive();
        selectItem = SelectItem.Synchronize;
    }

    public void OnClickVoiceItem()
    {
        (presentButton.Node.Active, voiceButton.Node.Active) = (!HasVoice, HasVoice);
        // A full gauge may have switched this shared button off, but a voice ticket does not
        // depend on the gauge.
        presentButton.Interactable = true;
        title.Text = messageManager.GetText(HasVoice ? "VoicePlayMenu" : "VoicePresentMenu");
        ShowCursors(isVoice: true);
        selectItem = SelectItem.Voice;
    }

    public void OnClickPresent()
    {
        if (selectItem == SelectItem.Voice)
        {
            GiveVoice();
            return;
        }
        // Without a ticket the button still answers, with a notice on how to get one, and the
        // popup for choosing a count is not opened.
        if (Owned <= 0)
        {
            popupSystem.OpenButton1(messageManager.GetFormatText("Popup_UnlockSynchroHowToReach", Ticket?.Name ?? ""), CommonText.Back)
                .Subscribe().AddTo(this);
            return;
        }
        // The popup sends the gift itself and calls Given with the tickets left.
        var param = new PopupSynchronizeUp.Param
        {
            SynchroTicketNum = Owned, SynchroValue = synchroRatio, SynchroTicketId = SynchroTicket, OnClickDecide = Given,
        };
        popupSystem.Open(param, PopupSynchronizeUp.TemplatePath).Subscribe().AddTo(this);
    }

    public void OnClickVoicePlay()
    {
        // A tap while a voice is playing is ignored, so the line does not start over itself.
        if (!MenuManager.Instance.IsPlayingVoice)
            MenuManager.Instance.PlayVoice(ThanksVoice, new() { IsShowText = LocalizeUtility.IsGlobal, SynchroLevel = Buddy.synchroLevel });
    }

    void GiveVoice()
    {
        var held = VoiceTickets;
        // With no ticket held and no voice group open, a press does nothing; with a group open, it
        // goes on to the shortage dialog.
        if (held < 1 && !IsVoiceOpen)
            return;
        LoadAsset<Sprite>(voiceTicketTexture).IgnoreErrors().Subscribe(picture =>
        {
            // Holding 0 opens the shortage dialog, whose way on is the shop; holding 3 asks to
            // confirm going from 3 to 2.
            var dialog = held < 1
                ? PartnerDialogs.Shortage(0, 1, messageManager.GetText("Popup_UnlockVoicePresentError"), picture, () =>
                {
                    popupSystem.CloseAll();
                    ShopJumpUtility.ChangeMenuSpecialItemId(VoiceTicketLineUp);
                }, () => { })
                : PartnerDialogs.Unlock(messageManager.GetFormatText("Popup_ConfirmUnlockVoicePresent", Data.CharacterName(Buddy.aiData)), held,
                    held - 1, "PopupTitle_UnlockVoicePresent", picture, UnlockVoice, () => { });
            popupSystem.Open(dialog.Param, dialog.Path).Subscribe().AddTo(this);
        }).AddTo(this);
    }

    /// <summary>
    /// The "-1" and 0 fill the synchro ticket's place, as PopupSynchronizeUp fills the voice
    /// ticket's when it gives the other kind. A failure leaves lists, buttons and dialog untouched.
    /// </summary>
    void UnlockVoice() => gameServer.BuddyAiPresent("-1", 0, VoiceTicket, 1).Subscribe(response =>
    {
        OnClickVoicePlay();
        synchroExpTicketList = response.GetData<GameServer.ResponseMySynchroExpTicketList>();
        buddyAiVoiceTicketList = response.GetData<GameServer.ResponseMyBuddyAiVoiceTicketList>();
        updatePresentNum();
        (presentButton.Node.Active, voiceButton.Node.Active) = (false, true);
        // Title and buttons are set outright rather than through HasVoice, so they do not depend
        // on aiVoiceList being up to date by now.
        title.Text = messageManager.GetText("VoicePlayMenu");
        popupSystem.Close();
    }, RxUtils.LogUnlessServerFailure).AddTo(this);

    /// <summary>
    /// Runs after the count popup has closed. A null list is accepted and reads as no tickets held.
    /// </summary>
    void Given(GameServer.ResponseMySynchroExpTicketList? tickets, GameServer.ResponseMyBuddyAiVoiceTicketList? voices)
    {
        (synchroExpTicketList, buddyAiVoiceTicketList) = (tickets, voices);
        updatePresentNum();
        if (aiMenu is null)
            return;
        // The story check waits for the points that the gauge's production yields.
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(aiMenu.SynchroGaugeProduction())
            .Subscribe(points => Buddy.CheckStoryUnlocked(points, null, null)).AddTo(this);
    }

    void updatePresentNum()
    {
        // Any one of three grounds brings the voice ticket in: an open group, a line already
        // taught, or a first ticket row with a count other than 0. With no group, no line and a
        // first row of 2, isOne is false; with an empty list it is true.
        var isOne = !IsVoiceOpen && !HasVoice && buddyAiVoiceTicketList?.MyBuddyAiVoiceTicketList.FirstOrDefault() is not { count: not 0 };
        (item1piece.Active, item2piece.Active) = (isOne, !isOne);
        // Only the layout on show gets its counts written, so this follows the choice above.
        if (isOne)
            item1piece_sync.Piece.Text = CountTexts.LetterCount(Owned);
        else
            (item2piece_sync.Piece.Text, item2piece_voice.Piece.Text) = (CountTexts.LetterCount(Owned), CountTexts.LetterCount(VoiceTickets));
        // Renewed here too, so that giving at once, without tapping the present first, passes the
        // popup a real ratio.
        synchroRatio = TicketRatio;
        setPresentButtonInteractive();
    }

    /// <summary>
    /// At 99.5 percent a ticket can still be given; at 100 the button goes dead.
    /// </summary>
    void setPresentButtonInteractive() => presentButton.Interactable = Buddy.SynchroGaugeInPercentage < 100;

    static GameManager gameManager => GameManager.Instance;
    static GameServer gameServer => gameManager.GameServer;
    static PopupSystem popupSystem => PopupSystem.Instance;
    static MessageManager messageManager => MessageManager.Instance;
}
