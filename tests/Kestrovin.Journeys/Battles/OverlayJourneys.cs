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

    static Rect Part(AITalkWindow window, string name) => window.Node.FindAll<Graphic>(includeInactive: true)
        .First(graphic => graphic.Node.Name == name).Node.ScreenRect();

    [Fact]
    public void The_partners_bubbles_leave_the_mana_rows_and_forces_in_sight_and_the_tail_points_at_the_partner_from_above_the_mana()
    {
        var mana = "5 Rainbow Geode, 5 Colorless Mana";
        var duel = game.StartBattle(Scripted(Side(hand: "Scorch", field: "Ridge Drake", mana: mana), Side(hand: "6 Scorch", field: "Finch", mana: mana)));
        duel.PlayToMain();
        Ui.OpponentAITalkWindow.Show("We can answer with a flash card.", AITalkWindow.AiTalkWindowPosition.Up);
        Ui.AITalkWindow.Show("Let's summon this minion.", AITalkWindow.AiTalkWindowPosition.Up);
        game.Run(1);

        // A hand of six and its count stay in sight beside the rival's bubble.
        var rival = Part(Ui.OpponentAITalkWindow, "Paper");
        var hand = duel.Opponent.GetHand().Cards.Select(card => card.CardDisplay.Node.ScreenRect()).ToList();
        var count = Scenes.Find<HandNum>()!.NumberDisplay;
        Assert.True(hand.Count == 6 && count.ActiveInTree, $"{hand.Count} cards in the opponent's hand, its count {(count.ActiveInTree ? "shown" : "hidden")}.");
        Assert.All([.. FoeSide, .. hand, count.ScreenRect()], place => Assert.False(rival.Overlaps(place), $"{rival} covers {place}."));
        var (name, text) = (Part(Ui.OpponentAITalkWindow, "Name"), Part(Ui.OpponentAITalkWindow, "Text"));
        Assert.True(name.Min.X >= rival.Min.X && name.Min.Y >= text.Max.Y && name.Max.Y <= Screen.Height,
            $"The name {name} stands out of {rival} or over {text}.");

        // The paper's shadow falls below it and stays clear of the mana counter, whose plate is as tall as a mana card. A line that
        // fits beside the name stands there, with room above and below it.
        var (own, tail) = (Part(Ui.AITalkWindow, "Paper"), Part(Ui.AITalkWindow, "Tail"));
        var shadowed = own with { Y = own.Y - 8, Height = own.Height + 8 };
        var (ownName, line) = (Part(Ui.AITalkWindow, "Name"), Ui.AITalkWindow.Node.FindAll<Label>().First(label => label.Node.Name == "Text").ScreenTextRect());
        Assert.True(!ownName.Overlaps(line) && ownName.Min.Y >= own.Min.Y && line.Min.Y >= own.Min.Y + 6 && line.Max.Y <= own.Max.Y - 6,
            $"The line {line} of the bubble {own} is cramped under the name {ownName} or by the paper's edge.");
        Assert.All([ManaRow(Own), OnScreen(new(CounterX, Own.BaseY), Mana with { X = 80 }), .. Forces(Own)],
            place => Assert.False(shadowed.Overlaps(place), $"The bubble {shadowed} covers {place}."));

        // The tail, a square turned on its corner, shows its tip under the paper above the partner's head, and stops short of the
        // mana row, whose slots and cards it would otherwise cross.
        var tip = tail.Min.Y;
        Assert.False(Ui.AITalkWindow.Node.FindByName("Reach")!.ActiveInTree, "A long tail runs down over the mana row.");
        Assert.True(tip < own.Min.Y - 3 && tip > ManaRow(Own).Max.Y && Bust(Own).Min.X < tail.Center.X && tail.Center.X < Bust(Own).Max.X,
            $"The tail's tip at {tail.Center.X:0},{tip:0} under the bubble {own} is hidden, crosses the mana row {ManaRow(Own)} or points away from the partner.");
    }

    [Fact]
    public void The_partners_bubble_over_the_prompt_steps_under_it_while_the_line_says_that_the_opponent_is_awaited()
    {
        game.StartBattle(Scripted(Side(hand: "Scorch"))).PlayToMain();
        Ui.AITalkWindow.Show("Straight at them!", AITalkWindow.AiTalkWindowPosition.Up);
        Ui.CenterAnnounceText.ChangeText(Event.GetMessage("WaitingForOpponent"));
        Ui.CenterAnnounceText.Visible = true;
        game.Run(1);
        var (bubble, line) = (Part(Ui.AITalkWindow, "Paper"), Ui.CenterAnnounceText.Node.FindAll<Label>().First(label => label.Text != "").Node.ScreenRect());
        Assert.False(bubble.Overlaps(line), $"The bubble {bubble} covers the line {line}.");
        Assert.True(bubble.Min.Y > Screen.Height / 2 + Own.Partner.Y, $"The bubble {bubble} covers the partner.");

        Ui.CenterAnnounceText.ChangeText(Event.GetMessage("SelectAnnounceTarget"));
        game.Run(1);
        Assert.True(Part(Ui.AITalkWindow, "Paper").Overlaps(line));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void The_opponents_face_down_hand_shows_whole_at_the_top_edge_clear_of_its_partners_face_and_bubble(int size)
    {
        var duel = game.StartBattle(Scripted(Side(), Side(hand: $"{size} Scorch")));
        duel.PlayToMain();
        Ui.OpponentAITalkWindow.Show("We can answer with a flash card.", AITalkWindow.AiTalkWindowPosition.Up);
        game.Run(1);
        var cards = duel.Opponent.GetHand().Cards.Select(card => card.CardDisplay.Node.ScreenRect()).ToList();
        Assert.Equal(size, cards.Count);
        var face = OnScreen(Foe.Partner + new Vector2(0, 10), new(100, 60));
        Assert.All(cards, card => Assert.True(card.Max.Y <= Screen.Height && !card.Overlaps(face),
            $"The card {card} is cut by the top edge or covers the face {face}."));
        var bubble = Part(Ui.OpponentAITalkWindow, "Paper");
        Assert.All([.. cards, Scenes.Find<HandNum>()!.NumberDisplay.ScreenRect()],
            place => Assert.False(bubble.Overlaps(place), $"The rival's bubble {bubble} covers {place}."));
    }

    [Fact]
    public void An_advice_over_the_opponents_mana_keeps_to_one_line_beside_a_long_name_and_a_rivals_short_line_stays_whole()
    {
        game.StartBattle(Scripted(Side(hand: "Scorch"), Side(hand: "6 Scorch"))).PlayToMain();
        var window = Ui.AITalkWindow;
        window.Show("I would choose this card in the hand.", AITalkWindow.AiTalkWindowPosition.Down);
        window.VisibleNandeButton = true;
        Ui.OpponentAITalkWindow.Show("You won't get past us.", AITalkWindow.AiTalkWindowPosition.Up);
        game.Run(1);

        // The whole name leaves the line no room beside it, so the name plate gives the given name, inside the paper, left of the line.
        var (paper, plate, why) = (Part(window, "Paper"), Part(window, "Name"), window.Node.Get("Bubble/NandeButton").ScreenRect());
        var (name, line) = (window.Node.Get("Bubble/Name").FindAll<Label>().Single(), Words(window));
        var whole = Data.CharacterName(BattleManager.Instance.GetAIData(Side.Player));
        Assert.True(name.Text != "" && whole.StartsWith(name.Text, StringComparison.Ordinal), $"\"{name.Text}\" is not a part of \"{whole}\".");
        Assert.Single(line.Lines);
        var text = line.ScreenTextRect();
        Assert.True(Covers(paper, plate) && plate.Max.X <= text.Min.X && !text.Overlaps(why) && !line.IsCutOff,
            $"The line {text} and the name {plate} of {paper} overlap, stand out or meet the button {why}.");

        Assert.Single(Words(Ui.OpponentAITalkWindow).Lines);
    }

    static Label Words(AITalkWindow window) => window.Node.FindAll<Label>().First(label => label.Node.Name == "Text");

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

    /// <summary>
    /// Each side stacks its strips from its own edge, the newest nearest it, and a tap sends away every timed strip of the tapped side
    /// and none of the other's.
    /// </summary>
    [Fact]
    public void Timed_strips_stack_from_their_sides_edges_and_a_tap_sends_away_its_sides_strips()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Ember Pup, Scorch, Ridge Drake"), Side(hand: "6 Scorch")));
        duel.PlayToMain();
        game.Run(0.5);
        var strips = Scenes.Find<AbilityNotification>()!;
        var (own, foe) = (strips[Side.Player], strips[Side.Opponent]);
        const string line = "Destroy 1 enemy minion with 300 BP or less.";
        foreach (var side in (Side[])[Side.Player, Side.Player, Side.Player, Side.Opponent, Side.Opponent])
            strips.Show(side, Id("Scorch"), -1, overrideDescription: line);
        game.Run(1);

        foreach (var (popups, inwards) in (ValueTuple<List<AbilityNotificationPopup>, int>[])[(own.Popups, 1), (foe.Popups, -1)])
        {
            var (edge, height) = (popups[^1].currentPosition, popups[0].Height);
            Assert.Equal([.. Enumerable.Range(0, popups.Count).Select(slot => edge + inwards * slot * (height + 10)).Reverse()],
                popups.Select(popup => popup.currentPosition));
        }
        Assert.All(own.Popups, popup => Assert.True(popup.Node.ScreenRect().Min.Y < Screen.Height / 2f, "A strip of the player stands in the upper half."));
        Assert.All(foe.Popups, popup => Assert.True(popup.Node.ScreenRect().Min.Y > Screen.Height / 2f, "A strip of the opponent stands in the lower half."));

        // The oldest goes and the others keep their places; then a tap on one of the opponent's sends all of the opponent's away.
        var kept = own.Popups[1..].Select(popup => popup.currentPosition).ToList();
        var oldest = own.Popups[0];
        oldest.Dismiss();
        own.Popups.Remove(oldest);
        game.Run(0.5);
        Assert.True(oldest.IsDestroyed || oldest.currentPosition < 0);
        Assert.Equal(kept, own.Popups.Select(popup => popup.currentPosition));
        game.Tap(foe.Popups[^1]);
        game.Run(0.1);
        Assert.Empty(foe.Popups);
        Assert.Equal(2, own.Popups.Count);
        game.WaitUntil(() => own.Popups.Count == 0, 3);
    }

    /// <summary>An opponent's strip keeps beside its partner or above its forces however long its text, and grows with it.</summary>
    [Fact]
    public void An_opponents_strip_hangs_beside_the_partner_clear_of_the_fields_and_manas_and_grows_with_a_long_text()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Ember Pup, Scorch, Ridge Drake"), Side(hand: "6 Scorch")));
        duel.PlayToMain();
        game.Run(0.5);
        var strips = Scenes.Find<AbilityNotification>()!;
        var foe = strips[Side.Opponent];
        var foeHand = duel.Opponent.GetHand().Cards.Select(card => card.CardDisplay.Node.ScreenRect()).ToList();
        AbilityNotificationPopup showAlone(string text)
        {
            game.WaitUntil(() => foe.Popups.Count == 0 && strips[Side.Opponent].Parent.Children.Count == 0, 5);
            strips.Show(Side.Opponent, Id("Scorch"), -1, overrideDescription: text);
            game.Run(1);
            var popup = Assert.Single(foe.Popups);
            var strip = popup.Node.ScreenRect();
            // Only a text too long for the column beside the opponent's partner takes the width of the screen, and then it keeps
            // above the opponent's forces.
            var inColumn = strip.Width <= AbilityNotificationPopup.TimedWidth + 1;
            Rect[] partner = inColumn ? [.. foeHand, Bust(Foe), OnScreen(new(0, Foe.LifeY), LifePlate)] : [Ring(Foe.Force(0)), Ring(Foe.Force(1))];
            Assert.All([ManaRow(Own), ManaRow(Foe), Field(Own), Field(Foe), .. partner],
                place => Assert.False(strip.Overlaps(place), $"{strip} covers {place}."));
            Assert.True(strip.Min.Y >= 0 && strip.Max.Y <= Screen.Height - 2, $"{strip} leaves the screen or touches its top edge.");
            Assert.False(popup.Node.Get<Label>("Text").IsCutOff);
            return popup;
        }

        const string line = "Destroy 1 enemy minion with 300 BP or less.";
        var one = showAlone(line);
        Assert.Equal(AbilityNotificationPopup.TimedWidth, one.Node.Width, 0.5f);
        Assert.False(one.Node.ScreenRect().Overlaps(Ring(Foe.Force(1))), "A one-line strip covers the right force.");

        var tall = showAlone(string.Join('\n', Enumerable.Repeat(line, 3)));
        Assert.True(tall.Height > 64 && tall.Node.Get<Label>("Text").SettledFontSize >= Theme.Tiny);

        // A boost's explanation, too long for the column above the forces, takes the width of the screen and still keeps above them.
        var explanation = CardAbility.GetKeywordDescription(new(CardAbility.KeywordType.SPAbility, MessageManager.Instance.GetText("SPAbility_Bless")));
        var boost = showAlone(explanation);
        Assert.True(boost.Node.Width > AbilityNotificationPopup.TimedWidth + 1, $"The boost's strip of {boost.Node.Width} keeps to the column.");

        // A name that the column would break in two takes the smaller type instead.
        foreach (var description in (string[])["このミニオンは「完成体セブン」に進化する。", "«Evolve» this minion into Seven, Perfected."])
        {
            var named = showAlone(description).Node.Get<Label>("Text");
            Assert.False(named.SplitsWord || named.SplitsPhrase, string.Join('/', named.Lines));
        }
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
        Assert.True(Vector2.Distance(OnScreen(Own.Magic, HandCard * Own.MagicScale).Center, card.Center) < 2,
            $"The magic card waits at {card}.");

        foreach (var half in (Territory[])[Own, Foe])
        {
            var waiting = OnScreen(half.Magic, HandCard * half.MagicScale);
            var piles = new[] { half.Deck, half.Trash }.Select(pile => OnScreen(pile, HandCard * PileScale));
            Assert.All([.. piles, .. Forces(half), OnScreen(new(0, half.LifeY), LifePlate), ManaRow(half)],
                place => Assert.False(waiting.Overlaps(place), $"The magic card at {waiting} covers {place}."));
        }

        // While the player chooses its target, their own card leaves both partners, every minion and the question's buttons free.
        var own = OnScreen(Own.Magic, HandCard * Own.MagicScale);
        Assert.All([Bust(Own), Bust(Foe), Minions(Own), Minions(Foe), Place(Hud.Left), Place(Hud.Middle)],
            place => Assert.False(own.Overlaps(place), $"The player's magic card at {own} covers {place}."));
    }

    [Fact]
    public void An_arrow_that_crosses_the_strip_hides_under_its_veil_so_that_the_buttons_and_the_count_stay_readable()
    {
        game.StartBattle(Scripted(Side(field: "Ridge Drake"), Side(field: "Finch"))).PlayToMain();
        var veil = Ui.Screen3D.Node.FindByName("StripVeil")!.Get("Veil");
        game.Run(0.5);
        Assert.Equal(0, veil.Alpha);

        Ui.AttackArrow.Node.Active = true;
        Ui.AttackArrow.UpdatePath(new(0, Own.FieldY, 0), new(0, Foe.Partner.Y, 0));
        game.Frames(2);
        Assert.Equal(1, veil.Alpha);
        var shade = veil.ScreenRect();
        var caption = Ui.MoveButton.Node.Get("Txt").ScreenRect();
        Assert.All([Place(Hud.Left), Place(Hud.Middle), Place(Hud.Right), caption, Ui.MoveButton.Node.ScreenRect()],
            place => Assert.True(Covers(shade, place), $"The veil {shade} leaves {place} over the arrow."));
        Assert.All([Minions(Own), Minions(Foe)], row => Assert.False(shade.Overlaps(row.Grow(-1)), $"The veil {shade} dims {row}."));
        var (arrow, strip) = (DrawOrderOf(Ui.AttackArrow.Node), DrawOrderOf(Ui.MoveButton.Node));
        Assert.True(arrow < DrawOrderOf(veil) && DrawOrderOf(veil) < Math.Min(strip, BoardOrder.Field),
            "The veil lies between the arrows and the minions and counter that stand over them.");

        Ui.AttackArrow.Node.Active = false;
        game.Frames(2);
        Assert.Equal(0, veil.Alpha);
    }

    [Fact]
    public void A_folded_question_strip_shows_its_whole_rim_and_grip_and_no_cut_line()
    {
        game.StartBattle(Scripted(Side(hand: "Scorch"))).PlayToMain();
        var strips = Scenes.Find<AbilityNotification>()!;
        strips.ShowMinimizable(Id("Scorch"), -1, null, autoMinimize: false, folded: true);
        game.Run(1);
        var strip = strips[Side.Player].Popups.Single(popup => popup.Minimizable);
        Assert.True(strip.Minimized);
        var (text, picture, grip) = (strip.Node.Get("Text"), strip.Node.Get("Artwork"), strip.Node.Get("Grip"));
        Assert.Equal((0f, 0f, 1f), (text.Alpha, picture.Alpha, grip.Alpha));
        var (shown, mark) = (strip.Node.ScreenRect(), grip.ScreenRect());
        Assert.True(mark.Min.Y >= 0 && mark.Max.Y <= Screen.Height && mark.Min.Y >= shown.Min.Y && mark.Max.Y <= shown.Max.Y,
            $"The grip {mark} is cut by the screen's edge or stands out of its strip {shown}.");

        strip.Minimized = false;
        game.Run(1);
        Assert.Equal((1f, 1f, 0f), (text.Alpha, picture.Alpha, grip.Alpha));
        Assert.True(strip.Node.ScreenRect().Min.Y >= 8, $"The open strip {strip.Node.ScreenRect()} leaves its rim or shadow at the bottom edge.");
    }
}

/// <summary>Where the parts of the board lie on the screen, for checks that a cover leaves them free.</summary>
static class BoardPlaces
{
    public static Rect OnScreen(Vector2 centre, Vector2 size) => new(Screen.Size / 2 + centre - size / 2, size);

    public static Rect ManaRow(Territory side) => OnScreen(new(0, side.BaseY), new(Screen.Width, Mana.Y));

    public static Rect Field(Territory side) => OnScreen(new(0, side.FieldY), new(Screen.Width, Minion.Y));

    /// <summary>The cards of a field, as far as its slots reach.</summary>
    public static Rect Minions(Territory side) =>
        OnScreen(new(0, side.FieldY), new(FieldPitch * 4 + Minion.X * FieldScale, Minion.Y * FieldScale));

    /// <summary>A partner's face and shoulders.</summary>
    public static Rect Bust(Territory side) => OnScreen(side.Partner, new(120));

    /// <summary>One of the three places of the strip between the fields, as large as a button.</summary>
    public static Rect Place(Vector2 place) => OnScreen(place, new(Hud.ButtonWidth, Hud.ButtonHeight));

    public static bool Covers(Rect outer, Rect inner) => outer.Grow(0.5f) is var room
        && inner.Min.X >= room.Min.X && inner.Min.Y >= room.Min.Y && inner.Max.X <= room.Max.X && inner.Max.Y <= room.Max.Y;

    /// <summary>A force's ring as it is drawn, as wide as the force's card is tall.</summary>
    public static Rect Ring(Vector2 force) => OnScreen(force, new(ForceScale * Minion.Y));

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

