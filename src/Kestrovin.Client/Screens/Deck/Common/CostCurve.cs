/*
 * Build lays out the bars once, all empty; UpdateCurve then recounts a deck and rewrites each
 * bar's fill and number. Nothing here follows the deck, so UpdateCurve must be called after each
 * change to it.
 */
namespace VOK;

/// <summary>The histogram of a deck's costs. The last bar counts every cost from 7 up.</summary>
public class CostCurve : Component
{
    const int Buckets = 8, FullBar = 10;

    /// <summary>
    /// Kept in cost order, because UpdateCurve takes a bar's position as its cost.
    /// </summary>
    readonly List<(Image Bar, Label Count)> bars = [];

    public readonly int[] CostCurveValue = new int[Buckets];

    public void UpdateCurve(SD_Deck deck)
    {
        Array.Clear(CostCurveValue);
        // Counts copies, not distinct cards: three copies at cost 9 add 3 to index 7. Each card
        // needs its CardDetail set.
        foreach (var card in deck.CardList.Values)
            CostCurveValue[Math.Min(card.CardDetail!.TotalCost, Buckets - 1)] += card.Num;
        // Four copies fill 4 / 10 = 0.4 of the bar.
        foreach (var (cost, (bar, count)) in bars.Index())
            (bar.FillAmount, count.Text) = ((float)CostCurveValue[cost] / FullBar, $"{CostCurveValue[cost]}");
    }

    public static CostCurve Build(float width, float height)
    {
        var curve = new CostCurve();
        var row = Kit.Row("Cost", curve).Skinned(Skin.Card).Padded(10, 2).Spaced(3).Sized(width, height);
        for (var cost = 0; cost < Buckets; cost++)
        {
            var bar = new Image(Theme.Accent) { FillMethod = FillMethod.BottomToTop, FillAmount = 0 }.On("Cost_Bar").Fill(2, 24, 2, 24);
            var count = Kit.Heading("Num_Cost", size: Theme.Tiny).DockTop(22, 1);
            curve.bars.Add((bar, count));
            row.With(Kit.Box($"Cost_Bar_{cost}", 0, height - 4,
                new Image(Theme.Line.WithAlpha(0.5f)).On("Track").Fill(2, 24, 2, 24), bar, count,
                Kit.Text("Txt_Cost", size: Theme.Tiny).Saying(cost == Buckets - 1 ? $"{cost}+" : $"{cost}").Tinted(Theme.Muted)
                    .DockBottom(22, 1)).Wide());
        }
        return curve;
    }
}
