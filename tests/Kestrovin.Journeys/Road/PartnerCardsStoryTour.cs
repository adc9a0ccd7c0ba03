/*
 * Walks through the partner's menus and open battles, then the cards, and then the story with its
 * archive, a quest and the latest episode. The inherited Tour starts the game at home, runs Walk
 * and checks that the menus in Menus were noted. Each part returns home before the next begins, so
 * a part depends on earlier ones mainly through what the server holds, such as the costume ticket
 * that is spent midway.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The partner's menus with the open battles, the cards, and the story with its archive and quests.</summary>
public sealed class PartnerCardsStoryTour : ScreenTour
{
    /// <summary>
    /// QuestMode is passed on the way to the stages but is not listed here, since HomeAndBattleTour
    /// already claims it.
    /// </summary>
    public override MenuType[] Menus =>
    [
        MenuType.AiMenu, MenuType.ItemBuySkin, MenuType.Training, MenuType.Customize, MenuType.Personal, MenuType.AiChange, MenuType.AiOpenBattleTop,
        MenuType.AiOpenBattleClose, MenuType.AiOpenBattleOpen, MenuType.AiOpenBattleSearch, MenuType.AiOpenBattleChallenge,
        MenuType.AiOpenBattleList, MenuType.CardMenu, MenuType.Story, MenuType.StoryRecord, MenuType.StoryRecordLog1,
        MenuType.StoryRecordLog2, MenuType.StoryBattle, MenuType.QuestStageSelect, MenuType.QuestModeBattle,
    ];

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Every_menu_of_the_partner_the_cards_and_the_story_is_reached_by_pointer(string language) => Tour(language);

    protected override void Walk()
    {
        Go(MenuType.AiMenu, "Btn_Ai");
        foreach (var (plate, menu) in new[]
        {
            ("Plate_Training", MenuType.Training), ("Plate_Custom", MenuType.Customize), ("Plate_Personal", MenuType.Personal),
            ("Plate_Change", MenuType.AiChange),
        })
        {
            Go(menu, plate);
            Back(MenuType.AiMenu);
        }

        // A costume on sale, without its ticket, leads to the costume shop.
        game.Server.Run(work => work.Players.First().Spend(new Lot(Good.CostumeTicket, 1, (int)CostumeType.Christmas)));
        game.Restart();
        game.GoHome();
        foreach (var (costume, shop) in new[] { (CostumeType.Christmas, MenuType.ItemBuySkin) })
        {
            Go(MenuType.AiMenu, "Btn_Ai");
            Go(MenuType.Customize, "Plate_Custom", "Customize_Btn", "Costume_Btn");
            // Choosing the costume and deciding on it stay within Customize; only the GoToShop
            // button after them changes the menu.
            Go(MenuType.Customize, $"\"{CostumeCells.NameOf(costume)}\"", "Btn_Decide");
            Go(shop, Text("GoToShop"));
            game.GoHome();
        }
        Go(MenuType.AiMenu, "Btn_Ai");
        Go(MenuType.AiOpenBattleTop, "Plate_OpenBattle", "Button1");
        Go(MenuType.AiOpenBattleClose, "Btn_Matching");
        Go(MenuType.AiOpenBattleOpen, "Btn_Create", "ButtonL", "Button1");
        Back(MenuType.AiOpenBattleTop);
        Go(MenuType.AiOpenBattleSearch, "Btn_OpenBattleSearch");
        // The search menu can be at rest before its results are there, so a cell that can be
        // tapped is awaited.
        game.WaitUntil(() => game.CanTap("OpenBattleCell"));
        Go(MenuType.AiOpenBattleChallenge, "OpenBattleCell");
        // Back from the challenge skips the search it was opened from and lands on the top menu.
        Back(MenuType.AiOpenBattleTop);
        Go(MenuType.AiOpenBattleList, "Btn_JoinList");
        game.GoHome();

        Go(MenuType.CardMenu, "Btn_Card");
        // The deck editor and the card collection are awaited by their components, as no menu type
        // is checked for them; the At after each proves that Back returned to the card menu.
        game.Tap("MyDeck");
        game.WaitFor<MenuDeckEditV2>();
        game.CloseHelp();
        game.Back();
        At(MenuType.CardMenu);
        game.Tap("CardCollection");
        game.WaitFor<CardCollectionScene>();
        game.CloseHelp();
        game.Back();
        At(MenuType.CardMenu);
        game.GoHome();

        Go(MenuType.Story, "Btn_Story");
        Go(MenuType.StoryRecord, "Btn_Subtitle_01");
        Go(MenuType.StoryRecordLog1, Game.StoryRecordButton(AIType.Nurse));
        Go(MenuType.StoryRecordLog2, "Chapter_1");
        Back(MenuType.StoryRecordLog1);
        Back(MenuType.StoryRecord);
        Back(MenuType.Story);
        game.GoHome();
        game.OpenHub();
        Go(MenuType.QuestMode, "Btn_QuestMode");
        Go(MenuType.QuestStageSelect, Text("QuestMode_quest_mode_lantern_road_Title"));
        Go(MenuType.QuestModeBattle, "Btn_Stage");
        game.GoHome();

        // The latest episode ends in a battle: its story is skipped, and the screen with the two speaking figures follows.
        Go(MenuType.Story, "Btn_Story");
        game.Tap("Btn_Subtitle_00");
        // The story plays in its own scene, so that scene is awaited before the skip, and the menu
        // is checked only once ButtonR has been tapped.
        game.WaitFor<StoryScene>();
        game.Tap("SkipButton");
        game.Tap("ButtonR");
        At(MenuType.StoryBattle);
        game.GoHome();
    }
}
