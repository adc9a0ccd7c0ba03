/*
 * Runs short scenarios against the stage and checks what their rows do to figures, pictures,
 * props, masks and layers. The constructor opens the story scene and keeps its engine. Play boots
 * a chapter made of fixed character, texture and prop sheets plus the test's rows, and the
 * scenario runs until a row built by Stop. Next resumes it to the following Stop row, so the order
 * of the asserts has to follow the order of the rows. Motions that take time need game.Run before
 * their end state can be read.
 */
namespace Kestrovin.Journeys;

/// <summary>The story's commands that work on the figures and pictures of the stage, on scenarios written here.</summary>
public sealed class StoryFigureCommandJourneys : IDisposable
{
    static readonly string[] Columns = ["Command", "Arg1", "Arg2", "Arg3", "Arg4", "Arg5", "Arg6", "Face", "Eye", "Voice", "WaitType"];

    readonly Game game = Game.AtHome();
    readonly ScenarioEngine engine;

    public StoryFigureCommandJourneys()
    {
        game.Await(Scenes.Load(nameof(StoryScene), additive: true));
        engine = game.WaitFor<ScenarioEngine>();
    }

    public void Dispose() => game.Dispose();

    ScenarioStage Stage => engine.View.Stage;

    /// <summary>Plays rows after a character sheet; a row that ends in "Stop" stands still until <see cref="Next"/>.</summary>
    void Play(params string[][] rows)
    {
        // The labels used in the tests, such as Nurse, park, card and pin, come from these sheets,
        // so a new label needs a row here first.
        ChapterAsset.Grid[] sheets =
        [
            new("Character", [["Label", "Model"], ["Nurse", "Nurs000"], ["Quip", "Jest000"]]),
            new("Texture", [["Label", "File"], ["park", "Story/Bg/park.png"], ["card", "Story/Props/lucky_card.png"]]),
            new("CharacterProps", [["Label", "Node", "FileName", "X", "Y"], ["pin", "Pose", "Story/Props/lucky_card.png", "0", "400"]]),
            new("Start", [Columns, .. rows, ["End"]]),
        ];
        engine.Boot([ScenarioChapter.From("Test_1", new ChapterAsset([new ChapterAsset.Book(sheets)]))]);
        game.Await(game.WaitFor<StoryExecuter>().StartScenario(""));
        // Two frames let the rows up to the first Stop take effect before the test looks.
        game.Frames(2);
    }

    void Next()
    {
        engine.ResumeScenario();
        game.Frames(2);
    }

    /// <summary>
    /// Pads the cells so that "Stop" lands in WaitType, the last of the 11 columns: two cells get 8
    /// empty ones and then "Stop". More than 10 cells would make the repeat count negative, and
    /// Enumerable.Repeat throws on that.
    /// </summary>
    static string[] Stop(params string[] cells) => [.. cells, .. Enumerable.Repeat("", Columns.Length - 1 - cells.Length), "Stop"];

    bool EyesShut(string label) => Stage.Figures[label].Eyes[ScenarioStage.EyeClose].Node.Active;

    [Fact]
    public void Eyes_shut_and_open_by_row_and_a_face_of_a_character_row_opens_them()
    {
        // The Eye cells lead to these states in turn: CLOSE with true gives Sleep, base gives
        // Idle, and Close with false gives Close. The Smile row has no Eye cell and gives None
        // with open eyes, while the Sad row names Close and shuts them.
        Play(
            Stop("Character", "Nurse"),
            Stop("Eye", "Nurse", "CLOSE", "true"),
            Stop("Eye", "Nurse", "base"),
            Stop("Eye", "Nurse", "Close", "false"),
            Stop("Character", "Nurse", "", "", "", "", "", "Smile"),
            Stop("Character", "Nurse", "", "", "", "", "", "Sad", "Close"));
        Assert.False(EyesShut("Nurse"));
        (string State, bool Shut)[] expected = [("Sleep", true), ("Idle", false), ("Close", true), ("None", false), ("Close", true)];
        foreach (var (state, shut) in expected)
        {
            Next();
            Assert.Equal((state, shut), (Stage.Figures["Nurse"].EyeState, EyesShut("Nurse")));
        }
    }

    /// <summary>A face is found whatever its letter case; a part hides the one shown before it, and "none" in any case the last one.</summary>
    [Fact]
    public void A_face_is_found_in_any_letter_case_and_a_part_shown_hides_the_one_before_it()
    {
        Play(
            Stop("Character", "Nurse"),
            Stop("Face", "Nurse", "smile"),
            Stop("Parts", "Nurse", "Blush"),
            Stop("Parts", "Nurse", "Tears"),
            Stop("Parts", "Nurse", "NONE"));
        var figure = Stage.Figures["Nurse"];
        // Gives the key of the first active part, or an empty string when none is shown, because
        // the default pair has a null key.
        string shownPart() => figure.Parts.FirstOrDefault(part => part.Value.Node.Active).Key ?? "";
        (string Face, string Part)[] expected = [("Smile", ""), ("Smile", "Blush"), ("Smile", "Tears"), ("Smile", "")];
        foreach (var step in expected)
        {
            Next();
            Assert.Equal(step, (figure.FaceName, shownPart()));
        }
    }

    [Fact]
    public void A_kept_motion_cuts_in_without_a_blend_and_a_hologram_rises_over_its_time_whether_switched_on_or_off()
    {
        // There is no Character row here: KeepMotion alone is enough for Nurse to be found among
        // the figures.
        Play(
            Stop("KeepMotion", "Nurse", "bounce"),
            Stop("Hologram", "Nurse", "true", "", "", "", "2"),
            Stop("Hologram", "Nurse", "false", "", "", "", "2"));
        var figure = Stage.Figures["Nurse"];
        Assert.Equal("Bounce", figure.Motion);
        Assert.Contains("Bounce", figure.NoTransition);
        Next();
        // One second is half of the 2 in Arg6, hence a value around 0.5.
        game.Run(1);
        Assert.InRange(figure.Hologram, 0.4f, 0.6f);
        Next();
        // Switching off drops Hologram to 0 at once, and the two seconds are spent on
        // HologramHeight, which rises as it would when switching on.
        Assert.Equal(0, figure.Hologram);
        game.Run(1);
        Assert.InRange(figure.HologramHeight, 0.4f, 0.6f);
        Assert.Equal(0, figure.Hologram);
    }

    [Fact]
    public void A_figure_turns_back_to_where_it_stood_before_its_first_turn()
    {
        // Arg3 to Arg5 are the turn in degrees and Arg6 its time. Turns add up: 10 and then 5 on Z
        // with 30 on Y make (0, 30, 15), and the reset goes back to zero rather than to the turn
        // before.
        Play(
            Stop("Character", "Nurse"),
            Stop("RotateModel", "Nurse", "easeOutBack", "0", "0", "10", "0"),
            Stop("RotateModel", "Nurse", "7", "0", "30", "5", "0.2"),
            Stop("RotateResetModel", "Nurse", "linear", "", "", "", "0.2"));
        var node = Stage.Figures["Nurse"].Node;
        Next();
        Assert.Equal(10, node.LocalEuler.Z, 0.01f);
        Next();
        game.Run(0.3);
        Assert.Equal(new Vector3(0, 30, 15), node.LocalEuler, new Vector3Comparer(0.05f));
        Next();
        game.Run(0.3);
        Assert.Equal(Vector3.Zero, node.LocalEuler, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void A_voiced_row_off_stage_speaks_unseen_and_its_character_comes_into_view_later()
    {
        // The voice name stands in the tenth cell, under Voice. With it, <Off> puts Quip in the
        // hidden layer, where he is inactive in the tree; the next row has the same <Off> without
        // a voice and shows Nurse.
        Play(
            Stop("Character", "Quip", "<Off>", "", "", "", "", "", "", "Story_Test_1"),
            Stop("Character", "Nurse", "<Off>"),
            Stop("Character", "Quip", "LayerRight"));
        var quip = Stage.Figures["Quip"].Node;
        Assert.Equal((ScenarioStage.HiddenLayer, false), (quip.Parent!.Name, quip.ActiveInTree));
        Next();
        Assert.True(Stage.Figures["Nurse"].Node.ActiveInTree, "without a voice the cell is an ordinary layer's");
        Next();
        game.Run(0.4);
        Assert.Equal(("LayerRight", true, 1f), (quip.Parent!.Name, quip.ActiveInTree, quip.Alpha));
    }

    [Fact]
    public void Moves_add_up_until_one_reset_and_a_move_toward_a_node_goes_as_far_as_its_offset_is_long()
    {
        // Arg3 to Arg5 are the offset, and an empty cell adds nothing. The first two moves give
        // (10, 0, 2) and then (30, 5, 2), as the unknown node's row counts as a plain offset.
        // Toward Face_Smile only the length of (3, 0, 4) counts, which is 5.
        Play(
            Stop("Character", "Nurse"),
            Stop("MoveModel", "Nurse", "", "10", "0", "2", "0"),
            Stop("MoveModel", "Nurse", "NoSuchNode", "20", "5", "", "0"),
            Stop("MoveResetModel", "Nurse", "", "", "", "", "0.2"),
            Stop("MoveModel", "Nurse", "Face_Smile", "3", "0", "4", "0"));
        var node = Stage.Figures["Nurse"].Node;
        Vector3 At() => new(node.X, node.Y, node.Z);
        var rest = At();
        Next();
        Assert.Equal(rest + new Vector3(10, 0, 2), At());
        Next();
        Assert.Equal(rest + new Vector3(30, 5, 2), At());
        Next();
        game.Run(0.3);
        Assert.Equal(rest, At());
        Next();
        Assert.Equal(5, Vector3.Distance(rest, At()), 0.01f);
    }

    /// <summary>
    /// Names are matched with their case, so "EaseInQuad" is refused. The numbers 3 and 38 are
    /// accepted, while -1 and 39 are refused. Accepted or not, an easing that has no counterpart
    /// comes out as Linear, so the returned bool has to be checked to tell the cases apart.
    /// </summary>
    [Theory]
    [InlineData("easeInOutQuad", true, Ease.InOutQuad)]
    [InlineData("3", true, Ease.InQuad)]
    [InlineData("pingPong", true, Ease.Linear)]
    [InlineData("38", true, Ease.Linear)]
    [InlineData("39", false, Ease.Linear)]
    [InlineData("EaseInQuad", false, Ease.Linear)]
    [InlineData("-1", false, Ease.Linear)]
    public void Easings_are_read_by_exact_name_or_number(string text, bool accepted, Ease ease)
    {
        Assert.Equal(accepted, MoveModel.TryParseEase(text, out var parsed));
        Assert.Equal(ease, parsed);
    }

    [Fact]
    public void A_mask_clips_the_pictures_in_front_and_lets_them_go_where_they_were_before_it_goes()
    {
        // The mask row has no Stop, so the mask and the card are both on the stage when Play
        // returns.
        Play(
            ["MaskSprite", "park", "0", "100", "500"],
            Stop("CustomSprite", "card", "80", "140", "200"),
            Stop("AttachToMask", "park"),
            Stop("SpriteOff", "park"));
        var card = Stage.SpriteNode("card")!;
        // Measured on the screen before the card gets a new parent, since its local position may
        // change with the parent while its place on the screen must not.
        var where = card.ScreenRect();
        Next();
        Assert.Equal(Stage.SpriteNode("park"), card.Parent);
        Assert.NotNull(card.Parent!.Find<RectMask>());
        // The mask's own picture is switched off; it clips but is not drawn.
        Assert.False(card.Parent.Find<Image>()!.Enabled);
        AssertSamePlace(where, card.ScreenRect());
        Next();
        // The card has to be back in its layer before the mask is destroyed, or it would go with
        // its parent.
        Assert.Equal("Front", card.Parent!.Name);
        AssertSamePlace(where, card.ScreenRect());
        Assert.Null(Stage.SpriteNode("park"));
    }

    [Fact]
    public void An_attached_picture_stands_by_its_character_at_once_follows_its_moves_and_fades_when_it_goes()
    {
        Play(
            ["Character", "Nurse"],
            Stop("CustomSprite", "card", "80", "140", "200"),
            Stop("AttachSprite", "card", "Nurse"),
            Stop("MoveModel", "Nurse", "", "30", "0", "0", "0"),
            Stop("CharacterOff", "Nurse"));
        var card = Stage.SpriteNode("card")!;
        var (start, scale) = (card.AnchoredPosition, card.LocalScale.X);
        var nurse = Stage.Figures["Nurse"].Node;
        // Next would run two frames; only one is allowed here, to show that the card is in place
        // at once.
        engine.ResumeScenario();
        game.Frames(1);
        // The figure's position is multiplied by the card's scale, so at a scale of 0.5 a move of
        // 30 would shift the card by 15.
        Assert.Equal(start + nurse.AnchoredPosition * scale, card.AnchoredPosition);
        Next();
        Assert.Equal(start + nurse.AnchoredPosition * scale, card.AnchoredPosition);
        Next();
        game.WaitUntil(() => Stage.SpriteNode("card") is null, 1);
    }

    [Fact]
    public void A_prop_waits_for_its_character_and_goes_to_the_node_a_parameter_names()
    {
        // The prop is asked for while Nurse is not on the stage, and it appears on her when the
        // Character row runs.
        Play(
            Stop("AttachToModel", "Nurse", "pin"),
            Stop("Character", "Nurse"),
            Stop("RemoveFromModel", "Nurse", "pin"),
            Stop("AttachToModel", "Nurse", "pin"));
        Next();
        var prop = Stage.Figures["Nurse"].Props["pin"].Image.Node;
        Assert.Equal("Pose", prop.Parent!.Name);
        Next();
        Assert.Empty(Stage.Figures["Nurse"].Props);
        Assert.True(prop.IsDestroyed);
        // The prop sheet names the node Pose. This parameter redirects it to Body, and it must be
        // set before the row that attaches the prop runs.
        engine.Param.SetString("Node[Pose].value", "Body");
        Next();
        Assert.Equal("Body", Stage.Figures["Nurse"].Props["pin"].Image.Node.Parent!.Name);
    }

    [Fact]
    public void Noise_comes_in_as_far_as_asked_and_goes_out_again_and_layers_take_another_order_until_reset()
    {
        Play(
            Stop("Character", "Nurse", "LayerLeft"),
            Stop("Character", "Quip", "LayerRight"),
            Stop("NoiseIn", "Nurse", "0.5"),
            Stop("NoiseOut", "Nurse"),
            Stop("SetLayerOrder", "LayerLeft", "35"),
            Stop("SetLayerOrder", "LayerLeft"));
        Next();
        Next();
        // The extra 0.2 seconds make sure that the change is over. The row's 0.5 is not the value
        // that Noise ends at, which is 1.
        game.Run(ScenarioStage.NoiseSeconds + 0.2);
        Assert.Equal(1, Stage.Figures["Nurse"].Noise, 0.01f);
        Next();
        game.Run(ScenarioStage.NoiseSeconds + 0.2);
        Assert.Equal(0, Stage.Figures["Nurse"].Noise, 0.01f);

        // Layers are compared by sibling index, where a later sibling is drawn in front. An order
        // of 35 brings LayerLeft before LayerRight, and the same command without a number takes it
        // back.
        int Order(string label) => Stage.Figures[label].Node.Parent!.SiblingIndex;
        Assert.True(Order("Nurse") < Order("Quip"));
        Next();
        Assert.True(Order("Nurse") > Order("Quip"));
        Next();
        Assert.True(Order("Nurse") < Order("Quip"));
    }

    /// <summary>
    /// Position and size are compared together as one four-part vector, so small differences in
    /// several of them add up against the 0.5 limit.
    /// </summary>
    static void AssertSamePlace(Rect expected, Rect actual) =>
        Assert.True(Vector4.Distance(new(expected.X, expected.Y, expected.Width, expected.Height), new(actual.X, actual.Y, actual.Width, actual.Height)) < 0.5f,
            $"{actual} is not where {expected} was");

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(Normal(a), Normal(b)) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal although they differ, so a hash made from the
        /// numbers could disagree with Equals. A constant cannot.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;

        static Vector3 Normal(Vector3 angles) => new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));

        /// <summary>
        /// Brings an angle into the range from -180 up to but not including 180, so that 350 and
        /// -10 compare as equal: (350 + 540) % 360 - 180 = -10. The 540 keeps the second remainder
        /// from being negative, since % in C# takes the sign of its left side.
        /// </summary>
        static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;
    }
}
