/*
 * Shows today's rewards in a balloon beside the portrait, one page at a time. ShowRewards takes
 * the list, fills the first page and plays the cut-in; each ChangeRewards call then fades the page
 * out, refills it and fades it in. Both return a stream, and when it gives a value the popup reads
 * IsNextShow to choose between waiting for a tap and marking the next day. ShowRewards must come
 * first, as it resets the page count.
 */
using LoginBonusReward = VOK.GameServer.ResponseHomeData.LoginBonusReward;

namespace VOK;

/// <summary>The guide who presents today's rewards, two to a page.</summary>
public class TodaysItem : Component
{
    const int maxShowRewardNum = 2;

    /// <summary>The reward slots, each with its icon as the child "RewardIcon".</summary>
    readonly Node[] rewardObjs = [.. Enumerable.Range(0, maxShowRewardNum)
        .Select(i => Kit.Box($"Reward{i + 1}", 72, 72, RewardIcon.Build("RewardIcon", 72, isCountBeside: true).Fill()))];
    List<LoginBonusReward> rewards = [];
    Label balloonRewardText = null!, balloonFixedText = null!;
    Node balloonImage = null!;

    // The talk window and its sprite for each look of the popup. The balloon here keeps one look, and the compiler would otherwise
    // refuse a field that no layout sets.
#pragma warning disable CS0649
    Image? windowTalk;
#pragma warning restore CS0649
    Sprite[] windowTalks = [];
    Timeline cutIn = null!, rewardOut = null!, rewardIn = null!;
    PopupLoginBonus? popupLoginBonus;
    /// <summary>
    /// Pages filled so far, which makes it the zero-based index of the next page.
    /// </summary>
    int showCount;

    public enum State { CutIn, RewardOut, RewardIn, None }

    public State AnimState { get; private set; } = State.None;

    /// <summary>
    /// True while rewards remain after the page last filled; updateReward sets it before the
    /// popup's subscriber reads it.
    /// </summary>
    public bool IsNextShow { get; private set; }

    protected override void OnStart()
    {
        AnimState = State.CutIn;
        popupLoginBonus = Node.FindInParents<PopupLoginBonus>();
        if (windowTalk is not null && popupLoginBonus is not null)
            windowTalk.Sprite = windowTalks[(int)popupLoginBonus.Collabo];
    }

    /// <param name="fixedText">The character's line over today's rewards, which the popup writes.</param>
    public static TodaysItem Build(string name, Image portrait, Label fixedText)
    {
        var today = new TodaysItem();
        var page = Kit.Row("Page", today.rewardObjs,
            today.balloonRewardText = Kit.Paragraph("RewardText", null, Theme.Small).Strong().Left().Wide())
            .Spaced(8).Fill(16, 52, 12, 12);
        var balloon = Kit.Panel("Balloon", Skin.Night,
            today.balloonFixedText = fixedText.Tinted(Theme.Glow).Left().DockTop(36, 12, 20), page)
            .Fill(164, 20, 0, 0);
        today.balloonImage = balloon;
        today.cutIn = new Timeline().Fade(portrait.Node, 0, 1, 0.2f).SlideIn(portrait.Node, -60, 0, 0.2f)
            .Fade(balloon, 0, 1, 0.4f).Scale(balloon, 0.8f, 1, 0.4f, ease: Ease.OutBack).Lasts(1);
        (today.rewardOut, today.rewardIn) = (new Timeline().Fade(page, 1, 0), new Timeline().Fade(page, 0, 1));
        return today.On(name, today.cutIn.On("CutIn"), today.rewardOut.On("RewardOut"), today.rewardIn.On("RewardIn"),
            portrait.At(Anchor.BottomLeft, -8), today.balloonImage).Sized(528, 168);
    }

    public IObservable<Unit> ShowRewards(List<LoginBonusReward> rows)
    {
        (showCount, rewards) = (0, rows);
        // Fills the slots before the cut-in plays, so the balloon never fades in with old
        // contents.
        updateReward();
        AnimState = State.CutIn;
        return cutIn.PlayAsUnitStream();
    }

    public IObservable<Unit> ChangeRewards()
    {
        AnimState = State.RewardOut;
        // The refill hangs on the fade-out's value and the fade-in is chained after it, so the old
        // rewards are not swapped while still fading.
        return rewardOut.PlayAsUnitStream().Do(_ =>
        {
            updateReward();
            AnimState = State.RewardIn;
        }).ContinueWith(rewardIn.PlayAsUnitStream);
    }

    /// <summary>
    /// Jumps the first timeline found playing to its end; with none playing it does nothing.
    /// </summary>
    public void SkipShowReward() => new[] { cutIn, rewardIn, rewardOut }.FirstOrDefault(timeline => timeline.IsPlaying)?.SeekToEnd();

    void updateReward()
    {
        var shown = showCount;
        var page = rewards.Skip(shown * maxShowRewardNum).Take(maxShowRewardNum)
            .Select(row => RewardData.ItemToReward(row.GetData())).ToList();
        foreach (var (index, slot) in rewardObjs.Index())
        {
            // An odd last page fills one slot, and the other is hidden so that it can't show the
            // previous page's icon.
            slot.Active = index < page.Count;
            if (slot.Active)
                slot.Get("RewardIcon").Get<RewardIcon>().SetupIcon(page[index]);
        }
        balloonRewardText.Text = string.Concat(page.Select(reward => RewardData.GetDispName(reward, IsCardName: true, IsNum: true) + "\n"));
        showCount++;
        // Uses the index from before the increment. Five rewards give pages of 2, 2 and 1: 2 < 5
        // and 4 < 5 are true, 6 < 5 is false. Exactly two give 2 < 2, so no further page.
        IsNextShow = shown * maxShowRewardNum + maxShowRewardNum < rewards.Count;
    }
}
