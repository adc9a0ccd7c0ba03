namespace VOK.Battle;

/// <summary>The screen that presents the stage and both sides before a battle.</summary>
public sealed partial class MatchingBattleIn : VOKBehaviour
{
    /// <summary>A double tap jumps to this time, and from there on to the end.</summary>
    const float vsStartTime = 5;

    public Arg properties = new();

    /// <summary>Set by the skip, so the timeline's own stop after the jump gives nothing.</summary>
    bool skipped;

    static BattleType BattleType => BattleManager.Instance._BattleInfo.BattleType;

    Dictionary<OpponentType, VersusPanel> opponenTypeDisp => new() { [OpponentType.OfficialAi] = officialAi, [OpponentType.Enemy] = enemy };

    /// <summary>The promotion's decoration of each medal.</summary>
    Node rankChange(RankMedalType medal) => rankChangeDisp.Get("Medals").Get($"{medal}");

    /// <summary>Fills the screen at once, plays it on subscription, and gives whether the player skipped its end.</summary>
    public IObservable<bool> Play()
    {
        // The board stays out of the stage's way until its own entrance.
        UI.Instance.DemoPlayer.BattleStart.UI_In.Pose(0);
        var opponent = opponenTypeDisp[properties.opponentType];
        opponent.Node.Active = true;
        player.Show(properties.player, Side.Player);
        opponent.Show(properties.opponent, Side.Opponent);
        ShowOccasion();
        ShowStage(properties.worldType);

        skipped = false;
        var ended = timeline.PlayAsStream().Where(_ => !skipped).Select(_ => false);
        var skip = RxUtils.DoubleTap().TakeUntilDestroyed(timeline).Where(_ => Skip()).Select(_ => true);
        return ended.Merge(skip).Take(1).Share();
    }

    protected override void OnDestroy()
    {
        // A world that is closing takes all its scenes down at once: the resource manager may have gone before this screen.
        if (!World.Current.IsClosing)
            MatchingBattleInFactory.Unload();
        base.OnDestroy();
    }

    bool Skip()
    {
        if (timeline.Time >= vsStartTime)
        {
            skipped = true;
            timeline.SeekToEnd();
            return true;
        }
        timeline.Time = vsStartTime;
        UI.Instance.StageController.LastCameraAnimation();
        return false;
    }

    void ShowOccasion()
    {
        // The logo is chosen by the last side with a partner; without one the logos stay as the layout has them.
        if (new[] { properties.player.aiId, properties.opponent.aiId }.LastOrDefault(id => !string.IsNullOrEmpty(id)) is { } lastPartner)
            showLogo(lastPartner);

        var medal = Data.GetRankMedalType(properties.player.rank);
        rankChangeDisp.Active = properties.rankChangeType == RankChangeType.Promotion && medal < RankMedalType.Legend;
        if (rankChangeDisp.Active)
            rankChange(medal).Active = true;
        isBonusChallenge.Active = GameManager.Instance.UserData.isBonusChallenge
            && BattleType is BattleType.CrossMatch or BattleType.CrossMatchWithCpu or BattleType.CrossSCom or BattleType.CrossMob;
    }

    void showLogo(string lastPartner)
    {
        var logo = BattleType switch
        {
            BattleType.GalaQualifier or BattleType.GalaFiveWalls or BattleType.GalaEmperor => LogoType.Logo_Gala,
            BattleType.Quest or BattleType.Gunslinger or BattleType.StaminaEmperor => LogoType.Logo_None,
            _ => Data.AiId2Type(lastPartner) is AIType.Jester or AIType.Mimic ? LogoType.Logo_Guest : LogoType.Logo_Sentinel,
        };
        foreach (var (type, mark) in plateLogo)
            mark.Active = type == logo;
    }

    void ShowStage(StageType stage)
    {
        foreach (var (label, part) in worldName.Zip(["Attribute", "Name", "Alphabet"]))
            label.Text = MessageManager.Instance.GetText($"{stage}_{part}");
        LocalizeUtility.ChangeTextFontSize(worldName[0].Node, 20);
        LocalizeUtility.InactiveObject(worldName[2].Node);
        worldNameLine.Active = worldName[0].Text != "";
        worldNameCircle[stage].Active = true;
    }
}
