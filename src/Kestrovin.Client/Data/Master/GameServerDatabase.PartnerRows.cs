/*
 * Describes the partners, their level thresholds, costumes and voices, and the support characters
 * with their gear. Rows refer to each other by string ids, and the properties follow these on each
 * read, giving null where no row matches. Costumes and voices point up to a group and the group to
 * its ticket, so going from ticket to costume or voice searches backwards. Support characters go
 * forwards instead, from character to group to gear.
 */
using Newtonsoft.Json;

namespace VOK;

partial class GameServerDatabase
{
    public class BuddyData : DataBase
    {
        /// <summary>
        /// Built anew on each read from the game's id, not the server's key; FindBuddyData goes the
        /// other way by comparing original_id.
        /// </summary>
        public AIData Data => new(original_id);
        public AIType AIType => Data.Type;
    }

    public class BuddyPersonalitiesData : DataBase
    {
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);
    }

    /// <summary>
    /// The row's id is the level: GetBuddyLvMinMaxByLevel finds it that way and falls back to 0 up
    /// to int.MaxValue when the level has no row.
    /// </summary>
    public class BuddyLvExp : DataBase
    {
        public int total_exp_min, total_exp_max;
    }

    public class SynchroExp : DataBase
    {
        public int synchro_exp_min, synchro_exp_max;
    }

    public class BuddyCostume : DataBase
    {
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);

        /// <summary>
        /// FindAiModelID replaces an empty client_model_id with "000", because the model id is
        /// later read as a number.
        /// </summary>
        public string buddy_ai_id = "", client_model_id = "", buddy_ai_costume_group_id = "";
    }

    public class BuddyCostumeGroup : DataBase
    {
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);

        public string skin_code_text_id = "", buddy_ai_costume_ticket_id = "";

        public string skin_code => GetLocalizeText(skin_code_text_id);
        /// <summary>
        /// The group holds no costume id, so this looks for a costume that names the group.
        /// </summary>
        public BuddyCostume? Costume => Find<BuddyCostume>(row => row.buddy_ai_costume_group_id == id);
    }

    public class BuddyCostumeTickets : ResourceDataBase
    {
        public string icon = "";

        public override string ResourceName => icon;
        /// <summary>
        /// Takes the group's skin code as the ticket's name, bypassing the name and name_text_id
        /// fields that the base class would use.
        /// </summary>
        public override string Name => GetLocalizeText(Group?.skin_code_text_id);
        public BuddyCostumeGroup? Group => Find<BuddyCostumeGroup>(row => row.buddy_ai_costume_ticket_id == id);
    }

    public class BuddyAiVoice : DataBase
    {
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);

        public string buddy_ai_id = "", buddy_ai_voice_group_id = "";
    }

    public class BuddyAiVoiceGroup : DataBase
    {
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);

        public string buddy_ai_voice_ticket_id = "";

        public BuddyAiVoice? AiVoice => Find<BuddyAiVoice>(row => row.buddy_ai_voice_group_id == id);
    }

    /// <summary>
    /// Unlike the costume ticket, this one keeps the base class's Name, so its own name fields
    /// count.
    /// </summary>
    public class BuddyAiVoiceTicket : ResourceDataBase
    {
        public string icon = "";

        public override string ResourceName => icon;
        public BuddyAiVoiceGroup? Group => Find<BuddyAiVoiceGroup>(row => row.buddy_ai_voice_ticket_id == id);
    }

    public class SupportCharacters : DataBase
    {
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);

        public string client_model_id = "", support_character_group_id = "";

        /// <summary>
        /// Returns the group, despite the property's name; the gear itself is one step further,
        /// through the group's own SupportGears.
        /// </summary>
        public SupportCharacterGroups? SupportGears => Find<SupportCharacterGroups>(support_character_group_id);
    }

    public class SupportCharacterGroups : DataBase
    {
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);

        public string support_gear_id = "";

        public SupportGears? SupportGears => Find<SupportGears>(support_gear_id);
    }

    public class SupportGears : ResourceDataBase
    {
        public string icon = "";

        public override string ResourceName => icon;
    }
}
