/*
 * Walks the screens that open from the partner's home: the dressing room, the profile, the
 * presents and the support characters. Each test starts with OpenHome, moves on by taps, and waits
 * for a control or popup of the next screen before touching it. What a purchase or choice changes
 * is checked in the client's Buddy data and, through OnServer, in the server's own record.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

public sealed class PartnerLookJourneys : PartnerJourney
{
    /// <summary>
    /// Puts a displayed name in double quotes, the form in which these tests hand such texts to
    /// Tap.
    /// </summary>
    static string Quoted(string text) => $"\"{text}\"";

    /// <summary>The partner home's Customize leads to the dressing room, whose first tile leads on to the costumes, not to itself.</summary>
    [Fact]
    public void The_dressing_rooms_tiles_lead_on_from_it()
    {
        OpenHome();
        game.Tap("Plate_Custom");
        game.WaitUntil(() => game.CanTap("Customize_Btn"));
        var title = Text("SubTitle_AICustomize");
        Assert.Contains(title, game.Texts());
        // The title is on the screen as its heading, so only the labels under MainMenu can tell
        // whether a tile bears it too.
        var tiles = Scenes.Find("MainMenu")!.FindAll<Label>().Select(label => label.Text).ToList();
        Assert.DoesNotContain(title, tiles);
        game.Tap("Customize_Btn");
        game.WaitUntil(() => game.CanTap("Costume_Btn") && game.CanTap("Support_Btn"));
    }

    /// <summary>The profile's illustration shows only within the profile card, so that it stands beside the partner as no second body.</summary>
    [Fact]
    public void The_profiles_illustration_stays_within_its_card()
    {
        OpenHome();
        game.Tap("Plate_Personal");
        game.WaitUntil(() => game.CanTap("Btn_Back") && game.Sees("Num_Cards"));
        game.Settle();
        var backdrop = Scenes.Find("Backdrop")!;
        var (shown, box) = (Target.VisibleArea(backdrop.Find("Bg")!), backdrop.Parent!.ScreenRect());
        Assert.NotNull(shown);
        // The lower of two corners is the box's only if the picture does not reach past it, and
        // likewise for the upper. With a box from 10 to 50, a picture from 12 to 50 passes, while
        // one from 8 gives a minimum of 8 and fails.
        Assert.True(Vector2.Min(shown.Value.Min, box.Min) == box.Min && Vector2.Max(shown.Value.Max, box.Max) == box.Max, $"{shown} outside {box}");
    }

    [Fact]
    public void Without_a_voice_ticket_the_shortage_leads_to_the_shop_that_sells_one()
    {
        OpenHome();
        // The shortage appears only for a player without a ticket, so this is checked before the
        // present is tried.
        Assert.Equal(0, OnServer(player => player.Count(Good.VoiceTicket, 1)));
        game.Tap("Btn_Present");
        game.Tap("Item_Voice");
        game.Tap("Btn_Give");
        game.WaitFor<PopupCustomizable>();
        game.Tap(Text("GoToShop"));
        game.WaitUntil(() => Shown == MenuType.ItemBuy);
        game.Wait("Voice Ticket");
    }

    [Fact]
    public void A_present_and_a_costume_bought_with_a_ticket_then_a_support_character_who_keeps_both_away()
    {
        OpenHome();
        var synchro = Buddy.synchroGauge;
        game.Tap("Btn_Present");
        game.Tap("Btn_Give");
        game.WaitFor<PopupSynchronizeUp>();
        game.Tap("ButtonR");
        game.WaitUntil(() => Buddy.synchroGauge > synchro && game.CanTap("Btn_Present"));
        // This second tap leaves the presents, and only then can Plate_Custom be tapped again.
        game.Tap("Btn_Present");
        game.WaitUntil(() => game.CanTap("Plate_Custom"));

        game.Tap("Plate_Custom");
        game.Tap("Customize_Btn");
        game.Tap("Costume_Btn");
        game.WaitFor<PopupSkinChange>();
        game.Wait("Cell/Face/Bonus");
        game.Tap(Quoted(CostumeCells.NameOf(CostumeType.Christmas)));
        // Read right before the purchase, so that the 50 jewels found later are the costume's
        // bonus alone.
        var jewels = OnServer(player => player.Count(Good.Jewel));
        game.Tap("Btn_Decide");
        game.Tap("ButtonR");
        game.Wait("Button1");
        game.Tap("Button1");
        game.WaitFor<PresentPopupItemGet>();
        game.Wait(Text("Popup_Title_SkinBonus"));
        Assert.Equal(jewels + 50, OnServer(player => player.Count(Good.Jewel)));
        game.Tap("Button1");
        game.WaitUntil(() => game.CanTap("Support_Btn"));
        var partner = Buddy.aiData;
        Assert.Equal((CostumeType.Christmas, 0), (partner.CostumeType, OnServer(player => player.Count(Good.CostumeTicket, 2))));
        Assert.Equal(Data.AICostumeName(CostumeType.Christmas), Scenes.Find("Txt_Costume")!.Get<Label>().Text);

        game.Tap("Support_Btn");
        var support = game.WaitFor<PopupSupportCharacterChange>();
        game.Settle();
        // The few looks that fit stand whole in the row, with their names.
        var row = support.Node.FindByName("List")!.ScreenRect();
        // Only active cells count, and each may pass the row's edges by one unit at most.
        Assert.All(support.Node.FindAll<PopupSupportCharacterChangeScrollViewCell>().Where(cell => cell.Node.ActiveInTree), cell =>
        {
            var place = cell.Node.ScreenRect();
            Assert.True(place.X >= row.X - 1 && place.Max.X <= row.Max.X + 1, $"{place} sticks out of {row}.");
        });
        game.Tap(Quoted(Data.SupportCharacterName(SupportType.Public)));
        game.Tap("Btn_Decide");
        game.WaitUntil(() => game.CanTap("Costume_Btn") && !PopupSystem.Instance.IsOpen);
        Assert.Equal((SupportType.Public, 3), (Buddy.aiData.SupportCharacterType, OnServer(player => player.Profile.SupportCharacterId)));
        Assert.Equal(SupportType.Public, MenuManager.Instance.ModelController.AITypeOrSupport);

        game.Tap("Costume_Btn");
        game.Wait(Text("Popup_CostumeChangeError").Split('\n')[0]);
        game.Tap("Button1");
        game.Back();
        game.Back();
        game.WaitUntil(() => Shown == MenuType.AiMenu && game.CanTap("Btn_Present"));
        game.Tap("Btn_Present");
        game.Wait(Text("Popup_BuddyPresentError").Split('\n')[0]);
        // Skipping to the last support_character request leaves out the costume bought earlier, so
        // only a costume request after the change would fail this.
        Assert.DoesNotContain("buddy_ai/costume", wire.Skip(wire.LastIndexOf("support_character")));
    }
}
