using static Kestrovin.Dev.BattlePlan;
using static VOK.Battle.BoardGeometry;
using static Kestrovin.Journeys.BoardPlaces;

namespace Kestrovin.Journeys;

/// <summary>
/// Overlays whose words run longest in one language or the other, so that each is placed in both: the explanation of the warning
/// that the opponent's force answers an attack or a payment, and a download that runs during a battle, in its corner of the board.
/// </summary>
public sealed class OverlayTextJourneys
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Holding_the_warning_of_the_opponents_answering_force_explains_it_clear_of_the_opponent_the_fields_and_the_buttons(string language)
    {
        using var game = Game.SignedIn(new() { Language = language });
        var duel = game.StartBattle(Scripted(Side(hand: "Ember Pup", field: "Ridge Drake"), Side(field: "Finch") with { Forces = Cards("Riddle Gate, Far Star") }));
        duel.PlayToMain();
        BattleManager.Settings.AttackConfirmation.Value = true;
        game.Drag(game.Aim(duel.Own.GetField()[0].FieldCardDisplay), UI.Instance.OpponentLife.LocalToScreen());
        var icon = game.Aim("SphinxChecker/Icon");
        game.Hands.Press(icon);
        game.Run(1);

        var message = UI.Instance.SphinxChecker.Node.Get("Message");
        Assert.True(message.ActiveInTree, "Holding the warning explains nothing.");
        var (panel, text) = (message.ScreenRect(), message.FindAll<Label>().Single());
        Assert.True(!text.IsCutOff && Covers(panel, text.ScreenTextRect()), $"The explanation's lines stand out of {panel}.");
        Assert.True(panel.Min.Y >= 0 && panel.Max.Y <= Screen.Height, $"The explanation {panel} leaves the screen.");
        Assert.All([Bust(Foe), OnScreen(new(0, Foe.LifeY), LifePlate), .. FoeSide, Field(Own), Bust(Own), .. Forces(Own),
                Place(Hud.Left), Place(Hud.Middle), UI.Instance.SphinxChecker.Node.Get("Icon").ScreenRect()],
            place => Assert.False(panel.Overlaps(place), $"The explanation {panel} covers {place}."));
        game.Hands.Release(icon);
        game.Frames(2);
        Assert.False(message.ActiveInTree);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void A_download_over_a_battle_keeps_to_the_corner_clear_of_the_opponents_face_forces_and_hand_of_six_with_its_lines_whole(string language)
    {
        using var game = Game.SignedIn(new() { Language = language });
        var duel = game.StartBattle(Scripted(Side(), Side(hand: "6 Scorch")));
        duel.PlayToMain();
        var overlay = game.Await(ResourceManager.Instance.LoadResourceAsync<Template>("Menu/Common/Download"))
            .Instantiate<Download>(ResourceManager.Instance.Node);
        overlay.ChangeUI(Download.DownloadUIType.Battle);
        overlay.UpdateProgress(1 << 20, 3 << 20);
        game.Run(1);

        var shown = overlay.Node.FindByName("BattleUI")!;
        var plate = shown.Get("BG").ScreenRect();
        var hand = duel.Opponent.GetHand().Cards.Select(card => card.CardDisplay.Node.ScreenRect());
        Assert.All([Bust(Foe), OnScreen(new(0, Foe.LifeY), LifePlate), .. Forces(Foe), Ring(Foe.Force(1)), .. hand,
                Scenes.Find<HandNum>()!.NumberDisplay.ScreenRect()],
            place => Assert.False(plate.Overlaps(place), $"The download {plate} covers {place}."));
        Assert.True(plate.Min.X >= 0 && plate.Min.Y >= 0 && plate.Max.X <= Screen.Width, $"The download {plate} leaves the screen.");
        var lines = shown.FindAll<Label>();
        Assert.Equal(3, lines.Count(line => line.Text != ""));
        Assert.All(lines, line => Assert.False(line.IsCutOff, $"\"{line.Text}\" is cut off."));

        // Each line's letters stand apart from the others' and from the bar, and clear of the plate's rim and cut corners at the sides.
        var letters = lines.Select(line => line.ScreenTextRect()).ToList();
        Assert.All(letters, text => Assert.True(text.Min.X >= plate.Min.X + 12 && text.Max.X <= plate.Max.X - 12 && text.Min.Y >= plate.Min.Y + 3,
            $"The line {text} touches the side or the foot of the plate {plate}."));
        var parts = letters.Append(shown.Get("BG/ProgressBar").ScreenRect()).ToList();
        for (var i = 0; i < parts.Count; i++)
        {
            Assert.True(Covers(plate, parts[i]), $"{parts[i]} stands out of the plate {plate}.");
            for (var j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].Overlaps(parts[j]), $"{parts[i]} and {parts[j]} overlap on the download plate.");
        }
    }

    /// <summary>The words of a step swell as they come, and "Block timing" once swelled out of the plate.</summary>
    [Theory]
    [InlineData("en"), InlineData("ja")]
    public void Every_step_and_timing_name_stays_on_its_plate_as_it_swells_in(string language)
    {
        using var game = Game.SignedIn(new() { Language = language });
        game.StartBattle(new(1)).NextQuestion();
        var label = UI.Instance.Screen3D.Node.FindByName("StepText")!.FindByName("Step")!.Get<Label>();
        // The plate's corners are cut, so the words keep clear of them.
        var room = Hud.ButtonWidth - 2 * 12;
        foreach (var key in new[] { "PhaseNameStandby", "PhaseNameMana", "PhaseNameMain", "TimingNameBlock", "TimingNameFlash" })
        {
            label.Text = MessageManager.Instance.GetText(key);
            game.Settle();
            var swollen = label.RenderedSize.X * StepText.Swell;
            Assert.True(swollen <= room, $"\"{label.Text}\" swells to {swollen} on a plate of {room}.");
        }
    }
}
