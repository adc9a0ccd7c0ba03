/*
 * Opens the card detail popup in its several modes, with the crafting and premium popups that lead
 * on from it, and shows a few card widgets by themselves. Popups works over a CardTable, which
 * must be opened first because it registers itself as the host of the cards. A detail is closed
 * and settled before the next is opened. Pieces needs no table and uses a page from Show.
 */
using Mode = VOK.PopupCardDetailMenu.Mode;

namespace Kestrovin.Dev;

partial class CardScreens
{
    [Gallery("CardPopups", Begin.SignedIn)]
    static IEnumerable<string> Popups(Game game)
    {
        var table = CardTable.Open(game);
        // Gives the first four cells 1, 2, 3 and 1 copies, so the grid shows different counts.
        foreach (var (index, cell) in table.Pool.Cells.Take(4).Index())
            table.EditDeck.AddCard(cell.CardId, index % 3 + 1);
        // The cards were added straight to the deck's data, so the deck grid has to be filled from
        // it again.
        table.UpdateCardNum(0);
        game.Run(1);
        yield return "grid";

        CardTable.ShowDetail(game, Mode.DeckEdit, Apprentice, Dragon);
        yield return "detail-deck";
        game.Tap("ChnageShow");
        yield return "detail-flavor";
        game.Tap("Btn_Related");
        game.Wait("Txt_Connexion");
        yield return "detail-related";
        game.Back();
        game.Settle();
        // Looks the card up by its extra print and not by a fixed id. First throws if the catalog
        // has no such card.
        var guest = Kestrovin.Rules.Catalog.Standard.Cards.First(card => card.ExtraPrints.Contains(90)).Id;
        CardTable.ShowDetail(game, Mode.DeckEdit, guest);
        yield return "detail-substitute";
        game.Back();
        game.Settle();
        CardTable.ShowDetail(game, Mode.ForceEdit, Force);
        yield return "detail-force";
        game.Back();
        game.Settle();

        CardTable.ShowDetail(game, Mode.CardCollection, Dragon);
        yield return "detail-collection";
        // Cancelling closes only the inner popup, so the detail is still there for the next
        // button.
        foreach (var (name, button) in new[] { ("craft", "Create"), ("dismantle", "Disassembly") })
        {
            game.Tap(button);
            yield return name;
            game.Tap("Btn_Cancel");
        }
        game.Tap("CardMenu/Premium");
        yield return "premium";
        foreach (var (name, button) in new[] { ("shortage", "Btn_UseCard"), ("chips", "Btn_UseItem"), ("help", "Btn_Help") })
        {
            game.Tap(button);
            yield return "premium-" + name;
            game.Back();
        }
    }

    [Gallery("CardPieces", Begin.SignedIn)]
    static IEnumerable<string> Pieces(Game game)
    {
        var strip = CardListScrollControll.Build("Strip", 624, 420);
        var colors = new[] { CardColor.Red, CardColor.Blue, CardColor.Colorless }.Select(color => CardFilterButton.Build(color).Frame);
        // The path puts two zeros before the id, which gives 001 to 008. It fits three digits only
        // while the ids have one.
        var sleeves = Enumerable.Range(1, 8).Select(id => Kit.Picture($"Sleeve{id}", 140, 196, $"Sleeve/00{id}/illust.png"));
        using var shown = Show(game, Kit.Column("Pieces", strip, Kit.Row("Colors", colors), Kit.Grid("Sleeves", 4, 140, 196, sleeves)));
        strip.SetList([.. GameManager.Instance.CardList.GetAllCardAndParallelId().Take(20)]);
        game.Tap("Btn_AddRow");
        game.Tap("Color_Blue");
        yield return "strip-and-sleeves";
    }
}
