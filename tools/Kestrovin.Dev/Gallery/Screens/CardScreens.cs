/*
 * Pictures all cards and forces in sheets, and holds the two helpers that the class's panels and
 * pieces share. Face makes one card at a given width, and Show puts parts on a dark page. The page
 * lives until the disposable that Show returns is disposed of.
 */
using System.Reactive.Disposables;

namespace Kestrovin.Dev;

/// <summary>Every card, and the panels and popups that show cards.</summary>
static partial class CardScreens
{
    [Gallery("Cards", Begin.Bare)]
    static IEnumerable<string> Sheets(Game game)
    {
        var forces = GameManager.Instance.ForceList;
        // Both lists must be loaded before the ids are read from them.
        game.Await(Streams.All(GameManager.Instance.CardList.LoadData(), forces.LoadData()));
        int[] ids = [.. GameManager.Instance.CardList.GetAllCardAndParallelId(),
            .. Enumerable.Range(0, forces.Count).Select(i => forces.GetFromIndex(i)!.ID)];
        // Twenty cards fill four columns and five rows; 45 ids would give sheets of 20, 20 and 5.
        // A sheet is destroyed when the caller asks for the next name, so sheets do not pile up.
        foreach (var (index, page) in ids.Chunk(20).Index())
        {
            using var shown = Show(game, Kit.Grid("Sheet", 4, 148, 207, page.Select(id => Face(id, 148))));
            yield return $"sheet-{index + 1}";
        }
    }

    static Node Face(int id, float width, CardDisplayBase.QualityType quality = default)
    {
        var face = CardUIDisplay.Build(width, quality);
        face.RefreshCard(id);
        // At a width of 148 the height is 207.2, which matches the sheet's cells of 148 by 207.
        return Kit.Box($"Card{id}", width, width * 1.4f, face);
    }

    static IDisposable Show(Game game, params ReadOnlySpan<object?> parts)
    {
        var page = Scenes.Active.Add(Kit.Overlay("Page", 0, Kit.Backdrop(dark: true)).With(parts).OnDark());
        game.Frames(3);
        return Disposable.Create(page.DestroyNow);
    }
}
