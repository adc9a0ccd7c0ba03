/*
 * Lays out the versus screen and its timeline in code. The field initialisers make the widgets of
 * one screen, and Build, which answers the template path, arranges them in groups and sets the
 * timeline that moves these groups. Whatever depends on the battle starts hidden or empty here:
 * Play and its helpers fill the labels, pick the opponent's panel and switch on the stage's
 * circle, so the keys and node names used here must match their lookups.
 */
namespace VOK.Battle;

partial class MatchingBattleIn
{
    /// <summary>
    /// Both in seconds from the start: the panels begin to enter at SidesAt, and the exits are
    /// counted back from Seconds, so the panels leave at 6.8 - 0.35 = 6.45.
    /// </summary>
    const float SidesAt = 2.9f, Seconds = 6.8f;

    /// <summary>
    /// Each stage that the screen can present needs exactly one row: ShowStage indexes the
    /// dictionary made from these, where a missing stage throws, and a repeated one would throw
    /// while that dictionary is built.
    /// </summary>
    static readonly (StageType Stage, Icon Icon, uint Color)[] Emblems =
    [
        (StageType.Foundry, Icon.Settings, 0xC9D1E0), (StageType.Cinder, Icon.Flame, 0xFF7A4A), (StageType.Lagoon, Icon.Drop, 0x4AB8FF),
        (StageType.Verdant, Icon.Leaf, 0x6EE07A), (StageType.Zephyr, Icon.Sun, 0xFFD95E), (StageType.Umbra, Icon.Moon, 0xB98AFF),
        (StageType.Boss00, Icon.Crown, 0xFF5A7A),
    ];

    readonly VersusPanel player = VersusPanel.Build("Player", Side.Player, hasRecord: true);
    /// <summary>
    /// Shares the opponent's place with the official AI's panel. Both start hidden, and Play
    /// activates the one that the opponent type selects.
    /// </summary>
    readonly VersusPanel enemy = VersusPanel.Build("Enemy", Side.Opponent, hasRecord: true).Hidden();
    readonly VersusPanel officialAi = VersusPanel.Build("OfficialAi", Side.Opponent, hasRecord: false).Hidden();
    // Each stage's circle is drawn whole in code, its four parts (worldNameCircleParts0 to worldNameCircleParts3) within it.
    readonly Dictionary<StageType, Node> worldNameCircle = Emblems.ToDictionary(emblem => emblem.Stage, Circle);
    readonly Node worldNameLine = new Image(Color.White.WithAlpha(0.7f)).On("Line").Sized(260, 2).At(0, 20).Node;
    readonly Node isBonusChallenge = Kit.Badge("BonusChallenge", "BattleBonusChallenge", Skin.Primary).At(Anchor.Bottom, 0, 84);

    readonly Label[] worldName =
    [
        Kit.Heading("Attribute", size: Theme.Body).Outlined().Sized(480, 32).At(0, 42),
        Kit.Heading("Name", size: 52).Outlined().Sized(580, 72).At(0, -22),
        Kit.Heading("Alphabet", size: Theme.Small).Outlined().Sized(480, 28).At(0, -74),
    ];

    /// <summary>
    /// Logo_None has no entry on purpose of the lookup: showLogo compares each key with the chosen
    /// logo, so that value matches none and hides all three.
    /// </summary>
    readonly Dictionary<LogoType, Node> plateLogo = new[]
        {
            (Type: LogoType.Logo_Sentinel, Icon: Icon.Shield), (Type: LogoType.Logo_Guest, Icon: Icon.Star),
            (Type: LogoType.Logo_Gala, Icon: Icon.Trophy),
        }
        .ToDictionary(logo => logo.Type, logo => Kit.Symbol($"{logo.Type}", logo.Icon, 190).Tinted(Color.White.WithAlpha(0.16f)).Node.Hidden());

    /// <summary>
    /// ShowOccasion finds the medal to reveal through the child named "Medals" and the medal's enum
    /// name, so those names must stay.
    /// </summary>
    readonly Node rankChangeDisp = Kit.Plate("Promotion", Hud.Plate(Hud.Gold), VersusPanel.Medals(56),
        Kit.Heading("Txt", "BattlePromotion"))
        .Padded(24, 4).At(Anchor.Top, 0, -32);

    Timeline timeline = null!;

    [Template(MatchingBattleInFactory.Path)]
    static Node Build()
    {
        var screen = new MatchingBattleIn();
        var circles = new Node("Circles", screen.worldNameCircle.Values.AsEnumerable());
        var stage = new Node("Stage", circles, screen.worldNameLine, screen.worldName.AsEnumerable()).At(0, 60);
        var shade = new Image(Theme.Night.WithAlpha(0.66f)).On("Shade").Fill().Node;
        var (own, other) = (new Node("Own", screen.player).At(0, -236), new Node("Other", screen.enemy, screen.officialAi).At(0, 256));
        var word = Kit.Heading("VS", size: 132).Outlined().Saying("VS").Sized(300, 170);
        (word.Italic, word.Gradient) = (true, new(Color.White, Hud.Gold));
        var (logos, spray) = (new Node("Logos", screen.plateLogo.Values.AsEnumerable()).At(0, 10), Bursts.Spray(Hud.Gold, 620));
        var clash = new Node("Clash", Bursts.Beam(Hud.Gold, 1100, 70).Turned(6), spray, word).At(0, 10);
        var notes = Kit.Group("Notes", screen.rankChangeDisp, screen.isBonusChallenge);
        var all = Kit.Group("All", Kit.Cover("Cover"), stage, shade, logos, own, other, clash, notes);

        // The stage is gone at 2.5 + 0.4 = 2.9, just as the player's panel enters; the opponent's
        // follows at 3.4 and the clash at 5. The clash must start at vsStartTime, because the
        // first double tap jumps there.
        screen.timeline = new Timeline()
            .FadeIn(stage, 0.3f, 0.6f).Scale(circles, 0.7f, 1.05f, 0.3f, 2.6f, Ease.OutCubic).FadeOut(stage, SidesAt - 0.4f, 0.4f)
            .FadeIn(shade, SidesAt - 0.2f, 0.4f).FadeIn(logos, SidesAt + 0.6f, 0.6f).FadeIn(notes, SidesAt + 0.6f)
            .FadeIn(own, SidesAt).SlideIn(own, -640, 0, SidesAt, 0.5f, Ease.OutQuart).Sound(E_VOK_SE_BATTLE.E_BTL_DEMO_CutIn, at: SidesAt)
            .FadeIn(other, SidesAt + 0.5f).SlideIn(other, 640, 0, SidesAt + 0.5f, 0.5f, Ease.OutQuart)
            .FadeIn(clash, vsStartTime, 0.08f).Scale(word.Node, 3.5f, 1, vsStartTime, 0.3f, Ease.OutBack)
            .Sound(E_VOK_SE_BATTLE.E_BTL_DEMO_BattleStart, at: vsStartTime)
            .SlideOut(own, 640, 0, Seconds - 0.35f, 0.35f).SlideOut(other, -640, 0, Seconds - 0.35f, 0.35f)
            .Fade(all, 1, 0, Seconds - 0.3f, 0.3f);
        // Applies the first frame at once, so that the groups do not stand at their final places
        // before Play starts the timeline.
        screen.timeline.Pose(0);
        return Kit.Overlay("Matching_Battle_In", Hud.VersusOrder, screen, screen.timeline, all).OnDark();
    }

    /// <summary>
    /// The ring makes one full turn in 30 seconds at an even speed, so the loop joins without a
    /// jump. The circle stays hidden until ShowStage activates it.
    /// </summary>
    static Node Circle((StageType Stage, Icon Icon, uint Color) emblem)
    {
        var color = Color.Hex(emblem.Color);
        var ring = Bursts.Sigil(color.WithAlpha(0.55f), 520);
        return new Node($"{emblem.Stage}", new Timeline().Rotate(ring, 0, -360, 0, 30, Ease.Linear).Looping().AutoPlay(),
            Kit.Glow("Shade", 820, Theme.Night), ring, Kit.Symbol("Icon", emblem.Icon, 72).Tinted(color).At(0, 108)).Hidden();
    }
}
