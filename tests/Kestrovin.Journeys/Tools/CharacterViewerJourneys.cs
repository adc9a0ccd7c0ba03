/*
 * Tests the character viewer tool, which is reached from the tools' chooser by "Tests" and then
 * "Character". Two tests get the game and the viewer from InViewer and pick a figure with Choose,
 * which sets the dropdown directly and waits for loading to end. They then read the viewer's and
 * the model controller's own state. The Japanese test makes the same way in by itself, because it
 * has to start the game with a language.
 */
namespace Kestrovin.Journeys;

public class CharacterViewerJourneys
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The wait comes before the lookup,
    /// because Find gives nothing until the viewer's scene is there.
    /// </summary>
    static (Game, CharacterViewer) InViewer()
    {
        var game = Game.InTools();
        game.Tap("Tests");
        game.Tap("Character");
        game.Wait("AICharacter");
        return (game, Scenes.Find<CharacterViewer>()!);
    }

    /// <summary>
    /// Selects by the position of the type's name in the dropdown. The wait ends when the IsLoading
    /// flag clears, which a failed load must also do, so callers that need a body wait for
    /// BodyObject themselves.
    /// </summary>
    static void Choose(Game game, CharacterViewer viewer, AIType type)
    {
        viewer.aiCharacter.Value = viewer.aiCharacter.Options.ToList().IndexOf(type.ToString());
        game.WaitUntil(() => !viewer.Flag.HasFlag(CharacterViewer.BitFlag.IsLoading));
    }

    [Fact]
    public void A_figure_that_fails_to_load_is_logged_and_the_next_choice_still_loads()
    {
        var (game, viewer) = InViewer();
        using var _ = game;
        game.AllowError("[CharacterViewer]");
        game.AllowError("HTTP 500");
        game.Server.Faults.Refuse("content/", 500, 100);
        Choose(game, viewer, AIType.Police);
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Error && entry.Message.StartsWith("[CharacterViewer] Poli000"));
        Assert.Null(viewer.modelController.BodyObject);

        game.Server.Faults.Clear();
        // The same figure is chosen again, so a load has to start although the dropdown's index is
        // unchanged.
        Choose(game, viewer, AIType.Police);
        game.WaitUntil(() => viewer.modelController.AIID == "Poli000" && viewer.modelController.BodyObject is not null);
    }

    [Fact]
    public void Dragging_moves_the_figure_up_to_its_limit_and_turns_it_and_the_wheel_scales_within_bounds()
    {
        var (game, viewer) = InViewer();
        using var _ = game;
        Choose(game, viewer, AIType.Nurse);
        game.WaitUntil(() => viewer.modelController.BodyObject is not null);
        var waist = viewer.modelController.GetNodeObject("b_C_Waist")!;
        // The resting height is read before any drag, so that the later check is relative to this
        // figure.
        var low = waist.LocalPosition.Y;

        game.Drag("320,1000", "320,500", 0.5);
        Assert.True(viewer.aiPosition.Y > 0);
        // Two further drags go well past the limit, so exactly 0.5 shows that the position is
        // clamped and not merely summed.
        game.Drag("320,1000", "320,400", 0.5);
        game.Drag("320,1000", "320,400", 0.5);
        game.Run(0.1);
        Assert.Equal(0.5f, viewer.aiPosition.Y);
        Assert.Equal(low + 0.5f, waist.LocalPosition.Y, 3);

        game.Drag("100,900", "420,900", 0.5);
        // A drag of 320 to the right gives a negative turn of about half a degree per unit.
        Assert.InRange(viewer.aiRotate.Y, -180.5f, -150f);

        // Both calls overshoot on purpose: 5 must stop at 2, and -5 at 0.5.
        viewer.scaleCharacter(5);
        game.Run(0.1);
        Assert.Equal(2, viewer.aiScale);
        viewer.scaleCharacter(-5);
        game.Run(0.1);
        Assert.Equal(0.5f, viewer.aiScale);
    }

    [Fact]
    public void In_japanese_the_lists_show_the_ids_and_name_the_motions_from_the_texts()
    {
        using var game = Game.InTools(new() { Language = "ja" });
        game.Tap("Tests");
        game.Tap("Character");
        game.Wait("AICharacter");
        var viewer = Scenes.Find<CharacterViewer>()!;
        Assert.Equal(("Nurse", "None", "000"), (viewer.aiCharacter.caption.Text, viewer.supportCharacter.caption.Text, viewer.idCharacter.caption.Text));
        Assert.Equal(nameof(SupportType.None), viewer.supportCharacter.Options[^1]);
        var motions = viewer.animState;
        for (var option = 0; option < motions.Options.Count; option++)
        {
            // Each motion is selected in turn just to refresh the caption. An ASCII letter in it
            // would mean that an id is showing instead of a Japanese text.
            motions.SetSilently(option);
            Assert.False(string.IsNullOrEmpty(motions.caption.Text) || motions.caption.Text.Any(char.IsAsciiLetter),
                $"{motions.Node.Name} shows \"{motions.caption.Text}\" for {motions.SelectedText}.");
        }
        // Characters follow the opposite rule to motions: the caption is the id itself.
        viewer.aiCharacter.SetSilently(1);
        Assert.Equal(viewer.aiCharacter.SelectedText, viewer.aiCharacter.caption.Text);
    }
}
