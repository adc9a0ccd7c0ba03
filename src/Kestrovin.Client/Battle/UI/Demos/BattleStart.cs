/*
 * Builds the timelines for a battle's opening and its end; nothing here plays them, and callers
 * reach them through the properties. Arrival, OrderReveals and Finish each hang their pictures
 * under the stage, hidden, and return a timeline that brings them into sight. The timelines
 * themselves go under this component's node. AttackOrder and Lose are indexed by side, so they
 * rely on BattleManager.Sides being in the order of the enum's values.
 */
namespace VOK.Battle;

/// <summary>The timelines that open a battle and the ones that end it.</summary>
public sealed class BattleStart : Component
{
    /// <summary>
    /// Finish picks a place with the side's number, so the player's must stay first.
    /// </summary>
    static readonly Vector2[] LifePlaces = [new(0, BoardGeometry.Own.LifeY), new(0, BoardGeometry.Foe.LifeY)];
    /// <summary>
    /// Gives the player's two places and then the opponent's two, as Arrival expects, provided that
    /// Sides starts with the player.
    /// </summary>
    static readonly Vector2[] ForcePlaces =
        [.. BattleManager.Sides.Select(BoardGeometry.Of).SelectMany(half => new[] { half.Force(0), half.Force(1) })];

    /// <summary>
    /// Null or empty until Build fills them.
    /// </summary>
    Timeline battleStart_UI_In = null!, battleStart_Player_In = null!, battleStart_Force_In = null!, battleStart_Mulligan_BaseIn = null!,
        battleStart_Mulligan_BaseOut = null!, battleStart_UI_InEnd = null!;
    Timeline[] battleStart_AttackOrder = [], lose = [];

    public Timeline UI_In => battleStart_UI_In;
    public Timeline Player_In => battleStart_Player_In;
    public Timeline Force_In => battleStart_Force_In;
    public Timeline Mulligan_BaseIn => battleStart_Mulligan_BaseIn;
    public Timeline Mulligan_BaseOut => battleStart_Mulligan_BaseOut;
    public Timeline UI_InEnd => battleStart_UI_InEnd;

    /// <summary>By the side that plays first.</summary>
    public Timeline[] AttackOrder => battleStart_AttackOrder;

    /// <summary>By the side that has lost.</summary>
    public Timeline[] Lose => lose;

    /// <param name="stage">Where the banners and the lights go.</param>
    /// <param name="hud">The controls that wait for the first turn.</param>
    public static BattleStart Build(UI ui, Node stage, Node hud)
    {
        var (board, mulligan) = (ui.Screen3D.Node, ui.Mulligan.Node);
        var start = new BattleStart
        {
            battleStart_UI_In = new Timeline().Sound(E_VOK_SE_BATTLE.E_BTL_UI_IN03).Fade(board, 0, 1, 0, 0.4f).Show(ui.MenuButton, 0.2f).On("UI_In"),
            battleStart_Player_In = Arrival("Player_In", stage, LifePlaces, 300, E_VOK_SE_BATTLE.E_BTL_DEMO_BattleStart)
                .FadeIn(ui.PlayerLife).FadeIn(ui.OpponentLife),
            battleStart_Force_In = Arrival("Force_In", stage, ForcePlaces, 190, E_VOK_SE_BATTLE.E_BTL_FORCE_Reset),
            battleStart_Mulligan_BaseIn = new Timeline().Fade(mulligan, 0, 1, 0, 0.3f).On("Mulligan_BaseIn"),
            battleStart_Mulligan_BaseOut = new Timeline().Fade(mulligan, 1, 0, 0, 0.3f).On("Mulligan_BaseOut"),
            battleStart_UI_InEnd = new Timeline().Fade(hud, 0, 1).On("UI_InEnd"),
            battleStart_AttackOrder = OrderReveals(stage),
            lose = [.. BattleManager.Sides.Select(side => Finish(side, stage))],
        };
        return start.On(nameof(BattleStart), start.UI_In, start.Player_In, start.Force_In, start.Mulligan_BaseIn, start.Mulligan_BaseOut,
            start.UI_InEnd, start.AttackOrder.Concat(start.Lose));
    }

    /// <summary>Lights up some places, of which the first half are the player's.</summary>
    static Timeline Arrival(string name, Node stage, Vector2[] places, float size, E_VOK_SE_BATTLE cue)
    {
        // With four places, 0 and 1 take the player's colour and 2 and 3 the opponent's; with two,
        // 0 is the player's and 1 the opponent's.
        var lights = new Node(name, places.Select((place, index) =>
            Bursts.Spray(index < places.Length / 2 ? Hud.PlayerColor : Hud.OpponentColor, size).At(place))).Hidden();
        stage.With(lights);
        return new Timeline().Sound(cue).Show(lights, 0, 0.55f).On(name);
    }

    /// <summary>
    /// Makes four plates, a "1st" and a "2nd" for each side, which both timelines share. Each
    /// timeline uses one plate from each side: if the player begins, the player's "1st" and the
    /// opponent's "2nd".
    /// </summary>
    static Timeline[] OrderReveals(Node stage)
    {
        static Node Plates(string name, string whoKey) =>
            new(name, Plate("1st", whoKey, "BattleOrderFirst"), Plate("2nd", whoKey, "BattleOrderSecond"));

        static Node Plate(string name, string whoKey, string orderKey) => Banners.Plate(name, 420, 120).Hidden().With(
            Kit.Heading("Who", whoKey, Theme.Body).Outlined().DockTop(32, 14, 60),
            Kit.Heading("Txt", orderKey, 46).Outlined().DockBottom(64, 12, 50));

        // Looked up by the side's number below, so the player's plates must come first.
        Node[] sides = [Plates("1P", "BattleSideOwn").At(0, 0), Plates("2P", "BattleSideOpponent").At(0, 224)];
        stage.With(new Node("AttackOrder", sides.AsEnumerable()));
        return [.. BattleManager.Sides.Select(first =>
        {
            var reveal = new Timeline().Sound(E_VOK_SE_BATTLE.E_BTL_DEMO_CutIn).On($"AttackOrder_{first}");
            foreach (var side in BattleManager.Sides)
            {
                // The side that begins comes in at once and the other 0.15 s later, so the slides
                // end at 0.35 and 0.5 s. Both plates start to fade at 1.2 s.
                var (plate, at) = side == first ? (sides[(int)side].Get("1st"), 0) : (sides[(int)side].Get("2nd"), 0.15f);
                reveal.FadeIn(plate, at).SlideIn(plate, side == Side.Player ? -400 : 400, 0, at, 0.35f, Ease.OutBack).FadeOut(plate, 1.2f);
            }
            return reveal;
        })];
    }

    /// <summary>
    /// Everything follows from the loser: the blast strikes that side's life, and the words,
    /// colours and sparkle are a victory's when the opponent has lost.
    /// </summary>
    static Timeline Finish(Side loser, Node stage)
    {
        // In seconds: the verdict enters just after the flash has gone at 0.85, and its fade of
        // 0.25 starts at 2.35 so as to finish at the end.
        const float verdictAt = 0.9f, end = 2.6f;
        var isWon = loser == Side.Opponent;
        var color = isWon ? Hud.Gold : Color.Hex(0x7F93C9);
        // The strike at 0.45 s is also when the shake and the flash begin in the timeline below;
        // move them together.
        var blast = Bursts.Charge(Hud.ColorOf(loser), strikeAt: 0.45f, size: 620).At(LifePlaces[(int)loser]).Hidden();
        var flash = new Image(Color.White).On("Flash").Fill().Hidden().Node;
        var word = Kit.Heading("Txt", isWon ? "BattleVictory" : "BattleDefeat", 92).Outlined().Sized(600, 130);
        (word.Italic, word.Gradient) = (true, new(Color.White, color));
        var verdict = new Node("Verdict", Banners.Band("Band", color, 180), word,
            isWon ? Bursts.Lit(Particles.Sparkle(color, 600, 180, 24)) : null)
            .At(0, 112).Hidden();
        var confetti = isWon ? Particles.Confetti().On("Confetti").At(0, 480) : null;
        // A defeat has no confetti, and the assignment is then skipped.
        confetti?.Prewarm = true;
        // As a child of the verdict, the confetti appears and fades with it and needs no track of
        // its own.
        verdict.With(confetti);
        stage.With(Kit.Group($"Lose_{loser}", blast, flash, verdict));
        // The flash is shown from 0.45 to 0.85 s, exactly as long as its fade of 0.4 s from 0.75
        // to 0 lasts.
        return new Timeline().Sound(E_VOK_SE_BATTLE.E_BTL_DEMO_Finish, at: 0.3f)
            .Control("Blast", 0, 1.1f, blast.Node).Shake(0.45f, 0.6f)
            .Show(flash, 0.45f, 0.85f).Fade(flash, 0.75f, 0, 0.45f, 0.4f)
            .FadeIn(verdict, verdictAt).Scale(word.Node, isWon ? 2.4f : 1.2f, 1, verdictAt, 0.4f, isWon ? Ease.OutBack : Ease.OutQuad)
            .FadeOut(verdict, end - 0.25f, 0.25f)
            .On($"Lose_{loser}");
    }
}
