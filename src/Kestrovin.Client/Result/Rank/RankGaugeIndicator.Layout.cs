/*
 * Builds what the rank display shows: the panel with ring, medal and point totals, the plates for
 * points gained, the banners for a rank gained or lost, and the class-up effect. Build puts them
 * together through BuildPanel and BuildClassUp, which fill the fields as they go, so it must run
 * before ShowIndicator writes labels or plays a timeline. The pages about rank 10 stand apart:
 * they are a template that ModeUnlockedPopup opens by its path.
 */
using static VOK.E_VOK_SE_COMMON;
using static VOK.ResultLook;

namespace VOK;

partial class RankGaugeIndicator
{
    const float BannerY = -30;

    Node rankIconGauge = null!, elementUp_base_text = null!;
    RankGauge gauge = null!;
    RankIcon icon = null!, classUpIcon = null!;
    Label continualWinNum = null!, totalElement = null!, elementNext = null!, elementUP_base = null!, elementUP_ConWin = null!;
    Label elementUP_RankDiff = null!;
    Label limit_before = null!, limit_after = null!;
    Timeline inAnimateDirector = null!, continualWinDirector = null!, classUpDirector = null!;
    Timeline tlBaseElementIncreaseIn = null!, tlBaseElementIncreaseOut = null!;
    Timeline tlConWinBonusElementIncreaseIn = null!, tlConWinBonusElementIncreaseOut = null!, tlRankDiffElementIncreaseOut = null!;
    Timeline rankUpDirector = null!, rankUpLimitBreakDirector = null!, rankDownDirector = null!;

    public static RankGaugeIndicator Build()
    {
        var view = new RankGaugeIndicator();
        // In normal play these labels are filled as the banner is about to start, and only if the
        // partner's level cap rises: going from rank 9 to 10 compares MaxLevelByRank(9) with
        // MaxLevelByRank(10). Without a rise, the plain rank-up banner plays instead.
        var limit = Kit.Plate("Ai_LimitBreak", Skin.Night,
            Kit.Heading("AI", "Common0024", Theme.Body),
            view.limit_before = Kit.Heading("Lv_Before"),
            Kit.Symbol("Arrow", Icon.ArrowRight, 24),
            view.limit_after = Word("Lv_After", null, Theme.Title, Gold));
        return view.On("Rank", view.BuildPanel(),
            view.rankUpDirector = Banner("Rank_Up", "Result_RankUp", Gold, FullWidth, E_CMN_RANKUP).At(0, BannerY),
            view.rankUpLimitBreakDirector = Banner("Rank_LimitBreak", "Result_RankUp", Gold, FullWidth, E_CMN_RANKUP, limit).At(0, 30),
            view.rankDownDirector = Banner("Rank_Down", "Result_RankDown", Steel, FullWidth, E_CMN_RANKDOWN).At(0, BannerY),
            view.BuildClassUp(),
            view.SkipTouchPlate).Fill();
    }

    /// <summary>
    /// ModeUnlockedPopup opens the template by the same constant without the extension, so a new
    /// path belongs in the constant and not here.
    /// </summary>
    [Template(Rank10Tutorial + ".prefab")]
    static Node BuildRank10Tutorial() => PopupPageTutorial.Build("Rank10_Title",
        PopupPageTutorial.Page(PopupPageTutorial.Steps(Icon.Medal, Icon.LevelUp), "Rank10_Class", "Rank10_ClassText"),
        PopupPageTutorial.Page(PopupPageTutorial.Steps(Icon.Unlock, Icon.Battle), "Rank10_Modes", "Rank10_ModesText"));

    /// <summary>
    /// Besides returning the panel and its timelines for Build to attach, this sets the label, ring
    /// and medal fields. The plates have to exist before the timelines, which take them as targets.
    /// </summary>
    object[] BuildPanel()
    {
        var baseGain = Gain("Bonus_win", "Common0029", out elementUP_base);
        var streakGain = Gain("Bonus_straight", "Common0030", out elementUP_ConWin);
        // The gain of the rank difference stays "+0" and nothing brings it in, so it has no caption.
        var rankGain = Kit.Plate("Bonus_rank", Skin.Accent.Flat, Kit.Spring(), elementUP_RankDiff = Kit.Heading("Num", size: 30))
            .Sized(260, 56).At(140, -108).Hidden();
        // Found by the name that Gain gives its caption, so the two must match. Steps shows this
        // caption only after a win, while the amount beside it appears for a loss too.
        elementUp_base_text = baseGain.Find("text")!;
        // Stays hidden until continualWinDirector fades it in, a step that the ring's scenario
        // adds only from a streak of two wins.
        var renzokuObi = Kit.Plate("Renzoku_Bonus", Skin.Danger.Flat,
            Kit.Symbol("Icon", Icon.Flame, 30),
            continualWinNum = Word("Num", null, Theme.Title, Gold),
            Kit.Heading("Txt_Rensyoutyu", "Common0261", Theme.Body)).At(Anchor.TopRight, -16, 24).Hidden();
        rankIconGauge = Panel("Rank_IconGauge", 328, "BattleReport0002",
            gauge = RankGauge.Build("RankGauge", 244, icon = RankIcon.Build("RankIcon", 188)).At(-144, -20),
            Kit.Column("Rank_EXP",
                Kit.Text("Element", "BattleReport0003").Tinted(Theme.Muted).Left(),
                totalElement = Word("Total", null, 56, Gold).Right().Sized(260, 72),
                Kit.Divider(),
                Kit.Field("Next_Element", "Common0032", elementNext = Kit.Heading("Num"))).Spaced(6).Sized(260, 0).At(140, 16),
            baseGain, streakGain, rankGain, renzokuObi);
        // Playback order is base in, base out, then streak in and streak out if there is a bonus.
        // A skip seeks the three fade-outs to their end instead, so that no gain plate is left
        // showing whichever step was interrupted.
        return
        [
            rankIconGauge,
            inAnimateDirector = new Timeline().Raise(rankIconGauge).Scale(gauge.Node, 0.6f, 1, 0.1f, 0.4f, Ease.OutBack).On("Tl_In"),
            tlBaseElementIncreaseIn = GainIn(baseGain),
            tlBaseElementIncreaseOut = new Timeline().FadeOut(baseGain).On("Tl_BaseOut"),
            tlConWinBonusElementIncreaseIn = GainIn(streakGain),
            tlConWinBonusElementIncreaseOut = new Timeline().FadeOut(streakGain).On("Tl_StreakOut"),
            tlRankDiffElementIncreaseOut = new Timeline().FadeOut(rankGain).On("Tl_RankDiffOut"),
            continualWinDirector = new Timeline().FadeIn(renzokuObi).Scale(renzokuObi, 1.8f, 1, 0, 0.3f, Ease.OutBack)
                .Sound(E_CMN_Renzoku, at: 0).Lasts(0.7f).On("Tl_Streak"),
        ];
    }

    /// <summary>
    /// Both gains sit on the same spot, which works because the base gain has faded out before the
    /// streak's comes in. The amount starts empty; ShowIndicator writes it, and the count then runs
    /// it down as the total changes.
    /// </summary>
    static Node Gain(string name, string key, out Label amount) =>
        Kit.Plate(name, Skin.Accent.Flat, Kit.Heading("text", key, Theme.Small), Kit.Spring(), amount = Kit.Heading("Num", size: 30))
            .Sized(260, 56).At(140, -108).Hidden();

    /// <summary>
    /// The timeline is named after its plate, as in "Tl_Bonus_win". Counting starts only after it
    /// has played.
    /// </summary>
    static Timeline GainIn(Node gain) => new Timeline().FadeIn(gain).SlideIn(gain, 60, 0).Lasts(0.7f).On("Tl_" + gain.Name);

    Timeline BuildClassUp()
    {
        classUpIcon = RankIcon.Build("Icon", 360).At(0, 110);
        var rays = Rays("Rays", 900, Gold.WithAlpha(0.7f)).At(0, 150);
        var word = Word("Text", "Result_ClassUp", 72, Gold).Sized(560, 110).Node;
        var plate = Band("Plate", FullWidth, 120, Gold, word).At(0, -180);
        var burst = Burst("Burst", Gold, 800).At(0, 150).Hidden();
        var effect = Kit.Group("ClassUpEffectBox", Kit.Backdrop(dark: true), rays, burst, classUpIcon, plate,
            Particles.Sparkle(Gold, 520, 620, rate: 18).On("Sparkle").At(0, 100)).Hidden();
        // The times depend on each other: the medal starts at 0.2 and shrinks from three times its
        // size for 0.35 seconds, so it lands at 0.55, exactly when the burst and rays appear. The
        // plate and its word follow at 0.8, and the whole effect fades from 2.7 to 3.0. If the
        // medal's timing is changed, the burst and rays have to move with it.
        return classUpDirector = new Timeline().FadeIn(effect).Sound(E_CMN_ClassUp, 0.2f)
            .Fade(classUpIcon.Node, 0, 1, 0.2f).Scale(classUpIcon.Node, 3, 1, 0.2f, 0.35f, Ease.InCubic)
            .Show(burst, 0.55f).Scale(rays, 0, 1, 0.55f, 0.4f)
            .Fade(plate, 0, 1, 0.8f).SlideIn(word, -300, 0, 0.8f, 0.3f)
            .FadeOut(effect, 2.7f, 0.3f).On("Class_Up", effect).Fill();
    }
}
