using ResultType = VOK.ResultScene.ResultType;

namespace VOK;

/// <summary>Brings in the partner and the outcome, and lays out the rewards, which open together.</summary>
public partial class RewardGetIndicator : Component
{
    const string AvatarActivate = "AvatarActivate", AvatarAnimation = "AvatarAnimation";

    readonly SerialDisposable opening = new();

    public IObservable<Unit> ShowIndicator(ResultType result, List<Reward> rewards, ModelController AIAvatar, ResultScene instance) => Observable.Defer(() =>
    {
        CreateRewardDisplays(rewards);
        return Streams.All(showInAnimation(AIAvatar), showReusltInAnimation(result, AIAvatar))
            .ContinueWith(() => playVoice(AIAvatar, result));
    });

    /// <summary>For a retried battle, which earns nothing.</summary>
    public IObservable<Unit> ShowResultInOnly(ResultType result, ModelController AIAvatar, ResultScene instance) =>
        Streams.All(inAnimateDirector.PlayAsUnitStream(), showReusltInAnimation(result, AIAvatar), tlRetryBattleIn.PlayAsUnitStream());

    /// <summary>Lays the rewards out wrapped, and answers at once: they open by themselves once every one is ready.</summary>
    public IObservable<Unit> CreateRewardDisplays(List<Reward> rewards)
    {
        Clean();
        if (rewards.Count == 0)
            return Streams.Done;
        rewardsIn.Play();
        // Our row spreads the boxes over the panel, and draws them closer where many would not fit.
        var room = ResultLook.PanelWidth - 2 * RewardMargin - rewards.Count * RewardDisplay.Width;
        rewardDisplayRoot.Get<RowLayout>().Spacing = Math.Min(RewardGap, room / Math.Max(rewards.Count - 1, 1));
        var displays = rewards.ConvertAll(_ => RewardDisplay.Create(rewardDisplayRoot, showBG: false));
        opening.Disposable = Streams.All(displays.Zip(rewards, (display, reward) => display.CreateAnimation(reward)))
            .Subscribe(_ => displays.ForEach(display => display.ShowReward(playSE: display == displays[0])));

        var owned = GameManager.Instance.UserData.cardData.UserCardData;
        foreach (var card in rewards.Where(RewardData.IsTypeCard))
            owned.AddCard(card.value, 1);
        owned.Save();
        return Streams.Done;
    }

    /// <summary>Shows what the partner says about the battle, until the rewards are cleared away: our voices are runs of blips, so the
    /// line is written beside them.</summary>
    public void ShowRemark(string text) => (remark.Text, balloon.Active) = (text, text != "");

    public void Clean()
    {
        opening.Disposable = null;
        rewardGroup.Active = balloon.Active = false;
        foreach (var display in rewardDisplayRoot.Children.ToList())
            display.Destroy();
    }

    protected override void OnDestroy() => opening.Dispose();

    /// <summary>The partner comes in: the intro's tracks are bound to its figure, which our figure animates by its own node.</summary>
    IObservable<Unit> showInAnimation(ModelController avatar)
    {
        inAnimateDirector.Bind(AvatarActivate, avatar.Node);
        inAnimateDirector.Bind(AvatarAnimation, avatar.Node);
        return inAnimateDirector.PlayAsUnitStream();
    }

    /// <summary>Plays nothing: the result scene speaks the partner's line on the battle itself.</summary>
    static IObservable<Unit> playVoice(ModelController avatar, ResultType result) => Streams.Done;

    IObservable<Unit> showReusltInAnimation(ResultType result, ModelController avatar)
    {
        avatar.Node.Active = true;
        // A draw shows a stamp of its own, since the win's would call it a victory.
        drawStamp.Active = result == ResultType.Draw;
        return MatchResultIndicator.Play(result, winIndicator, loseIndicator);
    }
}
