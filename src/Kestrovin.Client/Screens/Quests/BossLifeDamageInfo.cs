/*
 * Shows a boss's total damage as a bar and a number, beside the rewards of the next threshold.
 * Build creates the nodes, and Setup fills them from a server answer, which DamageInfo then keeps.
 * The button groups the kept rows by threshold and opens them in PopupQuestShowRewardList. Setup
 * has to come before the first press, since the grouping is made once, from the rows held at that
 * moment.
 */
using static VOK.GameServer;
using Row = VOK.GameServer.ResponseReceivedEnemyLifeDamageRewardList;

namespace VOK;

/// <summary>The damage that all players have dealt a quest's boss: a bar towards the last threshold, and the rewards of the next one.</summary>
public class BossLifeDamageInfo : VOKBehaviour
{
    Image bar = null!;
    Label damagePoint = null!;
    RewardItemList? rewardItemList;
    Pager pager = null!;
    Node? receivedAll;
    List<IGrouping<int, Row>>? RewardGrouping;

    public ResponseQuestEnemyLifeDamageInfo? DamageInfo { get; private set; }

    public ResponseQuestModeEnemyLifeReceivedDamageRewardList? RewardInfo => DamageInfo?.RewardInfo;

    /// <summary>
    /// Empty rather than null without an answer or reward info, so that Setup and GroupRewards can
    /// count and group without a check.
    /// </summary>
    public List<Row> RewardListAll => RewardInfo?.QuestModeEnemyLifeReceivedDamageRewardList ?? [];

    public static BossLifeDamageInfo Build(string name)
    {
        var panel = new BossLifeDamageInfo
        {
            bar = Kit.Gauge("Bar", 360, 20, Skin.Danger), damagePoint = Kit.Heading("Txt_Damage", null, Theme.Title).Left(),
            rewardItemList = RewardItemList.Build("Rewards", 200), pager = Pager.Build("Pager"),
        };
        panel.receivedAll = Kit.Badge("ReceivedAll", "Reward_Complete", Skin.Success).Pinned().Hidden();
        Kit.Panel(name, Skin.Card, panel,
            Kit.Row("Body",
                Kit.Column("Damage",
                    Kit.Row("Title", Kit.Symbol("Icon", Icon.Skull, 28).Tinted(Theme.Danger),
                        Kit.Heading("Txt", "QuestMode_BossDamage", Theme.Small).Left().Wide()).Spaced(8),
                    panel.damagePoint, panel.bar, Kit.Space(64)).Spaced(6).Wide(),
                Kit.Column("Next", Kit.Text("Txt_Next", "QuestMode_BossNextReward", Theme.Small), panel.rewardItemList, panel.pager)
                    .Spaced(2).Sized(200, 0)).Spaced(16).Fill(20, 12, 20, 12),
            Kit.IconButton("Btn_RewardList", Icon.List, panel.onClickCheckReward).At(Anchor.BottomLeft, 20, 12),
            panel.receivedAll).Sized(592, 200);
        return panel;
    }

    public void Setup(ResponseQuestEnemyLifeDamageInfo? info)
    {
        DamageInfo = info;
        // One template carries the panel for every quest; a quest whose boss has no shared life shows none.
        Node.Active = info?.DamageInfo is not null;
        // The bar, text and rewards keep their earlier values here, unseen because the node has
        // just been made inactive.
        if (info?.DamageInfo is not { } damage)
            return;
        var current = damage.total_damage_point;
        var all = RewardListAll;
        // The last row is taken as the highest, so the rows must come in ascending order of
        // threshold. Without rows, 1 keeps the division below from dividing by zero.
        var highest = all.Count == 0 ? 1 : all[^1].threshold_damage_point;
        // The cast comes before the division, so the fraction is kept: 300 of 1200 fills 0.25.
        bar.FillAmount = (float)current / highest;
        damagePoint.Text = current >= highest ? $"<color=#E5484D>{current}</color>" : $"{current}";
        // A threshold just reached no longer counts as next: with 100, 500 and 1200, a total of
        // 500 gives 1200. From 1200 on no row is left, and the last threshold's rewards stay on
        // show.
        var next = all.FirstOrDefault(row => row.threshold_damage_point > current)?.threshold_damage_point ?? highest;
        var rewards = info.RewardInfo?.RewardList(next) ?? [];
        // One flag for each reward at the same index; the badge and the item list both read them.
        var flags = rewards.ConvertAll(row => row.is_received);
        receivedAll?.Active = flags.All(flag => flag);
        rewardItemList?.CreateRewardItemList(rewards, flags, pager);
    }

    /// <summary>Rows grouped by their threshold, in the order in which the thresholds first appear.</summary>
    public static List<PopupQuestShowRewardList.Reward> Grouped(IEnumerable<Row> rows) =>
        Headed(rows.GroupBy(row => row.threshold_damage_point));

    /// <summary>
    /// The group's key is its threshold, which becomes the header text. Grouped passes fresh
    /// groups, the button the kept ones.
    /// </summary>
    static List<PopupQuestShowRewardList.Reward> Headed(IEnumerable<IGrouping<int, Row>> groups) =>
        [.. groups.Select(group =>
            new PopupQuestShowRewardList.Reward(MessageManager.Instance.GetFormatText("Damage_Point", group.Key), group.ToList()))];

    /// <summary>Grouped at the first press, and kept for the panel's life.</summary>
    public List<IGrouping<int, Row>> GroupRewards => RewardGrouping ??= [.. RewardListAll.GroupBy(row => row.threshold_damage_point)];

    public void onClickCheckReward()
    {
        var texts = MessageManager.Instance;
        PopupQuestShowRewardList.Open(PopupQuestShowRewardList.DamageRewardPath, texts.GetText("Reward_Show"),
            texts.GetText("Popup_EventMatch_BossLifeDamageReward_Show"), Headed(GroupRewards))
            .Subscribe().AddTo(this);
    }
}
