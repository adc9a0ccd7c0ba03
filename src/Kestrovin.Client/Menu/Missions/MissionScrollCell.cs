namespace VOK;

/// <summary>One mission's row. Its button takes the reward, or leads to where the mission can be done.</summary>
/// <remarks>The kit's list places its rows, so the row has no travel (<c>hight</c>) or position step of its own.</remarks>
public partial class MissionScrollCell : RecyclingCell<MissionScrollCell.CellData>
{
    public const float Height = 148;
    static readonly Color EventColor = new(1, 0.4f, 0);

    CellData cellData = null!;
    Image FlameCell = null!, AchieveGauge = null!;
    RewardIcon rewardIcon = null!;
    Label ItemName = null!, MissionName = null!, MissionType = null!, Achieve = null!, TimeLimit = null!;
    Node plateNew = null!, clearImage = null!, objReceipt = null!;
    Button btn_Challenge = null!, btn_Get = null!, btn_Clear = null!;

    public static Node Build()
    {
        var cell = new MissionScrollCell();
        Button Action(string name, string key, Skin skin) =>
            Kit.Button(name, key, cell.OnClickGet, skin: skin).Sized(144, 64).At(Anchor.BottomRight, -14, 16);

        cell.btn_Clear = Action("Btn_Clear", "Mission_Received", Skin.Secondary);
        cell.btn_Clear.Interactable = false;
        // A received row is veiled, its button alone left clear.
        cell.objReceipt = Kit.Panel("Receipt", Skin.Card.Flat).Fill();
        cell.objReceipt.Alpha = 0.55f;
        return Kit.Panel("MissionCell", Skin.Card, cell,
            cell.FlameCell = new Image().On("Frame").DockLeft(5, 2, 18),
            cell.rewardIcon = RewardIcon.Build("RewardIcon", 88).At(Anchor.Left, 20),
            cell.clearImage = Kit.Panel("Clear", Skin.Success.Flat.RoundedBy(16), Kit.Symbol("Icon", Icon.Check, 22))
                .Sized(32).At(Anchor.TopLeft, 12, -14),
            cell.MissionName = Kit.Paragraph("MissionName").Strong().Left().Sized(312, 56).At(Anchor.TopLeft, 122, -12),
            cell.ItemName = Kit.Text("ItemName", null, Theme.Tiny).Tinted(Theme.Muted).Left().Sized(300, 24).At(Anchor.TopLeft, 122, -70),
            (cell.AchieveGauge = Kit.Gauge("Gauge", 224, 16)).Node.Root.At(Anchor.BottomLeft, 122, 24),
            cell.Achieve = Kit.Heading("Achieve", null, Theme.Small).Right().Sized(76, 28).At(Anchor.BottomLeft, 350, 18),
            cell.MissionType = Kit.Heading("MissionType", null, Theme.Tiny).Right().Sized(136, 22).At(Anchor.TopRight, -18, -12),
            cell.TimeLimit = Kit.Text("TimeLimit", null, Theme.Tiny).Right().Sized(136, 22).At(Anchor.TopRight, -18, -36),
            cell.plateNew = Kit.Badge("New", "Mission_New", Skin.Danger).At(Anchor.BottomLeft, 14, 6),
            cell.objReceipt,
            cell.btn_Challenge = Action("Btn_Challenge", "Mission_Challenge", Skin.Secondary),
            cell.btn_Get = Action("Btn_Get", "Mission_Get", Skin.Accent),
            cell.btn_Clear).Sized(592, Height);
    }

    public override void UpdateContent(CellData itemData)
    {
        UpdateUI(itemData);
        cellData = itemData;
    }

    public void UpdateUI(CellData itemData)
    {
        // The type's word stays in ink outside events, where white would vanish on the light row.
        var isEvent = itemData.MissionType == "event";
        FlameCell.Color = isEvent ? EventColor : new Color(151 / 255f, 245 / 255f, 68 / 255f);
        MissionType.Color = isEvent ? EventColor : Theme.AccentInk;
        plateNew.Active = itemData.IsNew;
        var isNamedCard = itemData.OverwriteName != "";
        if (isNamedCard)
            (itemData.ItemKindType, itemData.ItemNum) = (GameServer.ItemResourceType.Card, 1);
        var reward = isNamedCard ? new Reward { type = RewardType.Card, value = 1 } : RewardData.ItemToReward(itemData.ItemResource);
        rewardIcon.SetupIcon(reward);
        ItemName.Text = isNamedCard ? itemData.OverwriteName : RewardData.GetDispName(reward, IsCardName: true, IsNum: false);
        MissionName.Text = itemData.MissionName;
        MissionType.Text = messageManager.GetText("Mission_" + itemData.MissionType);
        Achieve.Text = $"{itemData.progress}/{itemData.progress_max}";
        AchieveGauge.FillAmount = itemData.progress_max > 0 ? (float)itemData.progress / itemData.progress_max : 0;
        SetTextRemainDate(TimeLimit, itemData.ExpireDate);
        clearImage.Active = itemData.IsCleard;
        objReceipt.Active = itemData.IsReceipt;
        btn_Clear.Node.Active = itemData.IsReceipt;
        btn_Get.Node.Active = itemData.IsCleard && !itemData.IsReceipt;
        btn_Challenge.Node.Active = !itemData.IsCleard && itemData.JumpTo != "";
    }

    /// <summary>Writes the time left, muted while days remain and red on the last day (white would vanish on the light row).</summary>
    /// <returns>True when the seconds' count has reached 0.</returns>
    public static bool SetTextRemainDate(Label remainText, long time)
    {
        RemainingTime.Show(remainText, time);
        return time > 0 && RemainingTime.Of(DateTime.UnixEpoch.AddSeconds(time) - Clock.UtcNow) == ("Second", 0);
    }
}
