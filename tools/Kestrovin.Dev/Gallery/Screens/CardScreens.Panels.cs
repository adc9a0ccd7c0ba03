/*
 * Takes the card information panel through its states: effects on a card, keywords, related cards,
 * and a force beside the player's panel. The widgets stand on one page made by Show, which stays
 * until the iterator ends or is disposed of. The panel is filled again for each kind of card, so a
 * picture depends on the calls since the one before it.
 */
using Cause = VOK.Battle.CardStateBase.Aliment.AlimentValue.CauseCardAndParamPair;

namespace Kestrovin.Dev;

partial class CardScreens
{
    /// <summary>
    /// Card ids that the popups in this class use as well.
    /// </summary>
    const int Dragon = 120003600, Module = 120020400, Apprentice = 120040600, Spell = 130020400, Force = 110000300;

    [Gallery("CardPanels", Begin.SignedIn)]
    static IEnumerable<string> Panels(Game game)
    {
        // Built first because the card and player panels both take it: they share this one view of
        // related cards.
        var related = InfoDisplayScrollView.Build();
        var (card, player) = (CardInfoDisplay.Build(related), PlayerInfoDisplay.Build(related));
        var smallFaces = new[] { Dragon + 1, Module, Spell }.Select(id => Face(id, 100, CardDisplayBase.QualityType.LowRes));
        using var shown = Show(game, Kit.Row("Faces", Anchor.Bottom, smallFaces, Face(Dragon + 1, 200)), card, player, related,
            KeywordsScrollView.Build());

        card.Show(Dragon, Side.Player, isPositionControl: false);
        // The panel draws only the icons whose templates have come.
        game.WaitUntil(() => card.StatePanel.StateIconTemplates.Count > 0);
        // The first two effects carry 200 and -100, whose sum is the +100 tapped below. That tap
        // finds its target by the text, so changing either number means changing the tap too.
        var effects = new CardStateBase.Aliment
        {
            Values = [Effect(36, new(Module, 200, 0)), Effect(1, new(Spell, -100, 1)), Effect(7, new(Spell, 1, 0)),
                Effect(20, new(Spell, 0, 0)),
                Effect(42, new(Force, Force, 0)), Effect(67, new(Apprentice, Apprentice, 2))],
        };
        var keywords = new StatePanel.SPAbilityParam { spaviList = [new(KeywordType.Rush, Spell)] };
        card.StatePanel.RefreshState(new(Dragon), null, keywords, effects, Side.Player);
        yield return "states";
        game.Tap("+100");
        yield return "state-detail";
        game.Tap(card.Node.FindByName("Timing")!);
        yield return "keywords";
        game.Tap("Btn_Close");
        card.Show(Apprentice, Side.Player, isPositionControl: false);
        game.Tap("RelatedCards");
        yield return "related";
        related.Close();
        card.Show(Force, Side.Opponent, isPositionControl: true);
        player.Visible = true;
        player.Fill(new(MessageManager.Instance.CurrentLanguage == Language.Japanese ? "ケストレル" : "Kestrel", "12", 23, "1", IsTop10: true, IsUltimate: false, IsBonusChallenge: true), new("Idol000"),
            PlayerInfoDisplay.Plates.All);
        yield return "force-and-player";
    }

    /// <summary>
    /// Copies the parameters of the single cause into the value itself, so the effect and its list
    /// of causes agree. The cast accepts any number, so a wrong id is not caught here.
    /// </summary>
    static CardStateBase.Aliment.AlimentValue Effect(int id, Cause cause) =>
        new() { ID = (CardStateBase.AlimentID)id, P0 = cause.P0, P1 = cause.P1, CauseCardAndParamPairList = [cause] };
}
