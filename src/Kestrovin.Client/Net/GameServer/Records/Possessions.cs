/*
 * Holds the player's countable possessions and gives them one common view. The response lists each
 * keep one kind, such as tickets, coins or stamina. MyItems reads several of them from one answer
 * and, on the first read of Items, makes an Item for each entry of the ResourceInfo table. An Item
 * does not use the typed lists: it follows the path named in its table entry through the raw JSON
 * to find its count and time limit. Name, icon and matching then go through Reward, which is built
 * by way of ItemResource.
 */
using Newtonsoft.Json.Linq;

namespace VOK;

partial class GameServer
{
    public class ResponseMyEventCoinList : ResponseArrayParamBase
    {
        public List<MyEventCoin> MyEventCoinList = [];

        public class MyEventCoin
        {
            public string event_coin_id = "";
            public int count, expired_at;

            public DateTime ExpiredAt => ToDateTime(expired_at);
        }
    }

    public class ResponseMyGachaTicketList : ResponseArrayParamBase
    {
        public List<Gacha> MyGachaTicketList = [];

        public class Gacha
        {
            public string gacha_ticket_id = "";
            public int count;
        }
    }

    public class ResponseBuddyAiCostumeTicketList : ResponseArrayParamBase
    {
        public List<Ticket> MyBuddyAiCostumeTicketList = [];

        public class Ticket
        {
            public string buddy_ai_costume_ticket_id = "";
            public int count;
        }
    }

    public class ResponseMyBuddyAiVoiceTicketList : ResponseArrayParamBase
    {
        public List<Ticket> MyBuddyAiVoiceTicketList = [];

        public class Ticket
        {
            public string buddy_ai_voice_ticket_id = "";
            public int count;
        }
    }

    public class ResponseMySynchroExpTicketList : ResponseArrayParamBase
    {
        public List<Ticket> MySynchroExpTicketList = [];

        public class Ticket
        {
            public string synchro_exp_ticket_id = "";
            public int count;
        }
    }

    public class ResponseMyStaminaList : ResponseArrayParamBase
    {
        public List<Stamina> MyStaminaList = [];

        public class Stamina
        {
            public string stamina_id = "";
            public int count, stamina_recovery_at;

            public DateTime StaminaRecoveryAt => ToDateTime(stamina_recovery_at);

            public GameServerDatabase.StaminaData? StaminaData => Masters.Find<GameServerDatabase.StaminaData>(stamina_id);
        }

        /// <summary>The row of that kind; an empty one when the player has none.</summary>
        public Stamina staminaGet(string id) => MyStaminaList.Find(stamina => stamina.stamina_id == id) ?? new() { stamina_id = id };

        /// <summary>
        /// Changes the list's own row in place. It never adds one, so an id that the player does
        /// not hold leaves MyStaminaList as it was.
        /// </summary>
        public void Update(string id, int count) => staminaGet(id).count = count;
    }

    public class ResponseMyStaminaRecoveryList : ResponseArrayParamBase
    {
        public List<StaminaRecovery> MyStaminaRecoveryList = [];

        public class StaminaRecovery
        {
            public string stamina_recovery_id = "";
            public int count;
        }

        /// <summary>
        /// Throws when the player has no row of that id, unlike staminaGet, so the id must be known
        /// to be in the list.
        /// </summary>
        public StaminaRecovery staminaRecoveryGet(string id) => MyStaminaRecoveryList.First(item => item.stamina_recovery_id == id);
    }

    /// <summary>Everything countable that the player holds.</summary>
    public class MyItems : ResponseCompositeBase
    {
        public ResponseParam Param;
        public ResponseMyData MyData = null!;
        public ResponseMyEventCoinList EventCoinList = null!;
        public ResponseMyGachaTicketList GachaTicketList = null!;
        public ResponseBuddyAiCostumeTicketList CostumeTicketList = null!;
        public ResponseMyBuddyAiVoiceTicketList BuddyAiVoiceTicketList = null!;
        public ResponseMySynchroExpTicketList SynchroExpTicketList = null!;

        public MyItems(ResponseParam param)
        {
            Param = param;
            // Must come before NotePackTickets, because the list fields are null until this fills
            // them.
            ReadMembers(param.RowData);
            NotePackTickets(GachaTicketList);
        }

        /// <summary>
        /// Built on the first read and then kept, so a later change to the typed lists does not
        /// show here. Entries of which the player has none are included with a Count of 0; IsShow
        /// tells them apart.
        /// </summary>
        public List<Item> Items => field ??= [.. Masters.OfType<GameServerDatabase.ResourceInfo>().Select(info => new Item(info, row))];

        public Item? GetItem(GameServerDatabase.ResourceInfo info) => Items.Find(item => item.Info == info);

        /// <summary>
        /// Kinds without ids match on type alone, while kinds with ids must also have the same
        /// value. Two tickets of different ids share a type, so the type would not be enough. Gives
        /// null when nothing matches.
        /// </summary>
        public Item? GetItem(Reward reward) =>
            Items.Find(item => item.Reward.type == reward.type && (!item.Info.HasModel || item.Reward.value == reward.value));
    }

    /// <summary>How many the player holds of one entry of the resource table.</summary>
    public class Item
    {
        public GameServerDatabase.ResourceInfo Info;
        /// <summary>
        /// A limit_at of "-1" means no time limit.
        /// </summary>
        public string Id, limit_at = "-1";
        public int Count;

        public Item(GameServerDatabase.ResourceInfo info, JToken? data)
        {
            Info = info;
            Id = info.ModelId;
            // Comes last because parse needs both Info and Id.
            parse(data);
        }

        public bool HasLimit => Info.is_display_expired_at && limit_at != "-1";

        public DateTime LimitAt => ToDateTime(limit_at);

        /// <summary>
        /// HasLimit is tested first so that the "-1" mark is not converted to a date. An item whose
        /// limit is exactly now has not ended yet.
        /// </summary>
        public bool IsEndLimit => HasLimit && LimitAt < ServerNow;

        public bool IsShow => Count != 0 && !IsEndLimit;

        /// <summary>A currency's name is in the plural when the player holds two or more: "Jewels".</summary>
        public string Name => Info.ResourceData?.Name ?? VOK.RewardData.GetDispName(Held, true, false);

        /// <summary>
        /// Prefers the path in the resource table, then the icon of the reward, and is empty when
        /// neither exists.
        /// </summary>
        public string IconPath => Info.ResourceData?.Path ?? VOK.RewardData.GetDispIconPath(Reward) ?? "";

        /// <summary>One of this item, as a reward.</summary>
        internal Reward Reward
        {
            get
            {
                // Builds a server-style row with a single filled kind and lets GetData resolve it.
                // A key of "gacha_ticket_id", a modelKey of "gacha_ticket" and an Id of "3" give a
                // Ticket with id "3" and number 1. The quantity has to be above 0, since GetData
                // skips many kinds otherwise.
                var resource = Info.HasModel
                    ? new JObject { [Info.key] = Id, [Info.modelKey + "_quantity"] = 1 }
                    : new JObject { [Info.ItemKey] = 1 };
                return VOK.RewardData.ItemToReward(resource.ToObject<ItemResource>(recordReader)!.GetData());
            }
        }

        Reward Held
        {
            get
            {
                // Reward stands for one piece, but the name depends on how many are held, so the
                // number is replaced before the name is made.
                var held = Reward;
                held.num = Count;
                return held;
            }
        }

        // The path is "MyData:money" for a plain number and "MyGachaTicketList:gacha_ticket_id:3" for a row of a list.
        void parse(JToken? data)
        {
            var path = Info.PathList.ToList();
            JToken? owner = null;
            var value = data;
            for (var step = 0; step < path.Count && value != null; step++)
            {
                // Remembers the container of the next value, since a number found at the end
                // cannot lead back to the record beside it.
                owner = value;
                if (value is JArray table && step + 1 < path.Count)
                {
                    // A table uses up two steps, the column and the wanted key, hence the extra
                    // step forward. For "MyGachaTicketList:gacha_ticket_id:3", step 0 finds the
                    // list and steps 1 and 2 pick the row whose gacha_ticket_id is "3". Comparing
                    // as text lets a numeric id match too. With no such row the value is null,
                    // which ends the loop.
                    var (column, key) = (path[step], path[++step]);
                    value = convertToVokJson(table).FirstOrDefault(entry => (string?)entry[column] == key);
                }
                else
                {
                    value = Member(value, path[step]);
                }
            }
            // A path that ends in a member of a record ("MyData:money") finds the number itself, which is the count: that number
            // has no "count" member, so every currency would otherwise count 0. Its time limit then stands beside it in the record.
            var found = value is JValue ? owner : value;
            // "MyData:money" ends on the number itself, say 500, which becomes the count; a ticket
            // row gives its "count" member instead. A missing count becomes 0.
            Count = (int?)(value is JValue ? value : Member(value, "count")) ?? 0;
            if (!Info.is_display_expired_at) return;
            // The limit's member is named after the Id, and without one the item counts as
            // unlimited.
            limit_at = (string?)Member(found, Id + "_expired_at") ?? "-1";
        }
    }

    static void NotePackTickets(ResponseMyGachaTicketList? tickets)
    {
        // Without a menu there is nothing to judge the tickets by, so the saved flag keeps its
        // value. When there is one, a missing ticket list sets the flag to false.
        if (!MenuManager.InstanceExists) return;
        gameManager.LocalSave.Value.HasPackTicketAny =
            tickets?.MyGachaTicketList.Any(ticket => MenuManager.Instance.IsPrePackTicket(ticket.gacha_ticket_id)) ?? false;
    }
}
