/*
 * Builds the growth panel, with its three gauges and name plate, and the card popup, which starts
 * hidden. Build stores each part in a field as it creates it, and the methods that play the
 * display use those fields, so an instance is only usable when it comes from Build. The two
 * timelines are merely set up here: ShowIndicator plays the entrance, and ShowRikaidoMaxPopup
 * raises the popup.
 */
namespace VOK;

partial class AIGrowthIndicator
{
    const float Pitch = 188, CaptionY = -116;

    Node AIGrowthGroup = null!, rikaidoMaxPopup = null!, rikaidoMaxCardContent = null!;
    AIExperimentGauge experimentGauge = null!;
    AISynchroRateGauge synchroRateGauge = null!;
    PersonalGauge personalityGauge = null!;
    AIPersonalityNamePlate personalityNamePlate = null!;
    Timeline inAnimationDirector = null!, rikaidoMaxTimeline = null!;
    Button rikaidoMaxOKButton = null!;
    ScrollArea rikaidoMaxScrollRect = null!;

    public static AIGrowthIndicator Build()
    {
        var view = new AIGrowthIndicator();
        // The announcement's offset is measured from the name plate, so its -188 cancels the
        // plate's own 188: it ends up at x 0 and y -62 + 390 = 328, in line with the middle gauge.
        view.AIGrowthGroup = ResultLook.Panel("AIGrowthGroup", 300, "BattleReport0004",
            view.experimentGauge = AIExperimentGauge.Build("LvGauge").At(-Pitch, -2),
            view.synchroRateGauge = AISynchroRateGauge.Build("SynchroGauge").At(0, -2),
            view.personalityGauge = PersonalGauge.Build("PersonalityGauge", 164, 108, isShowEffect: true).At(Pitch, 24),
            Caption("BattleReport0005").At(-Pitch, CaptionY),
            Caption("BattleReport0006").At(0, CaptionY),
            Caption("BattleReport0008").At(Pitch, CaptionY),
            view.personalityNamePlate = AIPersonalityNamePlate.Build("PersonalityNamePlate", new(-Pitch, 390)).At(Pitch, -62));
        view.rikaidoMaxPopup = Kit.Window("Rikaido_Max", Skin.Paper,
            Kit.Header("Common0033", Icon.Card),
            view.rikaidoMaxScrollRect = Kit.Shelf("Cards").Sized(0, 140),
            Kit.Paragraph("Txt_housyu", "Common0036"),
            view.rikaidoMaxOKButton = Kit.Primary("Btn_Ok", "Close")).Hidden();
        view.rikaidoMaxCardContent = view.rikaidoMaxScrollRect.Content;
        return view.On("Growth", view.AIGrowthGroup, view.SkipTouchPlate, view.rikaidoMaxPopup,
            view.inAnimationDirector = new Timeline().Raise(view.AIGrowthGroup).Lasts(0.5f).On("Tl_In"),
            view.rikaidoMaxTimeline = new Timeline().Raise(view.rikaidoMaxPopup).On("Tl_RikaidoMax")).Fill();
    }

    /// <summary>
    /// The width is 180, eight less than the pitch, so neighbouring captions keep a gap.
    /// </summary>
    static Node Caption(string key) =>
        Kit.Row("Caption", Kit.Text("Text", key, Theme.Small).Tinted(Theme.Muted)).Spaced(8).Sized(Pitch - 8, 36);
}
