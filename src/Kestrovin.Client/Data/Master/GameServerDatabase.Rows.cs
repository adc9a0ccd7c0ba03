using Newtonsoft.Json;

namespace VOK;

partial class GameServerDatabase
{
    /// <summary>A row of a master table. Its fields are the members of the table's file; its properties are derived from them.</summary>
    [JsonObject(MemberSerialization.OptOut, ItemNullValueHandling = NullValueHandling.Ignore)]
    public class DataBase
    {
        /// <summary>The server's key.</summary>
        public string id = "";

        /// <summary>The game's own id of the thing.</summary>
        public string original_id = "";

        [JsonIgnore]
        public virtual string Id => original_id;

        public static T? Find<T>(string? id) where T : DataBase => Find<T>(row => row.id == id);

        public static T? Find<T>(Func<T, bool> predicate) where T : DataBase => Database.Find(predicate);

        /// <summary>Runs once the row has been read.</summary>
        // Given the set of tables that read the row, as a row fills that set's side tables: a set read apart from the one
        // the game holder serves (a check of stored tables) would otherwise fill the running game's.
        public virtual void onCreate(GameServerDatabase database)
        {
        }
    }

    /// <summary>A row of something that the player can hold, and that has an icon.</summary>
    public abstract class ResourceDataBase : DataBase
    {
        public string name = "", name_text_id = "";

        [JsonIgnore]
        public virtual string Name => name_text_id == "" ? name : GetLocalizeText(name_text_id);

        /// <summary>The name of the icon's picture.</summary>
        [JsonIgnore]
        public abstract string ResourceName { get; }

        [JsonIgnore]
        public virtual string Path
        {
            get
            {
                var eventIcon = $"Menu/Event/icon/{ResourceName}.png";
                return !ResourceName.StartsWith("cmn_", StringComparison.Ordinal) && ResourceManager.Instance.IsBundleAssetExists(eventIcon)
                    ? eventIcon
                    : $"Menu/Common/Other/{ResourceName}.png";
            }
        }
    }

    public class ParamText : DataBase
    {
        public string text_id = "";

        /// <summary>1 is Japanese, 2 English.</summary>
        public int language_id;

        public string text = "";
    }

    public class PlayerTitleData : DataBase
    {
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);

        public string conditions_word_text_id = "", frame_color_text_id = "", buddy_ai_id = "";
        public bool is_secret;

        public string conditions_word => GetLocalizeText(conditions_word_text_id);
        public string frame_color => GetLocalizeText(frame_color_text_id);
    }

    public class StoryChaptersData : DataBase
    {
        public int part_number;
        public string chapter_number = "";
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);

        public string? EventKey => EventStorySettings.Instance?.Settings.Find(entry => $"{entry.ChapterNum}" == chapter_number)?.EventKey;

        public override void onCreate(GameServerDatabase database) => database.StoryChapterDataBase[(part_number, chapter_number)] =
            new() { part_number = part_number, chapter_number = chapter_number, name_text_id = name_text_id };
    }

    /// <summary>One episode of the story mode.</summary>
    public class StoryData : DataBase
    {
        const int EventPart = 1001;

        public string buddy_ai_id = "", assigned_buddy_ai = "";
        public int part_number;
        public string chapter_number = "";
        public int episode_number;
        public string episode_name_text_id = "", start_at = "", asset_bundle_id = "";
        public int release_synchro_level, release_synchro_ratio;
        public string official_ai_id = "", ai_id = "";
        public int final_episode, epilogue_episode_number;
        public bool is_active_ai_advice;
        public string image_id = "";
        public int level_ai;
        public string client_stage_id = "", deck_code = "";
        public bool can_buy;

        // The player's progress, which comes from the server's story list.
        public int storyID = -1;
        public bool isCleared, isRead;

        public bool IsEvent => part_number == EventPart;
        public bool IsReleased => !IsEvent || can_buy;
        public bool IsProloge => chapter_number == "0" && episode_number == 0;
        public bool IsPrologeReaded => IsProloge && isCleared;
        public bool IsContainBattle => ai_id != "";
        public bool IsReadedAndUnfinishBattle => IsContainBattle && isRead;
        public bool HasScenario => part_number != -1 && chapter_number != "-1" && episode_number != -1;
        public string FileName => IsEvent ? $"{chapter_number}_{episode_number}" : $"{part_number}_{chapter_number}_{episode_number}";
        public string Chapter_Id => chapter_number;
        public string BuddyAiImageId => IsEvent ? Database.Find<BuddyData>(buddy_ai_id)!.original_id : assigned_buddy_ai;
        public AIData Buddy => new(BuddyAiImageId);
        // A number that no partner row has stays as it is: the story list would otherwise fail on a row that is not there.
        public string OpponentAiImageId =>
            int.TryParse(ai_id, out _) ? Database.Find<BuddyData>(ai_id)?.original_id ?? ai_id : ai_id;
        public AIData OpponentAi => new(OpponentAiImageId);
        public string EpisodeName => GetLocalizeText(episode_name_text_id);
        public string ChapterName => Chapter.name;
        public string? EventKey => Chapter.EventKey;

        StoryChaptersData Chapter => Database.StoryChapterDataBase[(part_number, chapter_number)];
    }
}
