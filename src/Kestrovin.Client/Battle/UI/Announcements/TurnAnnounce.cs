/*
 * Keeps one ready-made banner for each side and plays the one whose turn begins. Build hangs both
 * timelines under a single "TurnCanvas" node, and they stay hidden. Show picks a banner, sets its
 * badges and turn number, rewinds it and plays it; the stream it returns hides the banner again at
 * the end. TimelineObjects holds the timeline with the few nodes that differ from turn to turn, so
 * the rest is built once.
 */
namespace VOK.Battle;

/// <summary>The banner that opens each turn.</summary>
public sealed class TurnAnnounce : Component
{
    /// <summary>In a tag battle, whether the human or the partner plays the turn.</summary>
    public enum TextType { None, Player, Vizazed }

    readonly TimelineObjects player = new("Player", Side.Player, "BattleYourTurn", E_VOK_SE_BATTLE.E_BTL_DEMO_PlayerTurn);
    readonly TimelineObjects opponent = new("Enemy", Side.Opponent, "Battle0011", E_VOK_SE_BATTLE.E_BTL_DEMO_OpponentTurn);

    public static TurnAnnounce Build()
    {
        var announce = new TurnAnnounce();
        return announce.On("TurnCanvas", announce.player.Director, announce.opponent.Director).At(0, 112);
    }

    public IObservable<Unit> Show(Side side, TextType textType)
    {
        // While animations are skipped, no banner, badge or number is touched.
        if (BattleManager.Instance.IsAnimationSkip)
            return Streams.Done;
        // TextType.None matches neither comparison below, so it hides both badges left from an
        // earlier turn.
        var banner = side == Side.Opponent ? opponent : player;
        (banner.TextPlayer.Active, banner.TextVizazed.Active) = (textType == TextType.Player, textType == TextType.Vizazed);
        // The index counts from zero: a TurnIndex of 0 reads "1".
        banner.TurnText.Text = $"{BattleManager.Instance.TurnIndex + 1}";
        // The last play left the window faded out and the text slid away, so the pose is taken
        // back to time 0 before the node comes into sight.
        banner.Director.Pose(0);
        banner.Director.Node.Active = true;
        // Later subscribers are given the end of the same play rather than start it again.
        return banner.Director.PlayAsUnitStream().Do(_ => banner.Director.Node.Active = false).PublishLast().AutoConnect();
    }

    sealed class TimelineObjects
    {
        public readonly Timeline Director;
        public readonly Node TextPlayer = Kit.Badge("Player", "BattleTagPlayer", Skin.Accent);
        public readonly Node TextVizazed = Kit.Badge("Vizazed", "BattleTagPartner", Skin.Violet);
        public readonly Label TurnText = Kit.Heading("Num", size: 28);

        public TimelineObjects(string name, Side side, string key, E_VOK_SE_BATTLE cue)
        {
            // The sign gives the side from which the text enters. For the player it goes from -520
            // through 0 to 520, for the opponent the other way, and the streaks turn with it.
            var (color, from) = (Hud.ColorOf(side), side == Side.Player ? -1 : 1);
            var band = Banners.Band("Band", color, 156);
            var title = Kit.Heading("Txt_Turn", key, 58).Outlined().Sized(580, 80).At(0, 22);
            (title.Italic, title.Gradient) = (true, new(Color.White, color.Lighter(0.45f)));
            var count = Kit.Row("Count", Kit.Heading("Txt", "BattleTurnCount", Theme.Body).Tinted(color.Lighter(0.6f)), TurnText,
                TextPlayer, TextVizazed).Spaced(10).Sized(500, 40).At(0, -42);
            var streaks = new Particles
            {
                Shape = ParticleShape.Streak, Color = color.WithAlpha(0.55f), Additive = true, Area = new(640, 150), Rate = 40,
                Prewarm = true, Direction = from < 0 ? 0 : 180, Spread = 0, Speed = (500, 1000), Size = (40, 110), Life = (0.25f, 0.5f),
            }.On("Streaks");
            var text = new Node("Text", new Node("Turn", title), count);
            var window = new Node("Window", band, streaks, text);
            // The text leaves from 0.95 to 1.2 s and the window fades from 1.05 to 1.2 s, so both
            // end together; a change to one needs the other.
            Director = new Timeline().Sound(cue)
                .Fade(window, 0, 1, 0, 0.1f).Scale(band, new Vector3(1, 0, 1), Vector3.One, 0, 0.2f, Ease.OutCubic)
                .SlideIn(text, from * 520, 0, 0, 0.32f, Ease.OutQuart).SlideOut(text, from * -520, 0, 0.95f, 0.25f)
                .Fade(window, 1, 0, 1.05f, 0.15f)
                .On(name, window).Hidden();
        }
    }
}
