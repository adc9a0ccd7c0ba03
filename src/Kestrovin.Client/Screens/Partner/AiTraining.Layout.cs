/*
 * Builds the node tree of the training screen: a page of two mode tiles and a hidden page with
 * both decks and the start button. Build fills the fields that the class's other half uses, so
 * they are null until it has run. A tile leads to OpenSubMenu, which sets the mode's texts and
 * pictures and plays the page change.
 */
using static VOK.LobbyKit;

namespace VOK;

public partial class AiTraining
{
    ReverseablePlayer timelineChangeButtons = null!;
    BattleCurtain timelineMatchStart = null!;
    Label textMyDeckName = null!, textAiDeckName = null!, textMode = null!, textOppponentPlateTitle = null!;
    /// <summary>
    /// OpenSubMenu shows icon_AI against the partner, the other two in the test match; icon_AI gets
    /// its sprite only in OnStart.
    /// </summary>
    Image icon_AI = null!, icon_Nela = null!, image_Nela = null!;

    [Template("Menu/AiMenu/AiTraining/AiTraining_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new AiTraining
        {
            icon_AI = Kit.Picture("Icon_AI", 64, 64),
            icon_Nela = Kit.Picture("Icon_Nela", 64, 64, PortraitPath(Data.VizazedAIID[AIType.Public], "icon_cha")),
            textOppponentPlateTitle = Kit.Text("Txt"),
        };
        // OnStart finds both tiles by the path "Pages/MainMenu/" plus their names, so a renaming
        // must be made there too.
        var modes = Sheet("MainMenu",
            Kit.Tile("vs_Buddy_Button", Icon.Partner, "SubButton_AiVsBuddy", menu.OnClickVsBuddy, subKey: "Training_VsBuddySub")
                .Sized(Width, 148),
            Kit.Tile("Test_Button", Icon.Training, "SubButton_AiVsNela", menu.OnClickTestMatch, Skin.Azure, "Training_TestMatchSub")
                .Sized(Width, 148));
        var decks = Sheet("SubMenu",
            Kit.Section("Mode", menu.textMode = Kit.Heading("Txt"))
                .With(menu.image_Nela = Kit.Picture("Image_Nela", 72, 72, PortraitPath(Data.VizazedAIID[AIType.Public], "battlemenu"))
                    .At(Anchor.Right, -8, 0)),
            DeckPlate("Btn_MyDeck", Kit.Text("Txt", "Lobby_Deck"), out menu.textMyDeckName, menu.OnClickMyDeckButton),
            DeckPlate("Btn_BuddyDeck", menu.textOppponentPlateTitle, out menu.textAiDeckName, menu.OnClickBuddyDeckButton,
                new[] { menu.icon_AI, menu.icon_Nela }),
            StartButton("Btn_Training", "Lobby_Battle", menu.OnClickBuddyBattleButton)).Hidden();
        // The decks start at 0.1, before the modes' 0.15 fade ends, so the pages overlap briefly;
        // SwitchTo plays this in reverse for the way back.
        var change = new Timeline().FadeOut(modes, over: 0.15f).SlideOut(modes, 0, -60, over: 0.15f)
            .FadeIn(decks, at: 0.1f).SlideIn(decks, 0, -60, at: 0.1f);
        menu.timelineChangeButtons = new ReverseablePlayer { Timeline = change }.On("ChangeButtons", change);
        return Kit.Screen(menu, Kit.Group("Pages", modes, decks))
            .With(menu.BuddyMark(0, 30), menu.timelineChangeButtons, menu.timelineMatchStart = BattleCurtain.Build("Lobby_BattleStart"));
    }
}
