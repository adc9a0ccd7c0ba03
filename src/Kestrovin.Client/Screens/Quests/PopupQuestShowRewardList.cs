using static VOK.GameServer;

namespace VOK;

/// <summary>Groups of rewards, each under a line that says what earns it, with the marks of those received.</summary>
public partial class PopupQuestShowRewardList : PopupCommon
{
    /// <summary>The list of a boss's damage rewards, which every quest opens.</summary>
    public const string DamageRewardPath = "Menu/Quest/quest_mode_tavik/PopupWindowDamageReward.prefab";

    Label? title, message;
    Node content = null!;
    readonly Func<RewardReason> reasonCell = RewardReason.Build;
    readonly Func<PresentItemCell> itemCell = PresentItemCell.Build;

    public readonly record struct Reward(string Header, IEnumerable<OfficialAiWinReward> RewardList);

    public new class Param : PopupCommon.Param
    {
        public string TitleText = "", Message = "";
        public List<Reward> Rewards = [];
    }

    /// <summary>Gives a unit once the list has closed.</summary>
    public static IObservable<Unit> Open(string path, string title, string message, IEnumerable<Reward> rewards)
    {
        var closed = new AsyncSubject<Unit>();
        var param = new Param { TitleText = title, Message = message, Rewards = [.. rewards] };
        param.CustomActs["End"] = () =>
        {
            closed.OnNext(Unit.Default);
            closed.OnCompleted();
        };
        PopupSystem.Instance.Open(param, path).Subscribe();
        return closed;
    }

    public override void OnClickClose() => CloseThen(() =>
    {
        param?.wasEnd.Value = true;
        CallCustomAct("End");
    });

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        if (param.TitleText != "")
            title?.Text = param.TitleText;
        if (param.Message != "")
            message?.Text = param.Message;
    }

    protected override void OnStart()
    {
        base.OnStart();
        var param = (Param)PopupParam;
        foreach (var group in param.Rewards.Where(group => group.RewardList.Any()))
        {
            content.AddChild(reasonCell().Node).Get<RewardReason>().Setup(group.Header);
            // Our list stacks its children one under another, so a group's items sit in a grid of their own under its header.
            var row = Kit.Grid("Items", 3, 164, 176).Spaced(8);
            content.AddChild(row);
            foreach (var reward in group.RewardList)
                row.AddChild(itemCell().Node).Get<PresentItemCell>().Setup(reward.GetData(), reward.is_received, isClear: false);
        }
    }
}

/// <summary>The line above a group of rewards that says what earns them.</summary>
public class RewardReason : Component
{
    Label reasonText = null!;

    public void Setup(string reason) => reasonText.Text = reason;

    public static RewardReason Build()
    {
        var row = new RewardReason();
        Kit.Row("RewardReason", row, Kit.Symbol("Icon", Icon.Trophy, 24).Tinted(Theme.Amber),
            row.reasonText = Kit.Heading("Txt", null, Theme.Body).Left().Wide())
            .Skinned(Skin.Well).Padded(16, 0).Spaced(8).Sized(0, 56).Wide();
        return row;
    }
}
