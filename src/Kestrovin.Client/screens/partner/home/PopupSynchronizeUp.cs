/*
 * Lets the player choose how many synchro tickets to give and previews the tickets and gauge that
 * result. Setup writes the texts and starts at one ticket; the minus, plus and max buttons all go
 * through Refresh, which stores the number and redraws every figure that depends on it.
 * OnClickDecide sends the stored number to the server and hands the returned tickets to the
 * opener's callback.
 */
using System.Globalization;

namespace VOK;

/// <summary>How many synchro tickets to give the partner, with the gauge before and after.</summary>
public class PopupSynchronizeUp : PopupComponent
{
    public const string TemplatePath = "Menu/AiMenu/AiPresent/PopupItemConfirm_Multiple";

    Label message = null!, beforItemNum = null!, afterItemNum = null!, beforItem2Num = null!, afterItem2Num = null!, itemName = null!;
    Label counts = null!;
    int useItemNum = 1;

    public new class Param : PopupComponent.Param
    {
        public int SynchroTicketNum, SynchroValue;
        public string SynchroTicketId = "";
        public Action<GameServer.ResponseMySynchroExpTicketList?>? OnClickDecide;
    }

    Param param => (Param)PopupParam;
    /// <summary>
    /// Read anew at each use, so the limits and the preview follow the current gauge and not its
    /// value at opening.
    /// </summary>
    static float Percent => GameManager.Instance.UserData.buddyData.SynchroGaugeInPercentage;

    /// <summary>Tickets that bring the gauge from <paramref name="percent"/> to the top, or all that are held.</summary>
    public static int MostUseful(float percent, int value, int held) =>
        value <= 0 ? 1 : Math.Clamp((int)MathF.Ceiling((100 - percent) / value), 1, Math.Max(1, held));

    public void OnClickInc()
    {
        // One more ticket is allowed only while those already chosen leave the gauge below 100, so
        // the last one may overshoot. At 85% with 10 per ticket, one gives 95 and a second is
        // allowed; two give 105 and a third is refused.
        if (useItemNum < param.SynchroTicketNum && Percent + useItemNum * param.SynchroValue < 100)
            Refresh(useItemNum + 1);
    }

    public void OnClickDec()
    {
        // The number stops at 1, so a request for zero tickets cannot be chosen.
        if (useItemNum > 1)
            Refresh(useItemNum - 1);
    }

    /// <summary>
    /// At 72.5% with 10 per ticket, 27.5 / 10 is 2.75, rounded up to 3; with only 2 held the result
    /// is 2. A full gauge gives 0, which is raised to 1.
    /// </summary>
    public void OnClickMax() => Refresh(MostUseful(Percent, param.SynchroValue, param.SynchroTicketNum));

    public void OnClickDecide() =>
        gameServer.BuddyAiPresent(param.SynchroTicketId, useItemNum, "-1", 0).Subscribe(response =>
        {
            var tickets = response.GetData<GameServer.ResponseMySynchroExpTicketList>();
            // The callback runs only on this success path; after a failure the error handler runs
            // and the chosen number stays for another try.
            CloseThen(() => param.OnClickDecide?.Invoke(tickets));
        }, RxUtils.LogUnlessServerFailure).AddTo(this);

    protected override void Setup()
    {
        var ticket = GameServerDatabase.Database.Find<GameServerDatabase.SynchroExpTicket>(param.SynchroTicketId)?.Name ?? "";
        message.Text = messageManager.GetFormatText("Popup_SynchroUpPresentMessage", ticket,
            Data.CharacterName(gameManager.UserData.buddyData.aiData));
        itemName.Text = messageManager.GetFormatText("HavePresentItemName", ticket);
        // Sets useItemNum as well as the labels, which Build leaves without figures.
        Refresh(1);
    }

    void Refresh(int use)
    {
        useItemNum = use;
        (beforItemNum.Text, afterItemNum.Text) = ($"{param.SynchroTicketNum}", $"{param.SynchroTicketNum - use}");
        beforItem2Num.Text = Percent.ToString("0.##", CultureInfo.InvariantCulture) + "%";
        // The preview is capped at 100 although the tickets may add more. The invariant culture
        // keeps a point as the decimal mark, and the format drops trailing zeros: 72.50 shows as
        // 72.5% and 80 as 80%.
        afterItem2Num.Text = Math.Min(100, Percent + use * param.SynchroValue).ToString("0.##", CultureInfo.InvariantCulture) + "%";
        counts.Text = $"{use}";
    }

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupSynchronizeUp
        {
            message = Kit.Paragraph("Txt_Message"),
            beforItemNum = Kit.Heading("Num_Before"), afterItemNum = Kit.Heading("Num_After").Tinted(Theme.Accent),
            beforItem2Num = Kit.Heading("Num_Before"), afterItem2Num = Kit.Heading("Num_After").Tinted(ResultLook.Pink),
            itemName = Kit.Text("Txt_Name", null, Theme.Small), counts = Kit.Heading("Num_Use", null, 40),
        };
        // Both rows come from this helper, so inner names such as Num_Before occur twice in the
        // tree and only the row name, Item or Gauge, tells them apart.
        static Node Change(string name, Image icon, Label caption, Label before, Label after) => Kit.Row(name,
            icon, Kit.Column("Texts", caption.Left(),
                Kit.Row("Nums", before, Kit.Symbol("Arrow", Icon.ArrowRight, 24).Tinted(Theme.Muted), after).Spaced(8).Left()).Spaced(0).Wide())
            .Spaced(12).Sized(480, 80);
        return Kit.Popup(popup,
            Kit.Header("AI_GivePresent", Icon.Present, popup.OnClickClose),
            popup.message,
            Change("Item", Kit.Picture("Icon", 64, 64, "Menu/Common/Other/cmn_image_synchroticket.png"), popup.itemName,
                popup.beforItemNum, popup.afterItemNum),
            Change("Gauge", Kit.Symbol("Icon", Icon.Heart, 56).Tinted(ResultLook.Pink), Kit.Text("Txt_Name", "SynchronizeGauge", Theme.Small),
                popup.beforItem2Num, popup.afterItem2Num),
            Kit.Row("Counter",
                Kit.IconButton("Btn_Dec", Icon.Minus, popup.OnClickDec),
                Kit.Panel("Count", Skin.Well, popup.counts).Sized(120, 64),
                Kit.IconButton("Btn_Inc", Icon.Plus, popup.OnClickInc),
                Kit.Button("Btn_Max", "AI_Max", popup.OnClickMax)).Spaced(12),
            Kit.Buttons("Buttons", Kit.Button("ButtonL", "Cancel", popup.OnClickClose), Kit.Primary("ButtonR", "AI0087", popup.OnClickDecide)))
            .Spaced(16).Sized(560, 0);
    }
}
