/*
 * Drives a violet glow at both screen edges, a particle band and a short title sweep for the side
 * whose flash timing is running. Build lays out the tree with the fades and titles hidden, and
 * later calls start them by switching their nodes on. Show records the side first and then turns
 * the effect on, so the sound, particles and title pick the right set. Hide swaps the fade-in for
 * the fade-out and stops the particles, while a title still sweeping is left to finish.
 */
namespace VOK.Battle;

/// <summary>Tints the screen's edges for as long as a flash timing lasts, and says whose it is.</summary>
public sealed class FlashTimingAnnounce : Component
{
    readonly PerSideObjects objectsPlayer = new("Flash_P", Side.Player, "BattleFlashOwn");
    readonly PerSideObjects objectsOpponent = new("Flash", Side.Opponent, "BattleFlashOpponent");
    Timeline timelineFadeIn = null!, timelineFadeOut = null!;
    Side currentSide;

    public bool Visible
    {
        // No separate flag is kept: the fade-in's node stays active after its 0.3 seconds, until
        // FadeBackground switches it off for the fade-out.
        get => timelineFadeIn.Node.Active;
        private set
        {
            if (value)
            {
                objectsOf(currentSide).Particle.Play();
                FadeBackground(E_VOK_SE_BATTLE.E_BTL_UI_FlashIn, timelineFadeIn, timelineFadeOut);
                ShowTitle();
            }
            else
            {
                objectsOf(currentSide).Particle.Stop(clear: false);
                FadeBackground(E_VOK_SE_BATTLE.E_BTL_UI_FlashOut, timelineFadeOut, timelineFadeIn);
            }
        }
    }

    public Side Side
    {
        get => currentSide;
        set
        {
            currentSide = value;
            // While hidden, the side is just stored, and the Visible setter starts its effects.
            // While shown, particles and title change over here, with no second sound or edge
            // fade.
            if (!Visible)
                return;
            objectsOf(value).Particle.Play();
            objectsOf(BattleManager.GetOppositeSide(value)).Particle.Stop(clear: false);
            ShowTitle();
        }
    }

    public static FlashTimingAnnounce Build()
    {
        var announce = new FlashTimingAnnounce();
        var edges = Kit.Group("Edges", Edge(Anchor.Left, 0), Edge(Anchor.Right, 180)).Hidden();
        return announce.On("TimingInfo", edges,
            announce.timelineFadeIn = new Timeline().FadeIn(edges, over: 0.3f).AutoPlay().On("FadeIn").Hidden(),
            announce.timelineFadeOut = new Timeline().FadeOut(edges, over: 0.3f).AutoPlay().On("FadeOut").Hidden(),
            announce.objectsPlayer.Node, announce.objectsOpponent.Node).Fill();
    }

    public void Show(Side side)
    {
        if (BattleManager.Instance.IsAnimationSkip)
            return;
        Side = side;
        if (!Visible)
            Visible = true;
    }

    /// <summary>
    /// Unlike Show, this ignores animation skipping, so a tint already up still goes away once
    /// skipping has begun.
    /// </summary>
    public void Hide()
    {
        if (Visible)
            Visible = false;
    }

    /// <summary>
    /// The gradient runs from violet at the left to clear, so the right edge is the same picture
    /// turned 180 degrees about its centre.
    /// </summary>
    static Image Edge(Anchor side, float degrees) => new Image(Sprite.FromSoftDrawing(32, 4, canvas =>
            Art.Gradient(canvas, new(0, 0, 32, 4), new(32, 0), Theme.Violet.WithAlpha(0.7f), Theme.Violet.WithAlpha(0))))
        .On($"{side}").Sized(44, Screen.Height).At(side).Pivoted(Anchor.Center).Turned(degrees);

    static void FadeBackground(E_VOK_SE_BATTLE cue, Timeline starting, Timeline ending)
    {
        AudioManager.Instance.Play(cue);
        // Both go off first, so the starting timeline is switched on afresh and plays from that.
        ending.Node.Active = starting.Node.Active = false;
        starting.Node.Active = true;
    }

    void ShowTitle()
    {
        objectsPlayer.TimelineTitle.Node.Active = objectsOpponent.TimelineTitle.Node.Active = false;
        objectsOf(currentSide).TimelineTitle.Node.Active = true;
    }

    PerSideObjects objectsOf(Side side) => side == Side.Opponent ? objectsOpponent : objectsPlayer;

    sealed class PerSideObjects
    {
        public readonly Particles Particle;
        public readonly Timeline TimelineTitle;
        public readonly Node Node;

        public PerSideObjects(string name, Side side, string whoseKey)
        {
            Particle = Particles.Glow(Hud.ColorOf(side), Screen.Width, 60, rate: 10).On("Particle").At(0, side == Side.Player ? -420 : 440);
            (Particle.PlayOnEnable, Particle.Additive) = (false, true);
            var tag = Banners.Plate("flash_timingmini", 240, 34).At(0, -56)
                .With(Kit.Heading("Txt", whoseKey, Theme.Small).Fill(20, 0, 20, 0));
            // The tag's fade-out ends at 0.85 + 0.15 = 1 second, together with the sweep's plate.
            TimelineTitle = Banners.Sweep("Flash_Timline", "flash_timing", Icon.Magic, "TimingNameFlash", 1)
                .Fade(tag, 0, 1, 0.1f).Fade(tag, 1, 0, 0.85f, 0.15f).AutoPlay().Hidden();
            // Sweep gives its inner node the plate's name, so this lookup must use the same string
            // as the call above.
            TimelineTitle.Node.Get("flash_timing").With(tag);
            Node = new Node(name, Particle, TimelineTitle);
        }
    }
}
