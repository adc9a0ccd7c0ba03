namespace VOK;

/// <summary>One milestone of the mission board.</summary>
public class MissionBoardPosItem : Component
{
    RewardIcon rewardIcon = null!;
    Label missionNumberText = null!, clearCountText = null!;
    Node itemObj = null!, nextObj = null!, clearCountObj = null!, emptyLOn = null!, emptyROn = null!;
    ClearStamp clearObj = null!;

    /// <param name="isClearAnim">Reached since the last visit.</param>
    /// <param name="isNext">Never set by the board, which marks the next milestone by the remaining count's tag.</param>
    public sealed record Param(
        int missionNumber, Reward reward, bool isClear, bool isClearAnim, bool isDispRemainCount, int remainCount, bool isNext = false);

    public static MissionBoardPosItem Build()
    {
        var item = new MissionBoardPosItem();
        return item.On("Position",
            Kit.PageMark("Empty"),
            item.emptyLOn = new Image(Art.DiamondLeft) { Color = Theme.Glow }.On("EmptyLOn").Sized(14, 28).At(-7, 0).Hidden().Node,
            item.emptyROn = new Image(Art.DiamondRight) { Color = Theme.Glow }.On("EmptyROn").Sized(14, 28).At(7, 0).Hidden().Node,
            item.itemObj = Kit.Panel("Item", Skin.Slate,
                item.missionNumberText = Kit.Heading("Number").DockTop(36, 6),
                item.rewardIcon = RewardIcon.Build("RewardIcon", 104).At(0, -16),
                item.clearObj = ClearStamp.Build("Clear", 96, delay: 0.7f).At(0, -16),
                item.nextObj = Kit.Symbol("Next", Icon.Next, 28).Tinted(Theme.Amber).At(Anchor.TopRight, -8, -8).Hidden().Node,
                item.clearCountObj = Kit.Badge("Remain", item.clearCountText = Kit.Text("Text"), Skin.Danger).At(Anchor.Bottom, 0, -14))
                .Fill().Hidden())
            .Sized(156, 168);
    }

    /// <summary>A milestone without a reward lights the two halves of its mark, and changes nothing else.</summary>
    public void Setup(Param param)
    {
        if (param.reward.type == RewardType.None)
        {
            emptyLOn.Active = emptyROn.Active = param.isClear;
            return;
        }
        itemObj.Active = true;
        rewardIcon.SetupIcon(param.reward);
        missionNumberText.Text = $"{param.missionNumber}";
        clearObj.Show(param.isClear, param.isClearAnim);
        nextObj.Active = param.isNext;
        clearCountObj.Active = param.isDispRemainCount;
        clearCountText.Text = MessageManager.Instance.GetFormatText("MissonBoardRemainTag", param.remainCount);
    }
}

/// <summary>The way to a milestone, lit step by step.</summary>
public class MissionBoardArrow : Component
{
    public const int Segments = 4;

    static readonly Color Unlit = Theme.Muted.WithAlpha(0.6f);

    /// <summary>The segments, each with its lit look as the child "on".</summary>
    Node[] objArrow = [];

    public static MissionBoardArrow Build()
    {
        static Node Segment(int i) => Kit.Symbol("Segment", Icon.Next, 36).Tinted(Unlit).At(i * 22 - 33, 0).Node
            .With(Kit.Symbol("on", Icon.Next, 36).Tinted(Theme.Glow).Fill().Hidden());

        var arrow = new MissionBoardArrow { objArrow = [.. Enumerable.Range(0, Segments).Select(Segment)] };
        return arrow.On("Arrow", arrow.objArrow).Sized(104, 40);
    }

    /// <summary>Lights the first segments; none is put out again, the rest keep the look they were built with.</summary>
    public void Setup(int count)
    {
        foreach (var segment in objArrow.Take(count))
            segment.Get("on").Active = true;
    }
}
