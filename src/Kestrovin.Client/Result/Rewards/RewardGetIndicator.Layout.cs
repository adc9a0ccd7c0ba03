/*
 * Builds the nodes and timelines for the outcome, the partner's entrance and the rewards. Nearly
 * everything starts hidden or unplayed, and ShowIndicator, ShowResultInOnly, CreateRewardDisplays
 * and ShowRemark bring in what they need. The partner's figure is not known while building, so the
 * entrance names two tracks that showInAnimation binds to it before playing.
 */
using static VOK.ResultLook;

namespace VOK;

partial class RewardGetIndicator
{
    Timeline inAnimateDirector = null!, winIndicator = null!, loseIndicator = null!, tlRetryBattleIn = null!, rewardsIn = null!;
    Node rewardGroup = null!, rewardDisplayRoot = null!, drawStamp = null!, balloon = null!;
    Label remark = null!;

    /// <summary>The row of rewards keeps the title's margin from the panel's sides; five of them close up to keep it.</summary>
    const float RewardGap = 12, RewardMargin = 24;

    /// <param name="portrait">What shows the partner.</param>
    public static RewardGetIndicator Build(Node portrait)
    {
        var view = new RewardGetIndicator();
        var (win, lose) = (Stamp("Result_InWin", "Common0038", Gold), Stamp("Result_InLose", "Common0037", Steel));
        // The win's timeline sets this off through Emit, so a loss or a draw gets none.
        var confetti = Particles.Confetti().On("Confetti").At(Anchor.Top, 0, 20);
        (confetti.PlayOnEnable, confetti.Loop, confetti.Duration) = (false, false, 2.5f);
        var retry = Kit.Badge("Retry", "Result_Retry", Skin.Violet).At(Anchor.Top, 0, -128).Hidden();
        view.rewardGroup = Panel("RewardGroup", 232, "Result_Rewards",
            view.rewardDisplayRoot = Kit.Row("Rewards").Spaced(RewardGap).Fill(RewardMargin, 60, RewardMargin, 20));
        // The offset of 252 is the reward panel's height of 232 plus 20, so the two should change
        // together.
        view.balloon = Kit.Card("Balloon", view.remark = Kit.Paragraph("Text", size: 24)).Sized(520, 0)
            .At(Anchor.Bottom, 0, PanelBottom + 252).Hidden();
        // Plays by itself, since ShowRemark only switches the balloon on.
        view.balloon.With(new Timeline().Fade(view.balloon, 0, 1).Scale(view.balloon, 0.8f, 1, ease: Ease.OutBack).AutoPlay());
        // Has no timeline: showReusltInAnimation switches it on directly, because
        // MatchResultIndicator.Play has nothing to play for a draw.
        view.drawStamp = Stamp("Result_InDraw", "Result_Draw", Theme.Glow);
        // The portrait is in after 0.3 seconds and the figure's slide ends at 0.6, but the stream
        // finishes at 0.8, which leaves a short rest.
        view.inAnimateDirector = new Timeline().Fade(portrait, 0, 1, 0, 0.3f).Lasts(0.8f)
            .Track(AvatarActivate, (keys, avatar) => keys.Show(avatar))
            .Track(AvatarAnimation, (keys, avatar) => keys.SlideIn(avatar, 0.5f, 0, 0, 0.6f));
        return view.On("Reward", confetti, win, lose, view.drawStamp, retry, view.balloon, view.rewardGroup,
            view.inAnimateDirector.On("Tl_In"),
            view.winIndicator = StampIn(win).Emit(confetti).On("Tl_Win"),
            view.loseIndicator = StampIn(lose).On("Tl_Lose"),
            view.tlRetryBattleIn = new Timeline().FadeIn(retry, 0.4f).On("Tl_Retry"),
            view.rewardsIn = new Timeline().Raise(view.rewardGroup, 0.2f).On("Tl_Rewards")).Fill();
    }

    /// <summary>
    /// Hidden until StampIn's fade or, for a draw, the Active flag shows it.
    /// </summary>
    static Node Stamp(string name, string key, Color color) =>
        Band(name, TitleWidth, 84, color, Word("Text", key, 54, color).Fill(40, 0, 40, 0)).At(Anchor.Top, 0, -48).Hidden();

    // Lasts until the rewards have opened, so that the next button does not invite leaving before that.
    static Timeline StampIn(Node stamp) =>
        new Timeline().FadeIn(stamp, 0.1f).Scale(stamp.Find("Text")!, 1.8f, 1, 0.1f, 0.35f, Ease.OutBack).Lasts(2.2f);
}
