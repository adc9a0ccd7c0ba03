using static Kestrovin.Dev.BattlePlan;
using static VOK.Battle.BoardGeometry;
using Side = VOK.Battle.Side;
using static Kestrovin.Journeys.BoardPlaces;

namespace Kestrovin.Journeys;

/// <summary>What lies over the battle board leaves in sight what the player reads there.</summary>
public sealed class OverlayJourneys : IDisposable
{
    readonly Game game = Game.SignedIn();

    public void Dispose() => game.Dispose();

    static UI Ui => UI.Instance;

    static GameNotificationsManager Banner => ResidentScene.gameNotificationsManager;

    static Rect Part(AITalkWindow window, string name) => window.Node.FindAll<Graphic>(includeInactive: true)
        .First(graphic => graphic.Node.Name == name).Node.ScreenRect();

    [Fact]
    public void The_partners_bubbles_leave_the_mana_rows_and_forces_in_sight_and_the_tail_reaches_past_the_mana_to_the_partner()
    {
        var mana = "5 Rainbow Geode, 5 Colorless Mana";
        game.StartBattle(Scripted(Side(hand: "Scorch", field: "Ridge Drake", mana: mana), Side(field: "Finch", mana: mana))).PlayToMain();
        Ui.OpponentAITalkWindow.Show("We can answer with a flash card.", AITalkWindow.AiTalkWindowPosition.Up);
        Ui.AITalkWindow.Show("Let's summon this minion.", AITalkWindow.AiTalkWindowPosition.Up);
        game.Run(1);

        var rival = Part(Ui.OpponentAITalkWindow, "Paper");
        Assert.All(FoeSide, place => Assert.False(rival.Overlaps(place), $"{rival} covers {place}."));
        var (name, text) = (Part(Ui.OpponentAITalkWindow, "Name"), Part(Ui.OpponentAITalkWindow, "Text"));
        Assert.True(name.Min.X >= rival.Min.X && name.Min.Y >= text.Max.Y && name.Max.Y <= Screen.Height,
            $"The name {name} stands out of {rival} or over {text}.");

        var (own, tail) = (Part(Ui.AITalkWindow, "Paper"), Part(Ui.AITalkWindow, "Reach"));
        Assert.All([ManaRow(Own), .. Forces(Own)], place => Assert.False(own.Overlaps(place)));
        Assert.InRange(tail.Min.Y, Screen.Height / 2 + Own.Partner.Y, ManaRow(Own).Min.Y);
        var slots = Enumerable.Range(0, 10).Select(slot => OnScreen(new(FirstManaX + slot * ManaPitch, Own.BaseY), Mana - new Vector2(8)));
        Assert.All(slots, slot => Assert.False(tail.Overlaps(slot), $"The tail hides the mana card at {slot}."));
    }

    [Fact]
    public void A_closing_bubble_keeps_its_paper_and_text_whole_until_it_is_gone()
    {
        game.StartBattle(Scripted(Side())).PlayToMain();
        var window = Ui.OpponentAITalkWindow;
        window.Show("That is all we had...", AITalkWindow.AiTalkWindowPosition.Up);
        game.Run(1);
        window.Hide();
        var bubble = window.Node.FindByName("Bubble")!;
        for (var frame = 0; frame < 30 && bubble.ActiveInTree; frame++)
        {
            Assert.Equal(1, bubble.Alpha);
            game.Frames(1);
        }
        Assert.False(bubble.ActiveInTree);
    }

    [Fact]
    public void Timed_strips_hang_from_the_top_clear_of_the_hand_fields_and_manas_and_wait_their_turn_and_a_long_text_makes_its_strip_taller()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Ember Pup, Scorch, Ridge Drake")));
        duel.PlayToMain();
        game.Run(0.5);
        var strips = Scenes.Find<AbilityNotification>()!;
        var (own, foe) = (strips[Side.Player], strips[Side.Opponent]);
        var hand = duel.Own.GetHand().Cards.Select(card => card.CardDisplay.Node.ScreenRect()).ToList();
        void assertClear()
        {
            foreach (var strip in own.Popups.Concat(foe.Popups).Select(popup => popup.Node.ScreenRect()))
            {
                Assert.All([.. hand, ManaRow(Own), ManaRow(Foe), Field(Own), Field(Foe)],
                    place => Assert.False(strip.Overlaps(place), $"{strip} covers {place}."));
                Assert.True(strip.Min.Y >= 0 && strip.Max.Y <= Screen.Height, $"{strip} leaves the screen.");
            }
        }

        foreach (var side in (Side[])[Side.Player, Side.Player, Side.Player, Side.Opponent, Side.Opponent])
            strips.Show(side, Id("Scorch"), -1);
        game.Run(1);
        Assert.Equal((2, 1, 0, 2), (own.Popups.Count, own.Waiting.Count, foe.Popups.Count, foe.Waiting.Count));
        assertClear();

        // Strips of three lines, as a boost and the abilities that it wakes tell of, come after those shown, and stay their time.
        var text = string.Join('\n', Enumerable.Repeat("Destroy 1 enemy minion with 300 BP or less.", 3));
        for (var i = 0; i < 3; i++)
            strips.Show(Side.Player, Id("Scorch"), -1, overrideDescription: text);
        game.Run(0.5);
        Assert.Equal((2, 4), (own.Popups.Count, own.Waiting.Count));
        game.WaitUntil(() => own.Popups.Any(popup => popup.Text == text), 10);
        game.Run(1);
        assertClear();
        var tall = own.Popups.First(popup => popup.Text == text);
        Assert.True(tall.Height > 64 && !tall.Node.Get<Label>("Text").IsCutOff);
        Assert.True(tall.Node.Get<Label>("Text").SettledFontSize >= Theme.Small);
        game.WaitUntil(() => own.Waiting.Count + foe.Waiting.Count == 0, 20);
        game.Run(1);
        assertClear();
    }

    [Fact]
    public void A_magic_card_waits_clear_of_the_piles_forces_life_and_mana_of_its_side()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Scorch", mana: "2 Red Mana"), Side(field: "Finch")));
        duel.PlayToMain();
        duel.Play("Scorch");
        game.WaitUntil(() => duel.Own.GetArea<Magic>().NumCards == 1 && duel.Question is not null, 5);
        game.Run(1);
        var card = duel.Own.GetArea<Magic>().Cards[0].CardDisplay.Node.ScreenRect();
        Assert.True(Vector2.Distance(OnScreen(Own.Magic, HandCard * MagicScale).Center, card.Center) < 2, $"The magic card waits at {card}.");

        foreach (var half in (Territory[])[Own, Foe])
        {
            var waiting = OnScreen(half.Magic, HandCard * MagicScale);
            var piles = new[] { half.Deck, half.Trash }.Select(pile => OnScreen(pile, HandCard * PileScale));
            Assert.All([.. piles, .. Forces(half), OnScreen(new(0, half.LifeY), LifePlate), ManaRow(half)],
                place => Assert.False(waiting.Overlaps(place), $"The magic card at {waiting} covers {place}."));
        }
    }

    [Fact]
    public void A_notice_that_a_battle_finds_on_the_screen_and_those_that_arrive_during_it_wait_for_its_end()
    {
        Banner.GameNotification("Before the battle");
        game.WaitUntil(() => Banner.gameNotificationState == GameNotificationsManager.GameNotificationState.Disp);
        var duel = game.StartBattle(Scripted(Side(field: "2 Ridge Drake"), Side() with { Life = 1 }));
        Banner.GameNotification("During the battle");
        duel.PlayToMain();
        game.Run(3);
        Assert.Equal(GameNotificationsManager.GameNotificationState.Hide, Banner.gameNotificationState);
        Assert.False(game.Sees("Before the battle") || game.Sees("During the battle"));

        duel.PlayToEnd();
        game.Wait("Before the battle", 30);
        game.Wait("During the battle", 30);
    }
}

/// <summary>Where the parts of the board lie on the screen, for checks that a cover leaves them free.</summary>
static class BoardPlaces
{
    public static Rect OnScreen(Vector2 centre, Vector2 size) => new(Screen.Size / 2 + centre - size / 2, size);

    public static Rect ManaRow(Territory side) => OnScreen(new(0, side.BaseY), new(Screen.Width, Mana.Y));

    public static Rect Field(Territory side) => OnScreen(new(0, side.FieldY), new(Screen.Width, Minion.Y));

    /// <summary>The middle of each force, the part that a cover must leave free at least.</summary>
    public static IEnumerable<Rect> Forces(Territory side) => [OnScreen(side.Force(0), new(80)), OnScreen(side.Force(1), new(80))];

    /// <summary>The opponent's half as a player follows it: its forces, its mana row and its field.</summary>
    public static IEnumerable<Rect> FoeSide => [.. Forces(Foe), ManaRow(Foe), Field(Foe)];

    /// <summary>Canvases are drawn by their order; one in another is a part of it unless it sorts apart.</summary>
    public static int DrawOrderOf(Node node)
    {
        var order = 0;
        for (var above = node; above is not null; above = above.Parent)
        {
            if (above.Find<Canvas>() is { } canvas)
            {
                order = canvas.SortingOrder;
                if (canvas.OverrideSorting)
                    break;
            }
        }
        return order;
    }
}

