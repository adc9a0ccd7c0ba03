using static VOK.LobbyKit;

namespace VOK;

public partial class StoryBattle
{
    Label battleTitle = null!, opponentDeckTitle = null!;
    Button startButton = null!, selectPlayerDeckButton = null!, showOpponentDeckButton = null!;
    readonly AI[] ais = new AI[Enum.GetValues<Side>().Length];

    /// <summary>The two models with their cameras, which the screen puts outside the canvases while it lives.</summary>
    Node modelSpace = null!;

    /// <summary>
    /// How far to each side of the menus' own partner the two models stand: out of sight of its camera, which would otherwise catch
    /// the pointer on their bodies. They stay at its height, since a load raises a camera by the chest's height above the ground.
    /// </summary>
    const float ModelSpacing = 40;

    Node NoAdvice = null!;
    Image windowBgImage = null!;

    [Template("Menu/Story/Story_Battle/Story_Battle_FrontCanvas.prefab")]
    static Node Build() => Compose(new StoryBattle());

    protected static Node Compose(StoryBattle menu)
    {
        menu.battleTitle = Kit.Heading("Txt_Title", null, Theme.Large).OnDark();
        menu.opponentDeckTitle = Kit.Heading("Txt_DeckTitle").Left();
        menu.windowBgImage = Kit.Picture("WindowBg", 0, 0, "Story/Bg/arena.png").Fill();
        menu.windowBgImage.Fit = ImageFit.Cover;
        menu.modelSpace = new Node("ModelSpace");
        var player = AI.Build("Player", 300, RenderLayers.StoryBattlePlayer, menu.modelSpace);
        var opponent = AI.Build("Opponent", 300, RenderLayers.StoryBattleOpponent, menu.modelSpace);
        (menu.ais[(int)Side.Player], menu.ais[(int)Side.Opponent]) = (player.View, opponent.View);
        player.View.Controller.Node.At(-ModelSpacing, 0, 0);
        opponent.View.Controller.Node.At(ModelSpacing, 0, 0);
        menu.showOpponentDeckButton = Kit.Pressable("Btn_AiDeck", menu.OnClickShowDeck, Skin.Card,
            Kit.Symbol("Icon", Icon.Cards, 40).Tinted(Theme.Danger).At(Anchor.Left, 20),
            Kit.Text("Txt_Deck", "Common0125", Theme.Tiny).Tinted(Theme.Muted).Left().Fill(80, 10, 24, 54),
            menu.opponentDeckTitle.Fill(80, 34, 24, 12)).Sized(Width, 88);
        menu.NoAdvice = Kit.Plate("Txt_NoAdvice", Skin.Well, Kit.Symbol("Icon", Icon.Advice, 24), Kit.Text("Txt", "StoryBattle_NoAdvice", Theme.Small))
            .Hidden();
        var window = Kit.Panel("MainWindow", Skin.Night,
            new Node("Stage", new RectMask(), menu.windowBgImage.Node,
                player.Image.At(Anchor.BottomLeft, -10, -170), opponent.Image.At(Anchor.BottomRight, 10, -170)).Fill(3, 3, 3, 3),
            Kit.Plate("TitlePlate", Skin.Glass, menu.battleTitle.Fill(16, 0, 16, 0)).At(Anchor.Bottom, 0, 12).Sized(560, 56)).Sized(Width, 520);
        return Kit.Screen(menu, menu.BuddyMark(-900, 0),
            Stack("SafeArea",
                window,
                menu.showOpponentDeckButton,
                menu.selectPlayerDeckButton = menu.DeckPlate(),
                menu.NoAdvice,
                menu.startButton = StartButton("Btn_Training", "StoryBattle_Start", menu.OnClickChallenge)));
    }
}
