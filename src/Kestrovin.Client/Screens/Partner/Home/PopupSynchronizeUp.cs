using System.Globalization;

namespace VOK;

/// <summary>How many synchro tickets to give the partner, with the gauge before and after.</summary>
public partial class PopupSynchronizeUp : PopupComponent
{
    public const string TemplatePath = "Menu/AiMenu/AiPresent/PopupItemConfirm_Multiple";

    Label message = null!, beforItemNum = null!, afterItemNum = null!, beforItem2Num = null!, afterItem2Num = null!, itemName = null!;
    Label item2Name = null!, buttonLeft = null!, buttonRight = null!, counts = null!;
    Image itemIcon = null!, item2Icon = null!;
    int useItemNum = 1;

    public new class Param : PopupComponent.Param
    {
        public int SynchroTicketNum, SynchroValue;
        public string SynchroTicketId = "";
        /// <summary>Is given the tickets that are left: the synchro tickets, then the voice tickets.</summary>
        public Action<GameServer.ResponseMySynchroExpTicketList?, GameServer.ResponseMyBuddyAiVoiceTicketList?>? OnClickDecide;
    }

    Param param => (Param)PopupParam;
    static float Percent => GameManager.Instance.UserData.buddyData.SynchroGaugeInPercentage;

    /// <summary>Tickets that bring the gauge from <paramref name="percent"/> to the top, or all that are held.</summary>
    /// <remarks>Without a gain per ticket, or with the gauge full, no count reaches the top: it stays at one, as the other buttons keep it.</remarks>
    public static int MostUseful(float percent, int value, int held) =>
        value <= 0 ? 1 : Math.Clamp((int)MathF.Ceiling((100 - percent) / value), 1, Math.Max(1, held));

    public void OnClickInc()
    {
        if (useItemNum < param.SynchroTicketNum && Percent + useItemNum * param.SynchroValue < 100)
            Refresh(useItemNum + 1);
    }

    public void OnClickDec()
    {
        if (useItemNum > 1)
            Refresh(useItemNum - 1);
    }

    public void OnClickMax() => Refresh(MostUseful(Percent, param.SynchroValue, param.SynchroTicketNum));

    public void OnClickDecide() =>
        gameServer.BuddyAiPresent(param.SynchroTicketId, useItemNum, "-1", 0).Subscribe(response =>
        {
            var (tickets, voices) =
                (response.GetData<GameServer.ResponseMySynchroExpTicketList>(), response.GetData<GameServer.ResponseMyBuddyAiVoiceTicketList>());
            CloseThen(() => param.OnClickDecide?.Invoke(tickets, voices));
        }, RxUtils.LogUnlessServerFailure).AddTo(this);

    protected override void Setup()
    {
        // A ticket that the master table lacks would fail the set-up and leave an empty popup; the question is asked without its name.
        var ticket = GameServerDatabase.Database.Find<GameServerDatabase.SynchroExpTicket>(param.SynchroTicketId)?.Name ?? "";
        message.Text = messageManager.GetFormatText("Popup_SynchroUpPresentMessage", ticket, gameManager.UserData.buddyData.aiData.Name);
        itemName.Text = messageManager.GetFormatText("HavePresentItemName", ticket);
        item2Name.Text = messageManager.GetText("SynchronizeGauge");
        if (LocalizeUtility.IsGlobal)
            (buttonLeft.Text, buttonRight.Text) = (messageManager.GetText("Cancel"), messageManager.GetText("AI0087"));
        Refresh(1);
    }

    void Refresh(int use)
    {
        useItemNum = use;
        (beforItemNum.Text, afterItemNum.Text) = ($"{param.SynchroTicketNum}", $"{param.SynchroTicketNum - use}");
        beforItem2Num.Text = Percent.ToString("0.##", CultureInfo.InvariantCulture) + "%";
        afterItem2Num.Text = Math.Min(100, Percent + use * param.SynchroValue).ToString("0.##", CultureInfo.InvariantCulture) + "%";
        counts.Text = $"{use}";
    }
}
