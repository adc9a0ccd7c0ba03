/*
 * Fills master tables from the card catalogue, from rows already held in the same TableSources,
 * and from two experience formulas. AddTo is the way in: it adds the packs, colours, kinds, cards
 * and prints, then the costumes, then the level tables. The rarity, premium ratio, partner and
 * costume group rows must be there before it runs, because the card and costume steps read them.
 */
using Kestrovin.Rules;

namespace Kestrovin.Content;

/// <summary>The master tables that follow from the cards, from other tables or from a formula.</summary>
static class DerivedTables
{
    const int TopLevel = 99, TopSynchroLevel = 10, LastPartnerId = 16;

    public static void AddTo(TableSources tables)
    {
        AddCards(tables, Catalog.Standard);
        AddCostumes(tables);
        for (var level = 1; level <= TopLevel; level++)
            tables.Add("MBuddyAiLevel", new { id = $"{level}", level, total_exp_min = Exp(level), total_exp_max = Exp(level + 1) });
        for (var level = 1; level <= TopSynchroLevel; level++)
            tables.Add("MBuddyAiSynchroLevel",
                new { id = $"{level}", level, synchro_exp_min = Synchro(level), synchro_exp_max = Synchro(level + 1) });

        // The total at which a level begins: 0 for level 1, 1 * 100 = 100 for level 2, 2 * 110 =
        // 220 for level 3. Each row ends where the next begins, so level 99 ends at 99 * 1080 =
        // 106920.
        static int Exp(int level) => (level - 1) * (80 + 10 * level);
        static int Synchro(int level) => (level - 1) * level * 250;
    }

    static void AddCards(TableSources tables, Catalog catalog)
    {
        // Ids are positions in the catalogue counted from 1, so reordering the packs renumbers
        // them. A card whose pack is not here gets "0".
        var releases = catalog.Packs.Index().ToDictionary(pack => pack.Item.Id, pack => $"{pack.Index + 1}");
        foreach (var pack in catalog.Packs)
        {
            var name_text_id = tables.AddText($"Pack_{pack.Id}", pack.Name.English, pack.Name.Japanese);
            tables.Add("MCardReleaseVersion",
                new { id = releases[pack.Id], original_id = $"{pack.Id}", release_id = $"{pack.Id}", name_text_id });
        }
        foreach (var color in Enum.GetValues<CardColor>())
            tables.Add("MCardColor", new { id = $"{(int)color + 1}", original_id = $"{(int)color}" });
        foreach (var kind in Enum.GetValues<CardKind>())
            tables.Add("MCardType", new { id = $"{(int)kind + 1}", original_id = $"{(int)kind}" });

        foreach (var card in catalog.Cards.Concat(catalog.Forces))
        {
            // Rarity ids equal the enum's value, without the 1 that colours and kinds add; Single
            // throws unless exactly one row matches.
            var rarity = tables.Rows("MCardRarity").Single(row => (string?)row["id"] == $"{(int)card.Rarity}");
            var (craftDust, destroyDust) = ((int)rarity["craft_dust"]!, (int)rarity["destroy_dust"]!);

            // A card keeps its server id whatever cards are added, since deck codes hold it.
            tables.Add(card.Kind == CardKind.Force ? "MForce" : "MCard", new
            {
                id = $"{card.Id / 100}",
                original_id = $"{card.Id}",
                card_color_id = $"{(int)card.Colors[0] + 1}",
                card_release_version_id = releases.GetValueOrDefault(card.PackId, "0"),
                craft_dust = craftDust,
                destroy_dust = destroyDust,
                is_hide = card.IsCollectible || card.Kind == CardKind.Force ? 0 : 1,
            });
            if (card.Kind != CardKind.Force)
                AddPrints(tables, card, craftDust, destroyDust);
        }
    }

    static void AddPrints(TableSources tables, CardDefinition card, int craftDust, int destroyDust)
    {
        int[] prints = [0, 1, .. card.ExtraPrints];
        var isTraded = card.IsCollectible && card.Rarity != Rarity.Basic;
        foreach (var print in prints)
        {
            // Prints go in pairs: 0 and 1 are premium types 1 and 2 of parallel type 1, and 2 and
            // 3 the same of parallel type 2.
            var premium = print % 2 + 1;
            var ratios = tables.Rows("MCardRarityPremiumType")
                .Single(row => (int)row["card_rarity_id"]! == (int)card.Rarity && (int)row["premium_type_id"]! == premium);
            // The premium craft flag needs the other print of the pair, so print 2 gets it only if
            // print 3 is listed too. The casts drop fractions: 50 dust at a ratio of 0.25 gives
            // 12.
            tables.Add("MCardParallelPremium", new
            {
                id = $"{card.Id + print}",
                card_id = $"{card.Id / 100}",
                parallel_type_id = $"{print / 2 + 1}",
                premium_type_id = $"{premium}",
                is_craftable = isTraded && print == 0,
                is_destroyable = isTraded,
                is_craft_premium = isTraded && premium == 1 && prints.Contains(print + 1),
                craft_dust = (int)(craftDust * (double)ratios["craft_dust_ratio"]!),
                destroy_dust = (int)(destroyDust * (double)ratios["destroy_dust_ratio"]!),
                is_hide = !card.IsCollectible,
            });
        }
    }

    /// <summary>Every partner has every costume; the other characters have only the first.</summary>
    static void AddCostumes(TableSources tables)
    {
        foreach (var character in tables.Rows("MBuddyAi").Select(row => int.Parse((string)row["id"]!)))
        {
            // Row order decides which group counts as the first. Group ids must stay below 100 to
            // keep costume ids apart: character 3 with group 2 gives 302, but group 102 would give
            // 402, which is character 4 with group 2.
            foreach (var group in tables.Rows("MBuddyAiCostumeGroup").Take(character <= LastPartnerId ? int.MaxValue : 1))
            {
                tables.Add("MBuddyAiCostume", new
                {
                    id = $"{character * 100 + int.Parse((string)group["id"]!)}",
                    buddy_ai_id = $"{character}",
                    buddy_ai_costume_group_id = (string?)group["id"],
                    client_model_id = (string?)group["original_id"],
                    name_text_id = (string?)group["name_text_id"],
                });
            }
        }
    }
}
