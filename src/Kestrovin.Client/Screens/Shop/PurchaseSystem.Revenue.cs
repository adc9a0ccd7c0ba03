using static VOK.EventLogging;

namespace Purchase;

// Which purchase event each store item id reports its revenue as.
partial class PurchaseSystem
{
    const string JapanesePrefix = "com.torvek.ksvin_", InternationalPrefix = "com.torvek.ksvinen_release_";

    /// <summary>The offers of each event from the first, in event order; an event of several offers holds them all.</summary>
    static readonly (int FirstEvent, bool JapaneseOnly, string[][] Offers)[] revenueOffers =
    [
        (14, false, [["Kstonea"], ["Kstoneb"], ["Kstonec"], ["Kstoned"], ["Kstonee"], ["Kstonef"]]),
        (20, false, [["spm1Kstone"], ["spm2Kstone"], ["spm3Kstone"]]),
        (37, false, [["2019exKstonea"], ["2019exKstoneb"], ["2019exKstonec"], ["2019exKstoned"]]),
        // One partner's new-year set an event, in the order of the partners' events.
        (41, true, [.. new[]
        {
            "garrick", "mireille", "noemi", "pippa", "corvin", "bruno", "sabine", "jasper", "hazel", "otto", "dane", "renka", "lucan",
            "elsbeth", "nimbo", "vesna",
        }.Select(name => new[] { "2020newyearKstone_" + name })]),
        (63, false, [["freeupKstonea", "freeupKstonee"], ["freeupKstoned"], ["freeupKstoneb", "freeupKstonef", "freeupKstoneh"],
            ["freeupKstonec", "freeupKstoneg"], ["exKstonee"], ["exKstonef"]]),
        (69, true, [["halfannivversaryKstone_legend"], ["halfannivversaryKstone_master"], ["halfannivversaryKstone_gold"]]),
        (72, false, [["legendsetKstonea"], ["startdashKstonea"], ["premiumbridalKstonea"], ["premiumseasonKstone_summera"],
            ["premiumseasonKstone_summerb"], ["premiumseasonKstone_summerc"], ["premiumseasonKstone_summerd"],
            ["premiumlegendsetKstone_forbidden"], ["yukatasleevesetKstonea"], ["yukatasleevesetKstoneb"], ["yukatasleevesetKstonec"],
            ["yukataplaymatsetKstonea"], ["yukataplaymatsetKstoneb"], ["yukataplaymatsetKstonec"], ["autumnsetKstoneMireille"],
            ["autumnsetKstoneGarrick"], ["mizugiplaymatsetKstonea"], ["mizugiplaymatsetKstoneb"], ["mizugiplaymatsetKstonec"],
            ["mizugiplaymatsetKstoned"], ["1stanniversarylegendsetKstonea"], ["1stanniversarylegendsetKstoneb"],
            ["1stanniversarymastersetKstonea"], ["1stanniversarymastersetKstoneb"], ["1stanniversarygoldsetKstone"],
            ["1stanniversarysilversetKstone"], ["formuladecksetKstone"], ["halloweensleevesetKstonea"], ["halloweensleevesetKstoneb"],
            ["halloweensleevesetKstonec"], ["halloweensleevesetKstoned"], ["halloweenplaymatsetKstonea"], ["halloweenplaymatsetKstoneb"],
            ["halloweenplaymatsetKstonec"], ["halloweenplaymatsetKstoned"], ["christmassleevesetKstonea"], ["christmassleevesetKstoneb"]]),
    ];

    /// <summary>
    /// Every store item id under which an offer is sold: its name as written and in lower case for Android, in each edition it is
    /// sold in. The Japanese Android id of "freeupKstonee" keeps its capital letter.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, TokenID> RevenueEvents = revenueOffers
        .SelectMany(block => block.Offers.SelectMany((offers, index) => offers.SelectMany(offer => StoreItemIds(offer, block.JapaneseOnly)
            .Select(id => (id, Event: (TokenID)(block.FirstEvent + index))))))
        .ToDictionary(entry => entry.id, entry => entry.Event);

    static IEnumerable<string> StoreItemIds(string offer, bool japaneseOnly)
    {
        yield return JapanesePrefix + offer;
        yield return JapanesePrefix + (offer == "freeupKstonee" ? offer : offer.ToLowerInvariant()) + "_android";
        if (japaneseOnly)
            yield break;
        yield return InternationalPrefix + offer;
        yield return InternationalPrefix + offer.ToLowerInvariant() + "_android";
    }
}
