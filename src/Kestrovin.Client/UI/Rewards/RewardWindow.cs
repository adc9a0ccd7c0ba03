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

    /// <summary>The layout slot of each place of each arrangement: place 0 holds the wins' rewards, place 1 the others.</summary>
    static readonly Dictionary<(RewardType, int), int> SlotOf = new()
    {
        [(RewardType.WinReward, 0)] = 0, [(RewardType.MissionReward, 1)] = 1, [(RewardType.Normal, 0)] = 2, [(RewardType.Normal, 1)] = 3,
        [(RewardType.First, 0)] = 4, [(RewardType.First, 1)] = 5, [(RewardType.FirstOnly, 1)] = 6,
        [(RewardType.StreakReward, 0)] = 7, [(RewardType.StreakReward, 1)] = 8,
    };

    readonly Dictionary<RewardType, Display> typeDisp = [];
    readonly RewardItemList[] typeRewardItemList = new RewardItemList[9];
    readonly Pager[] typePageIndex = new Pager[9];
    readonly Node[] typeIsAllReceived = new Node[9];
    readonly List<Reward>[] rewardList = [[], []];
    readonly List<bool>[] rewardIsReceived = [[], []];
    readonly RewardItemList?[] rewardItemList = new RewardItemList?[2];
    readonly Pager?[] pageIndex = new Pager?[2];
    readonly Node?[] isAllReceived = new Node?[2];
    // Our streak layout writes the count once, beside its title, where the two places each had a copy.
    Label streakCount = null!;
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

    public void SetupReward(ResponseRewardListBase? winReward, ResponseRewardListBase? firstReward)
    {
        var firstList = firstReward?.RewardList;
        Take(winReward?.RewardList, firstList);
        type = Choose(firstList, RewardType.FirstOnly);
        if (type == RewardType.StreakReward)
            streakCount.Text = StreakText(firstList);
        // The first reward's caption keeps the kit's size in both languages: the smaller English size of the layout values would fall
        // under the smallest text that the kit allows.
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
            var messages = MessageManager.Instance;
            var lines = response.MissionList
                .Where(mission => missionIds.Contains(mission.mission_id))
                .Select(mission => $"\n[{mission.description_text_id}]\n"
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
        // A battle's result shows the window with no menu manager, whose buttons there would be none to give back: asking it would throw.
        if (MenuManager.InstanceExists)
            MenuManager.Instance.ActivateAllMenuButtons(Node);
    }

    static Reward ToReward(ItemResource item) => VOK.RewardData.ItemToReward(item.GetData());

    static string StreakText(IEnumerable<ItemResource>? firstList) => StreakOf(firstList) is < 999 and var streak ? $"{streak}" : "999+";

    static int? StreakOf(IEnumerable<ItemResource>? firstList) => (firstList?.FirstOrDefault() as AiWinStreakReward)?.win_streak_count;

    /// <summary>A list that is null leaves its place as it was.</summary>
    void Take(IEnumerable<ItemResource>? newWins, IEnumerable<ItemResource>? newOthers)
    {
        Place(0, newWins);
        Place(1, newOthers);

        void Place(int place, IEnumerable<ItemResource>? items)
        {
            if (items is null) return;
            var kept = items.Where(item => ToReward(item).type != VOK.RewardType.None).ToList();
            rewardList[place] = kept.ConvertAll(ToReward);
            rewardIsReceived[place] = kept.ConvertAll(item => item is OfficialAiWinReward { is_received: true });
        }
    }

    RewardType Choose(IEnumerable<ItemResource>? firstList, RewardType othersAlone) => (rewardList[0].Count > 0, rewardList[1].Count > 0) switch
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
        for (var place = 0; place < 2; place++)
        {
            var slot = SlotOf.GetValueOrDefault((type, place), -1);
            (rewardItemList[place], pageIndex[place], isAllReceived[place]) =
                slot < 0 ? (null, null, null) : (typeRewardItemList[slot], typePageIndex[slot], typeIsAllReceived[slot]);
            if (rewardItemList[place] is not { } list || rewardList[place].Count == 0) continue;
            var rewards = rewardList[place];
            list.CreateRewardItemList(rewards, enlargesSingles && rewards.Count == 1 ? 1.5f : 1, rewardIsReceived[place], pageIndex[place]);
            isAllReceived[place]!.Active = rewardIsReceived[place].TrueForAll(isReceived => isReceived);
        }
        // Where no reward names a mission, a tap would answer with nothing at all, or with a dialog that lists nothing under its
        // heading: the button is left off rather than offered with no missions behind it.
        shown.Others?.Missions?.Node.Active = missionIdList.Any(id => id != "");
    }
}
