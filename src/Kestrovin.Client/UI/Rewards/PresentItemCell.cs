/*
 * Builds one cell of a reward list and fills it from several forms of reward. Build puts the
 * reward icon and a group of hidden medals in the same place, and Setup shows one and hides the
 * other. The item overloads convert their input and end in the Reward overload; an ultimate
 * ranking reward bypasses it to show a medal.
 */
using static VOK.GameServer;

namespace VOK;

/// <summary>A reward's icon over its name, as reward and ranking popups list them.</summary>
public class PresentItemCell : Component
{
    /// <summary>
    /// Paired by position with the RankMedalType values in numeric order; Zip stops at the shorter
    /// list, so a seventh medal would get no symbol.
    /// </summary>
    static readonly Color[] MedalColors =
        [Theme.Success, Color.Hex(0xC9803F), Color.Hex(0x9AA8C0), Theme.Amber, Theme.Violet, Theme.Danger];

    public RewardIcon rewardIcon = null!;
    public Label text = null!;
    public Node ultimateIcon = null!;
    public Image? clearIcon;

    public static PresentItemCell Build()
    {
        var cell = new PresentItemCell();
        var medals = Enum.GetValues<RankMedalType>()
            .Zip(MedalColors, (medal, color) => Kit.Symbol($"{medal}", Icon.Crown, 84).Tinted(color).Hidden());
        return cell.On(nameof(PresentItemCell), new Surface(Skin.Card),
            cell.rewardIcon = RewardIcon.Build(size: 96, isCountBeside: true).At(Anchor.Top, 0, -12),
            cell.ultimateIcon = Kit.Box("Ultimate", 96, 96, Kit.Group("Rank", medals)).At(Anchor.Top, 0, -12).Hidden(),
            cell.text = Kit.Paragraph("Txt", size: Theme.Small).DockBottom(56, 6, 8),
            cell.clearIcon = Kit.Shape("Clear", Skin.Success.Flat.RoundedBy(18), Kit.Symbol("Icon", Icon.Check, 24)).Sized(36).Pinned()
                .Hidden())
            .Sized(164, 176);
    }

    public void Setup(Reward reward, bool isReceived = false, bool isClear = false)
    {
        (rewardIcon.Node.Active, ultimateIcon.Active) = (true, false);
        rewardIcon.SetupIcon(reward, isReceived);
        clearIcon?.Node.Active = isClear;
        text.Text = VOK.RewardData.GetDispName(reward, true, true);
    }

    public void Setup(ItemResourceData item, bool isReceived = false, bool isClear = false) =>
        Setup(VOK.RewardData.ItemToReward(item), isReceived, isClear);

    /// <summary>
    /// Only an OfficialAiWinReward with is_received set counts as received.
    /// </summary>
    public void Setup(ItemResource item) => Setup(item.GetData(), item is OfficialAiWinReward { is_received: true });

    public void Setup(RankingPointRewardData rewardData)
    {
        if (!rewardData.is_ultimate)
        {
            Setup(rewardData.GetData());
            return;
        }
        // The medal follows the player's own rank, not rewardData.
        var medal = Data.GetRankMedalType(GameManager.Instance.UserData.crossMatchRank);
        (rewardIcon.Node.Active, ultimateIcon.Active) = (false, true);
        text.Text = string.Format("ULTIMATE {0} ", medal.ToString().ToUpperInvariant());
        // This path relies on Build naming each symbol after its enum value.
        ultimateIcon.Get($"Rank/{medal}").Active = true;
    }
}
