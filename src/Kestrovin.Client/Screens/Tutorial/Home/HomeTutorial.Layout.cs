using static VOK.TalkPanelUI;
using Key = VOK.TutorialChapter.TutorialLoadKey;

namespace VOK;

// The tour's overlay and its chapters, screen by screen. Each chapter points at one control; the controls are found by name.
partial class HomeTutorial
{
    /// <summary>Over every screen and its footer, under the popups, which a stage may open.</summary>
    const int OverlayOrder = 400;

    /// <summary>
    /// The layers of a runner's overlay: the lifted controls above the dimming, and above them each stage's own objects, its talk
    /// among them, which are shown only while the stage is.
    /// </summary>
    public sealed record Layers(Node Lifted, Node Stages)
    {
        public Node NewStage() => Stages.AddChild(Kit.Group($"Stage{Stages.Children.Count}"));
    }

    /// <summary>The overlay of a screen's runner, which plays the first pending chapter of those given.</summary>
    public static Node Overlay(Func<Layers, IEnumerable<TutorialChapter>> chapters, bool playOnStart = true)
    {
        var runner = new HomeTutorial
        {
            playOnStart = playOnStart,
            // Deep enough that the one lifted control stands out clearly from the rest of a bright screen.
            fadeAlphaMax = 0.7f,
            tutorialBG = new Image(Color.Black.WithAlpha(0)) { RaycastTarget = false }.On("TutorialBG").Fill(),
            NoTouchBoad = Kit.Cover("NoTouchBoad").Hidden(),
        };
        var layers = new Layers(Kit.Group("Lifted"), Kit.Group("Stages"));
        runner.chapters = [.. chapters(layers)];
        runner.allBox = Kit.Group("AllBox", runner.tutorialBG, layers.Lifted, layers.Stages, runner.NoTouchBoad).Hidden();
        return Kit.Group(nameof(HomeTutorial), new Canvas(CanvasMode.Overlay, OverlayOrder) { OverrideSorting = true }, runner, runner.allBox);
    }

    public static TutorialChapter Chapter(Key key, bool saves, params TutorialStage[] stages) =>
        new() { LoadKey = key, IsEndedSaveKey = saves, Stages = [.. stages] };

    /// <summary>
    /// The partner says the lines "HomeTutorial_{at}_1" and on at the foot of the screen, or at its top where the foot holds what they
    /// speak of, and the stage goes on after them.
    /// </summary>
    public static TutorialStage Say(Layers layers, string at, int lines, bool talkAtTop = false)
    {
        var stage = layers.NewStage();
        var panel = talkAtTop ? HomeTutorialTalkPanel.AtTop : HomeTutorialTalkPanel.AtFoot;
        return new() { Stage = stage, _TalkPanelUI = Talk(stage, panel, at, lines) };
    }

    /// <summary>The partner points at a control by its name, speaking from the top; the stage goes on when that control is tapped.</summary>
    public static TutorialStage Point(Layers layers, string control, string at, int lines,
        TutorialStage.ExProgramType program = TutorialStage.ExProgramType.None, bool talkAtFoot = false)
    {
        var stage = layers.NewStage();
        var talk = Talk(stage, talkAtFoot ? HomeTutorialTalkPanel.AtFoot : HomeTutorialTalkPanel.AtTop, at, lines);
        talk.IsNotNextStage = true;
        return new()
        {
            Stage = stage,
            _TalkPanelUI = talk,
            _ExProgram = new() { ShowExProgramKey = program },
            FarewellUIList = [new FarewellUI { UIKidnapperHome = layers.Lifted, UISuffererFindName = control, FarewellUIEffects = [Arrow()] }],
        };
    }

    /// <summary>
    /// The partner talks about a control at the side of the screen, which is lifted with an arrow beside it; a cover over it keeps the
    /// tap for the talk, and the stage goes on after the lines.
    /// </summary>
    public static TutorialStage Show(Layers layers, string control, string at, int lines)
    {
        var stage = layers.NewStage();
        stage.AddChild(Kit.Cover("KeepOff"));
        return new()
        {
            Stage = stage,
            _TalkPanelUI = Talk(stage, HomeTutorialTalkPanel.AtFoot, at, lines),
            FarewellUIList =
            [
                new FarewellUI
                {
                    UIKidnapperHome = layers.Lifted, UISuffererFindName = control, NotUseNextStageButton = true,
                    FarewellUIEffects = [Arrow(fromLeft: true)],
                },
            ],
        };
    }

    static TalkPanelUI Talk(Node stage, Func<Node> panel, string at, int lines) => new()
    {
        TalkPanelTemplate = panel,
        TalkPanelParent = stage,
        WaitPopupCloseAll = true,
        TalkInfos = [.. Enumerable.Range(1, lines).Select(line => new TalkInfo { AIType = Speaker(), MessageKey = $"HomeTutorial_{at}_{line}" })],
    };

    /// <summary>The tour's lines are written in the voice of the partner the player chose, so that partner speaks them.</summary>
    static AIType Speaker() => GameManager.InstanceExists ? GameManager.Instance.UserData.buddyData.aiData.Type : AIType.Public;

    /// <summary>A bobbing arrow beside the lifted control, above it or at its left if that side leaves the words around it readable.</summary>
    static FarewellUI.FarewellUIEffect Arrow(bool fromLeft = false) => new()
    {
        EffectTemplate = () =>
        {
            var arrow = Kit.Symbol("Arrow", Icon.ArrowDown, TourArrow.Square).Tinted(Theme.Amber).Node;
            return new Node("TutorialArrow", new TourArrow(arrow, fromLeft ? TourArrow.Side.Left : TourArrow.Side.Top), arrow);
        },
    };

    // The chapters of each screen that carries a runner.

    public static Node ForHome() => Overlay(layers =>
    [
        Chapter(Key.HomeTutorial_RankMatch, false, Say(layers, "1_1", 3), Point(layers, "Btn_Battle", "1_2", 1)),
        Chapter(Key.HomeTutorial_DeckCreate, false, Point(layers, "Btn_Card", "2_1", 2)),
        Chapter(Key.HomeTutorial_RankMatch_2, false, Point(layers, "Btn_Battle", "3_1", 1)),
        Chapter(Key.HomeTutorial_Story, false, Say(layers, "4_1", 2), Point(layers, "Btn_Story", "4_2", 1)),
        Chapter(Key.HomeTutorial_AITouch, true, Say(layers, "5_1", 2), Show(layers, "Btn_Mission", "5_2", 2),
            Show(layers, "Btn_Present", "5_3", 2), Say(layers, "5_4", 5)),
    ], playOnStart: false);

    public static Node ForBattleMenu() => Overlay(layers =>
    [
        Chapter(Key.HomeTutorial_RankMatch, false, Point(layers, "Btn_Rankmatch", "1_3", 1)),
        Chapter(Key.HomeTutorial_RankMatch_2, false, Point(layers, "Btn_Rankmatch", "3_2", 1)),
    ]);

    public static Node ForRankLobby() => Overlay(layers =>
    [
        Chapter(Key.HomeTutorial_RankMatch, true, Say(layers, "1_4", 3),
            Point(layers, "Btn_Matching", "1_5", 1, TutorialStage.ExProgramType.RankMatch_SelectWhiteDeck)),
        Chapter(Key.HomeTutorial_RankMatch_2, true,
            Point(layers, "Btn_Matching", "3_3", 2, TutorialStage.ExProgramType.RankMatch_2_SelectNewDeck)),
    ]);

    // Back from the deck editor, the next chapter leads home first, where it goes on.
    public static Node ForCardMenu() => Overlay(layers =>
    [
        Chapter(Key.HomeTutorial_DeckCreate, false, Point(layers, "MyDeck", "2_2", 1)),
        Chapter(Key.HomeTutorial_RankMatch_2, false, Point(layers, "Btn_Home", "3_0", 1)),
    ]);

    public static Node ForDeckList() => Overlay(layers =>
    [
        Chapter(Key.HomeTutorial_DeckCreate, false, Say(layers, "2_3", 2),
            Point(layers, "", "2_4", 1, TutorialStage.ExProgramType.DeckList_SelectNoColorDeck, talkAtFoot: true)),
    ], playOnStart: false);

    public static Node ForDeckEditor() => Overlay(layers =>
    [
        Chapter(Key.HomeTutorial_DeckCreate, true, Say(layers, "2_5", 4)),
    ], playOnStart: false);

    // The story's chapter ends by leading home again, where the last one waits.
    public static Node ForStory() => Overlay(layers =>
    [
        Chapter(Key.HomeTutorial_Story, true, Point(layers, "Btn_Home", "4_4", 1)),
    ]);

    public const string ResultTemplate = "Tutorial/HomeTutorial_Result_1.prefab";

    [Template(ResultTemplate)]
    static Node ForResult() => Overlay(layers =>
    [
        // The lines are about the partner's growth, shown at the foot.
        Chapter(Key.HomeTutorial_Story, false, Say(layers, "4_3", 2, talkAtTop: true)),
    ], playOnStart: false);
}
