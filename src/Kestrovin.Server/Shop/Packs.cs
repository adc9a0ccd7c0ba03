using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kestrovin.Server;

/// <summary>
/// Card packs: the list on sale, the odds, and buying. Every draw comes from the odds that "shop/gacha/odds" publishes, and a purchase
/// charges and grants in one transaction, so an answer that never arrives leaves the cards owned and the price paid once.
/// </summary>
public static class Packs
{
    const int MostPacks = 10, TutorialPacks = 10, TutorialCards = 8, TutorialPack = 1;

    /// <summary>A drawn card of which the player already holds so many copies becomes dust instead.</summary>
    public const int KeptCopies = 9;

    public sealed record Pack(int Id, string ImageId, Localized Title, Localized Description, int CardSet, int Cards, int RareCards,
        int FreeJewel, int PaidJewel, int Money, int DailyJewel, int Ticket, string Start, string End, int Group, int Step, int FixedCount)
    {
        public int Opens => ParseDay(Start);
        public int Closes => End == "" ? int.MaxValue : ParseDay(End) - 1;
        public bool IsStepUp => Group > 0;

        static int ParseDay(string day) =>
            (int)DateTimeOffset.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal)
                .ToUnixTimeSeconds();
    }

    sealed record PackBonus(int Pack, int Every, Localized Name, Lot Lot);

    sealed record RarityWeight(Rarity Rarity, double Normal, double Rare);

    /// <summary>One card's chance in one kind of slot, in percent.</summary>
    public sealed record Chance(int Print, double Percent);

    /// <summary>What a player has bought.</summary>
    sealed class PackBook
    {
        public int Draws;
        public Dictionary<int, int> PacksBought = [];
        public Dictionary<int, int> DailyBoughtOn = [];
        public Dictionary<int, int> StepsBought = [];
        public List<int[]>? TutorialDraw;
        public List<int[]> LastDraw = [];
    }

    /// <summary>The cards of the player's latest purchase, pack by pack.</summary>
    public static IReadOnlyList<int[]> LastDraw(Player player) => player.State<PackBook>().LastDraw;

    public static IReadOnlyList<Pack> All(Work work) => work.Tables.Rows<Pack>("packs");

    static IEnumerable<Pack> OnSale(Work work) => All(work).Where(pack => pack.Opens <= work.UnixNow && work.UnixNow <= pack.Closes);

    /// <summary>The card set of a guest pack: the guest print of every card that has one, whatever its own set.</summary>
    const int GuestSet = 9000000, GuestPrint = 90;

    static int PrintIn(Pack pack, CardDefinition card) =>
        pack.CardSet == GuestSet ? card.Id + card.ExtraPrints.First(print => print >= GuestPrint) : card.Id;

    static bool Holds(Pack pack, CardDefinition card) =>
        pack.CardSet == GuestSet ? card.ExtraPrints.Any(print => print >= GuestPrint) : card.PackId == pack.CardSet;

    /// <summary>The chances of every card of the pack's set in its ordinary and its rare slots; each list adds up to 100.</summary>
    public static (List<Chance> Normal, List<Chance> Rare) Odds(Work work, Pack pack)
    {
        var pool = Catalog.Standard.Cards.Where(card => card is { IsCollectible: true, Rarity: > Rarity.Basic } && Holds(pack, card))
            .OrderBy(card => card.Id).ToList();
        var weights = work.Tables.Rows<RarityWeight>("pack_odds");
        List<Chance> share(Func<RarityWeight, double> weightOf)
        {
            var present = weights.Where(row => weightOf(row) > 0 && pool.Any(card => card.Rarity == row.Rarity)).ToList();
            var total = present.Sum(weightOf);
            return
            [
                .. pool.Select(card => (card, row: present.Find(row => row.Rarity == card.Rarity)))
                    .Where(pair => pair.row is not null)
                    .Select(pair => new Chance(PrintIn(pack, pair.card),
                        100 * weightOf(pair.row!) / total / pool.Count(other => other.Rarity == pair.card.Rarity))),
            ];
        }
        return (share(row => row.Normal), share(row => row.Rare));
    }

    [Get("shop/gacha/list")]
    static void List(Call call)
    {
        var onSale = OnSale(call.Work).ToList();
        call.Answer("GachaList", onSale.Where(pack => !pack.IsStepUp).Select(pack => Row(call, pack)));
        call.Answer("OverrideGachaList", Array.Empty<object>());
        call.Answer("StepUpGachaList", onSale.Where(pack => pack.IsStepUp).Select(pack => StepRow(call, pack)));
        call.Answer("GachaBonusList", onSale.SelectMany(pack => BonusesOf(call.Work, pack).Select(bonus => new
        {
            gacha_id = $"{pack.Id}", bonus_name = call.Say(bonus.Name),
            // A costume's group has the id of its ticket.
            buddy_ai_costume_group_id = bonus.Lot.Kind == Good.CostumeTicket ? $"{bonus.Lot.Id}" : "-1",
            support_gear_id = bonus.Lot.Kind == Good.SupportGear ? $"{bonus.Lot.Id}" : "-1",
            bonus_count_down = bonus.Every - call.Player.State<PackBook>().PacksBought.GetValueOrDefault(pack.Id) % bonus.Every,
        })));
        call.AnswerItems();
    }

    [Get("shop/gacha/odds")]
    static void ListOdds(Call call)
    {
        var pack = Find(call, call.Int("gacha_id"));
        var (normal, rare) = Odds(call.Work, pack);
        object cards(List<Chance> chances) => chances.Select(chance => new
        {
            card_id = $"{new Print(chance.Print).ServerId}", parallel_type_id = $"{new Print(chance.Print).Parallel}",
            ratio = Math.Round(chance.Percent, 4),
        });
        object rarities(List<Chance> chances) => chances.GroupBy(chance => Catalog.Standard[chance.Print].Rarity)
            .Select(group => new { card_rarity_id = $"{(int)group.Key}", ratio = Math.Round(group.Sum(chance => chance.Percent), 4) });
        call.Answer("GachaCardOddsList", cards(normal));
        call.Answer("GachaCardRareOddsList", pack.RareCards > 0 ? cards(rare) : Array.Empty<object>());
        call.Answer("GachaNormalRarityOddsList", rarities(normal));
        call.Answer("GachaRareRarityOddsList", pack.RareCards > 0 ? rarities(rare) : Array.Empty<object>());
    }

    [Post("shop/gacha/buy")]
    static void Buy(Call call)
    {
        var (player, book) = (call.Player, call.Player.State<PackBook>());
        var pack = Find(call, call.Int("gacha_id"));
        var (payment, count) = (call.Text("payment_type"), call.Int("count"));
        if (pack.IsStepUp)
        {
            Refusal.Unless(StatusOf(book, pack) == "ready", "That step can't be bought now.");
            count = pack.FixedCount > 0 ? pack.FixedCount : count;
            book.StepsBought[pack.Group] = pack.Step;
        }
        Refusal.Unless(count is > 0 and <= MostPacks, $"A purchase is 1 to {MostPacks} packs.");
        Pay(call, pack, payment, pack.IsStepUp && pack.FixedCount > 0 ? 1 : count);

        var draw = Draw(call, pack, count, pack.Cards, pack.RareCards);
        book.LastDraw = draw.Packs;
        var before = book.PacksBought.GetValueOrDefault(pack.Id);
        book.PacksBought[pack.Id] = before + count;
        var bonuses = BonusesOf(call.Work, pack)
            .SelectMany(bonus => Enumerable.Range(0, count).Where(i => (before + i + 1) % bonus.Every == 0)
                .Select(i => new { pack_index = i, bonus.Lot }))
            .ToList();
        player.Grant(bonuses.Select(bonus => bonus.Lot));

        call.Answer("GachaResultList", ResultRows(draw.Packs));
        call.Answer(pack.IsStepUp ? "StepUpGachaList" : "GachaList", new[] { pack.IsStepUp ? StepRow(call, pack) : Row(call, pack) });
        call.Answer("ReceivedGachaBonusRewardList", bonuses);
        call.Answer("GachaConvertCardToItemList", draw.Converted.Select(conversion => new
        {
            source_card_id = $"{new Print(conversion.Print).ServerId}", source_parallel_type_id = $"{new Print(conversion.Print).Parallel}",
            source_premium_type_id = $"{new Print(conversion.Print).Premium}", source_card_count = 1,
            ResourcesList = new[] { new { conversion.Lot } },
        }));
        call.AnswerPlayer();
    }

    /// <summary>The first-run draw: ten free packs of eight. Asked again, it answers the same draw and grants nothing more.</summary>
    [Post("tutorial/gacha/buy")]
    static void TutorialBuy(Call call)
    {
        var book = call.Player.State<PackBook>();
        if (book.TutorialDraw is null)
        {
            var pack = All(call.Work).Single(row => row.Id == TutorialPack);
            book.TutorialDraw = Draw(call, pack, TutorialPacks, TutorialCards - pack.RareCards, pack.RareCards, converts: false).Packs;
            PlayerOperations.MarkPacksGiven(call.Player.Profile);
        }
        call.Answer("GachaResultList", ResultRows(book.TutorialDraw));
        call.AnswerPlayer();
    }

    static object ResultRows(List<int[]> packs) =>
        packs.Select(cards => new { GachaPackResultList = cards.Select(print => new Print(print).ToRecord()) });

    static Pack Find(Call call, int id) =>
        OnSale(call.Work).FirstOrDefault(pack => pack.Id == id) ?? throw new Refusal("That pack is not on sale.", 404);

    static IEnumerable<PackBonus> BonusesOf(Work work, Pack pack) => work.Tables.Rows<PackBonus>("pack_bonuses").Where(row => row.Pack == pack.Id);

    /// <summary>
    /// Premium purchases name free jewels, which spend the free ones first, even for a price only in paid ones. Silver is spent before
    /// gold. A once-a-day pack is one pack, once in a UTC day.
    /// </summary>
    static void Pay(Call call, Pack pack, string payment, int units)
    {
        var player = call.Player;
        Lot price(Good kind, int each, int id = 0)
        {
            Refusal.Unless(each >= 0, "The pack is not sold for that.");
            return new Lot(kind, each * units, id);
        }
        switch (payment)
        {
            case "free_jewel":
                player.Spend(pack.FreeJewel >= 0 ? price(Good.Jewel, pack.FreeJewel) : price(Good.PaidJewel, pack.PaidJewel));
                break;
            case "paid_jewel":
                player.Spend(price(Good.PaidJewel, pack.PaidJewel));
                break;
            case "money":
                Refusal.Unless(pack.Money > 0, "The pack is not sold for gold.");
                player.Spend(price(Good.Gold, pack.Money));
                break;
            case "silver":
                Refusal.Unless(pack.Money > 0, "The pack is not sold for gold.");
                var total = price(Good.Gold, pack.Money).Count;
                var fromSilver = Math.Min(total, player.Count(Good.Silver));
                player.Spend(new Lot(Good.Silver, fromSilver));
                player.Spend(new Lot(Good.Gold, total - fromSilver));
                break;
            case "gacha_ticket":
                Refusal.Unless(pack.Ticket >= 0, "The pack takes no ticket.");
                player.Spend(price(Good.PackTicket, 1, pack.Ticket));
                break;
            case "once_daily_jewel":
                var book = player.State<PackBook>();
                var today = Period.Day(call.Work.Now).Start;
                Refusal.Unless(units == 1 && book.DailyBoughtOn.GetValueOrDefault(pack.Id, -1) != today,
                    "The day's pack has been bought.");
                book.DailyBoughtOn[pack.Id] = today;
                player.Spend(price(Good.Jewel, pack.DailyJewel));
                break;
            default:
                throw new Refusal($"\"{payment}\" is no way to pay.");
        }
    }

    sealed record Conversion(int Print, Lot Lot);

    /// <summary>
    /// Draws, grants the cards and turns those held in plenty into dust. Where no dust should come (<paramref name="converts"/> false: the
    /// first run, which shows none), a slot draws only among the cards of its kind that the player does not yet hold in plenty, unless
    /// the player holds them all so.
    /// </summary>
    static (List<int[]> Packs, List<Conversion> Converted) Draw(Call call, Pack pack, int count, int normalSlots, int rareSlots,
        bool converts = true)
    {
        var (player, book) = (call.Player, call.Player.State<PackBook>());
        var dice = Dice(player, book.Draws++);
        var (normal, rare) = Odds(call.Work, pack);
        var converted = new List<Conversion>();
        var dust = call.Work.Tables.Rows<DustRow>("MCardRarity");
        int take(List<Chance> chances)
        {
            var open = converts ? [] : chances.Where(chance => player.Count(Good.Card, chance.Print) < KeptCopies).ToList();
            var print = Pick(dice, open.Count > 0 ? open : chances);
            if (player.Count(Good.Card, print) < KeptCopies)
                player.Grant(new Lot(Good.Card, 1, print));
            else
                converted.Add(new(print, new Lot(Good.Dust, dust.Single(row => row.Id == (int)Catalog.Standard[print].Rarity).DestroyDust)));
            return print;
        }
        var packs = Enumerable.Range(0, count)
            .Select(_ => Enumerable.Range(0, normalSlots + rareSlots).Select(slot => take(slot < normalSlots ? normal : rare)).ToArray())
            .ToList();
        player.Grant(converted.Select(conversion => conversion.Lot));
        return (packs, converted);
    }

    sealed record DustRow(int Id, int DestroyDust);

    /// <summary>
    /// Moves the player's purchases on to the first whose draw of <paramref name="count"/> packs is <paramref name="wanted"/>, so that
    /// pictures and measurements can show particular cards; the draw itself stays the published one.
    /// </summary>
    public static void SkipToDraw(Player player, int packId, int count, Func<List<int[]>, bool> wanted)
    {
        var book = player.State<PackBook>();
        var pack = All(player.Work).Single(row => row.Id == packId);
        var (normal, rare) = Odds(player.Work, pack);
        for (var purchase = book.Draws; purchase < book.Draws + 100_000; purchase++)
        {
            var dice = Dice(player, purchase);
            var packs = Enumerable.Range(0, count).Select(_ =>
                Enumerable.Range(0, pack.Cards + pack.RareCards).Select(slot => Pick(dice, slot < pack.Cards ? normal : rare)).ToArray()).ToList();
            if (wanted(packs))
            {
                book.Draws = purchase;
                return;
            }
        }
        throw new InvalidOperationException("No such draw in reach.");
    }

    /// <summary>Picks one card with the published chances.</summary>
    public static int Pick(Random dice, List<Chance> chances)
    {
        var roll = dice.NextDouble() * chances.Sum(chance => chance.Percent);
        foreach (var chance in chances)
        {
            if ((roll -= chance.Percent) < 0)
                return chance.Print;
        }
        return chances[^1].Print;
    }

    /// <summary>
    /// Each purchase of a player has dice of its own, the same however often the answer is asked for again. Player ids repeat from one
    /// installation to the next, so the installation's key goes into them too: otherwise every newcomer would open the same packs.
    /// </summary>
    static Random Dice(Player player, int purchase) =>
        new(BitConverter.ToInt32(HMACSHA256.HashData(player.Work.Server.DiceKey, Encoding.UTF8.GetBytes($"packs:{player.Id}:{purchase}"))));

    static string StatusOf(PackBook book, Pack step) =>
        book.StepsBought.GetValueOrDefault(step.Group) is var done && step.Step <= done ? "bought"
        : step.Step == done + 1 ? "ready" : "yet";

    static object Fields(Call call, Pack pack)
    {
        var book = call.Player.State<PackBook>();
        var today = Period.Day(call.Work.Now).Start;
        return new
        {
            gacha_id = $"{pack.Id}", title = call.Say(pack.Title), subject_image_id = pack.ImageId, image_id = pack.ImageId,
            description = call.Say(pack.Description), start_at = pack.Opens, end_at = pack.Closes,
            is_sale = true, money = pack.Money, paid_jewel = pack.PaidJewel, free_jewel = pack.FreeJewel,
            once_daily_jewel = pack.DailyJewel, gacha_ticket_id = $"{pack.Ticket}", silver = pack.Money,
            number_of_cards = pack.Cards, number_of_rare_cards = pack.RareCards,
            is_once_daily_jewel_available = pack.DailyJewel >= 0 && book.DailyBoughtOn.GetValueOrDefault(pack.Id, -1) != today,
            card_release_version_id = "",
        };
    }

    static object Row(Call call, Pack pack) => Fields(call, pack);

    static object StepRow(Call call, Pack step) => new
    {
        fields = Records.Spread(Fields(call, step)),
        group_id = $"{step.Group}", group_index = step.Step,
        group_index_max = All(call.Work).Count(row => row.Group == step.Group),
        status = StatusOf(call.Player.State<PackBook>(), step), fixed_count = step.FixedCount,
    };
}
