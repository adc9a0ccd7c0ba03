/*
 * Describes what the player can hold, such as tickets, coins, music and stamina, and how the item
 * list finds it. Each holdable row supplies a ResourceName, from which the base class builds the
 * icon's Path. Stamina and recovery rows refer to each other by id, and ResourceInfo splits a
 * colon path to reach an item's row. These links are searched on each read, so the target tables
 * must be loaded by then.
 */
namespace VOK;

partial class GameServerDatabase
{
    public class GachaTicketData : ResourceDataBase
    {
        public string icon = "";

        public override string ResourceName => icon;
    }

    public class SynchroExpTicket : ResourceDataBase
    {
        public string icon = "";
        public int add_exp_ratio;

        public override string ResourceName => icon;
    }

    public class EventCoin : ResourceDataBase
    {
        public string path = "";

        /// <summary>
        /// The icon is named after the original id; the path field plays no part in it.
        /// </summary>
        public override string ResourceName => original_id;
    }

    public class Bgm : ResourceDataBase
    {
        public string title_text_id = "", singer_text_id = "", icon = "";

        public string title => GetLocalizeText(title_text_id);
        public string singer => singer_text_id == "" ? "" : GetLocalizeText(singer_text_id);
        public override string ResourceName => icon;
    }

    public class StaminaData : ResourceDataBase
    {
        public int start_quantity, max, action_max;
        public bool can_time_recovery;
        public int time_recovery_quantity, buy_recovery_cost_jewel, jewel_recovery_quantity;
        public string icon = "";

        /// <summary>
        /// The fallback starts with "cmn_", so Path skips the event folder and takes the common
        /// one.
        /// </summary>
        public override string ResourceName => icon == "" ? "cmn_image_questkey" : icon;
        /// <summary>
        /// For example, "Menu/Common/Other/key.png" becomes "Menu/Common/Other/key_off.png".
        /// </summary>
        public string OffIconPath => Path.Replace(".png", "_off.png");
        /// <summary>
        /// Searches by the recovery row's stamina_id, the reverse of
        /// StaminaRecoveryData.StaminaData; null when no row refers to this stamina.
        /// </summary>
        public StaminaRecoveryData? RecoveryData => Find<StaminaRecoveryData>(row => row.stamina_id == id);

        /// <summary>How much of it the player has.</summary>
        public GameServer.ResponseMyStaminaList.Stamina? Info => GameManager.Instance.UserData.StaminaInfo.GetStamina(id);
    }

    public class StaminaRecoveryData : ResourceDataBase
    {
        public string stamina_id = "";
        public int recover_num, max;
        public string icon = "";

        public override string ResourceName => icon;
        public StaminaData? StaminaData => Find<StaminaData>(stamina_id);
    }

    public class ShopActionData : DataBase
    {
        public string timing = "", type = "", param1 = "", param2 = "";
    }

    /// <summary>An entry of the list of the player's items.</summary>
    public class ResourceInfo : DataBase
    {
        public string server_name = "";

        /// <summary>The way to the item's count in the server's answer, with colons between the steps.</summary>
        public string resources_path = "";

        /// <summary>The master table that describes the item; empty for a currency.</summary>
        public string model = "";
        public bool is_display_expired_at;
        public string jump_to = "", button_text_text_id = "", description_text_id = "";
        public int list_order;

        public string button_text => GetLocalizeText(button_text_text_id);
        public string description => GetLocalizeText(description_text_id);
        public string[] PathList => resources_path.Split(':');
        public bool HasModel => model != "";
        /// <summary>
        /// For "items:coin_id:7", ModelId is "7", key is "coin_id" and modelKey is "coin".
        /// </summary>
        public string ModelId => PathList[^1];
        /// <summary>
        /// Needs at least two steps in the path; with a single one the index falls outside the
        /// array and throws.
        /// </summary>
        public string key => PathList[^2];
        /// <summary>
        /// Cuts the last three characters without checking them, so the key has to end in "_id".
        /// </summary>
        public string modelKey => key[..^"_id".Length];
        public string ItemKey => HasModel ? modelKey : ModelId;
        /// <summary>
        /// Null also when the row found is not a ResourceDataBase.
        /// </summary>
        public ResourceDataBase? ResourceData => Database.Find(model, ModelId) as ResourceDataBase;
    }
}
