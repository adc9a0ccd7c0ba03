using static VOK.GameServer;

namespace VOK;

/// <summary>The rewards of a battle mode: those for a win, and beside them those for missions, a first win or a streak.</summary>
public partial class RewardWindow : VOKBehaviour
{
    public enum RewardType { WinReward, MissionReward, Normal, First, FirstOnly, StreakReward, None }

    /// <summary>The widgets that show one list of rewards.</summary>
    record Slot(RewardItemList List, Pager Pager, Node AllReceived, Label Title, Image Icon, Button? Missions);

    /// <summary>One arrangement of the window. It lacks the slot of a list that it does not show.</summary>
    record Display(Node Root, Slot? Wins, Slot? Others);

    readonly Dictionary<RewardType, Display> typeDisp = [];
    Label streakCount = null!;
    List<ItemResource> wins = [], others = [];
    List<string> missionIdList = [];
    Action onMissions = null!;

    public RewardType type { get; private set; } = RewardType.None;

    /// <summary>A list that is null keeps its last rewards. First-win rewards take the place of mission rewards.</summary>
    public void Setup(IEnumerable<ItemResource>? winList, IEnumerable<ItemResource>? missionList,
        IEnumerable<ItemResource>? firstList = null)
    {
        if (missionList?.Any() == true)
            missionIdList = [.. missionList.Select(item => (item as OfficialAiBattleReward)?.mission_id ?? "")];
        Take(winList, firstList ?? missionList);
        type = Choose(firstList, RewardType.MissionReward);
        if (type == RewardType.StreakReward)
            streakCount.Text = $"\"{StreakOf(firstList)}\"";
        Show(enlargesSingles: type is not (RewardType.Normal or RewardType.First));
    }

    /// <summary>
    /// Names the lists of a screen whose rewards are paid otherwise than for any win and for missions, such as a first win and every
    /// battle. Call it after <see cref="Setup"/>.
    /// </summary>
    public void NameLists(string winKey, string othersKey, Icon othersIcon)
    {
        if (!typeDisp.TryGetValue(type, out var shown))
            return;
        shown.Wins?.Title.Text = MessageManager.Instance.GetText(winKey);
        if (shown.Others is { } others)
            (others.Title.Text, others.Icon.Sprite) = (MessageManager.Instance.GetText(othersKey), othersIcon.Sprite);
    }

    public void SetupReward(ResponseRewardListBase? winReward, ResponseRewardListBase? firstReward)
    {
        var firstList = firstReward?.RewardList;
        Take(winReward?.RewardList, firstList);
        type = Choose(firstList, RewardType.FirstOnly);
        if (type == RewardType.StreakReward)
            streakCount.Text = StreakText(firstList);
        Show(enlargesSingles: type is not (RewardType.Normal or RewardType.First or RewardType.StreakReward));
    }

    public void OnClickMissionButton()
    {
        if (missionIdList.Count > 0)
            MissionText(missionIdList).Subscribe(OpenPopupRewardMission).AddTo(this);
    }

    /// <summary>The dialog's text that names the missions of these ids, in the server's order, each with its reward.</summary>
    public static IObservable<string> MissionText(IReadOnlyCollection<string> missionIds) =>
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(GameManager.Instance.GameServer.GetMissionList()).IgnoreErrors().Select(response =>
        {
            // The brackets come from the text tables: English has the square ones, Japanese lines take 【】 in their place.
            var messages = MessageManager.Instance;
            var lines = response.MissionList
                .Where(mission => missionIds.Contains(mission.mission_id))
                .Select(mission => $"\n{messages.GetFormatText("Brackets", mission.description_text_id)}\n"
                    + $"{VOK.RewardData.GetDispName(ToReward(mission), true, true)}\n");
            return $"<size=24>{messages.GetText("Popup_BattleReward_Mission")}</size>\n{string.Concat(lines)}";
        });

    public void OpenPopupRewardMission(string text) => PopupSystem.Instance.OpenCommon(
        new PopupWindowButton1.Param
        {
            Text = text, Button1Text = CommonMessage.GetText(CommonText.Ok), IsUseButtonOk = true, Button1Action = ClosePopupAndRecovery,
        },
        CommonPopupType.Button1_X);

    public void closePopupRewardMission() => ClosePopupAndRecovery();

    public void ClosePopupAndRecovery()
    {
        PopupSystem.Instance.Close();
        if (MenuManager.InstanceExists)
            MenuManager.Instance.ActivateAllMenuButtons(Node);
    }

    static Reward ToReward(ItemResource item) => VOK.RewardData.ItemToReward(item.GetData());

    static string StreakText(IEnumerable<ItemResource>? firstList) => StreakOf(firstList) is < 999 and var streak ? $"{streak}" : "999+";

    static int? StreakOf(IEnumerable<ItemResource>? firstList) => (firstList?.FirstOrDefault() as AiWinStreakReward)?.win_streak_count;

    void Take(IEnumerable<ItemResource>? newWins, IEnumerable<ItemResource>? newOthers)
    {
        wins = newWins?.Where(CanBeShown).ToList() ?? wins;
        others = newOthers?.Where(CanBeShown).ToList() ?? others;

        static bool CanBeShown(ItemResource item) => ToReward(item).type != VOK.RewardType.None;
    }

    RewardType Choose(IEnumerable<ItemResource>? firstList, RewardType othersAlone) => (wins.Count > 0, others.Count > 0) switch
    {
        (true, true) => firstList is null ? RewardType.Normal : StreakOf(firstList) is null ? RewardType.First : RewardType.StreakReward,
        (true, false) => RewardType.WinReward,
        (false, true) => othersAlone,
        _ => RewardType.None,
    };

    void Show(bool enlargesSingles)
    {
        if (!typeDisp.TryGetValue(type, out var shown))
            return;
        foreach (var display in typeDisp.Values)
            display.Root.Active = display == shown;
        Fill(shown.Wins, wins);
        Fill(shown.Others, others);
        // Rewards that no mission names have no missions to list.
        shown.Others?.Missions?.Node.Active = missionIdList.Any(id => id != "");

        void Fill(Slot? slot, List<ItemResource> items)
        {
            var received = items.ConvertAll(item => item is OfficialAiWinReward { is_received: true });
            slot?.List.CreateRewardItemList(items.ConvertAll(ToReward), enlargesSingles && items.Count == 1 ? 1.5f : 1, received,
                slot.Pager);
            slot?.AllReceived.Active = received.TrueForAll(isReceived => isReceived);
        }
    }
}
