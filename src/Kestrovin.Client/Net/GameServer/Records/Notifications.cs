/*
 * Turns the notices that may ride in any server answer into messages for the player.
 * DeliverNotifications takes the answer's data, first passes completed missions and mission boards
 * to MissionCompletedNotificationManager, then reads the open quest modes. From those it sets
 * userData.IsOpenJack and lets QuestNotification announce the modes on their last day. Each list
 * is read by asking a new, empty response object to convert the data, and a result that is not
 * such a list means there is nothing of that kind to deliver.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOK;

partial class GameServer
{
    /// <summary>Missions that the request completed. May ride in any answer.</summary>
    public class ResponseMissionCompletedNotificationList : ResponseArrayParamBase
    {
        public List<Data> MissionCompletedNotificationList = [];

        public enum Timing { None, BattleResult, Story, ShopGacha, Login, Home, Now, FromBattle }

        public class Data
        {
            public string mission_id = "", notification = "", timing = "";

            /// <summary>
            /// Compares the exact lower-case text from the server, so "frombattle" matches but
            /// "from_battle" does not. Any other text, empty or null included, gives None.
            /// </summary>
            public Timing Timing => timing switch
            {
                "battle_result" => Timing.BattleResult,
                "story" => Timing.Story,
                "shop_gacha" => Timing.ShopGacha,
                "login" => Timing.Login,
                "home" => Timing.Home,
                "now" => Timing.Now,
                "frombattle" => Timing.FromBattle,
                _ => Timing.None,
            };
        }
    }

    /// <summary>Mission boards that the request completed. May ride in any answer.</summary>
    public class ResponseMissionBoardCompletedNotificationList : ResponseArrayParamBase
    {
        public List<Data> MissionBoardCompletedNotificationList = [];

        public class Data
        {
            public string mission_board_id = "", notification = "";
        }
    }

    /// <summary>A quest mode that is open now.</summary>
    public class ResponseQuestModeOpenNotification
    {
        public string type = "";
        public bool is_final;
        public int end_at;
    }

    /// <summary>The open quest modes. May ride in any answer.</summary>
    public class ResponseQuestModeOpenNotificationList : ResponseArrayParamBase
    {
        public List<ResponseQuestModeOpenNotification> QuestModeOpenNotificationList = [];
    }

    /// <summary>Announces the last day of each quest mode, once a run.</summary>
    public static class QuestNotification
    {
        /// <summary>
        /// Quest types already announced. It is static and nothing removes from it, so it lasts
        /// until the process ends.
        /// </summary>
        static readonly HashSet<string> isNoticed = [];

        public static void AddNotification(IEnumerable<ResponseQuestModeOpenNotification> quests)
        {
            // Add returns false for a type already in the set, so the filter also does the
            // remembering. is_final must be tested first: a mode seen before its last day would
            // otherwise be marked and its later notice lost.
            foreach (var quest in quests.Where(quest => quest.is_final && isNoticed.Add(quest.type)))
            {
                // The invariant culture keeps "/" and ":" as written, since in a date format both
                // stand for the separators of the current culture.
                var end = UnixTime.ToLocal(quest.end_at).ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);
                ResidentScene.gameNotificationsManager.GameNotification(FormatText("OfficialAIJack_LastDayNotice", end));
            }
        }
    }

    static void DeliverNotifications(JToken? data)
    {
        DeliverMissionNotifications(data);
        // An answer without this list leaves IsOpenJack as it was; a list that converts but has no
        // jack row sets it to false.
        if (new ResponseQuestModeOpenNotificationList().ConvertRows(data) is not ResponseQuestModeOpenNotificationList open) return;
        userData.IsOpenJack = open.QuestModeOpenNotificationList.Any(quest => quest.type == "quest_mode_challenge_jack");
        QuestNotification.AddNotification(open.QuestModeOpenNotificationList);
    }

    static void DeliverMissionNotifications(JToken? data)
    {
        if (new ResponseMissionCompletedNotificationList().ConvertRows(data) is ResponseMissionCompletedNotificationList missions)
        {
            MissionCompletedNotificationManager.AddNotification(missions.MissionCompletedNotificationList.ToArray());
        }
        if (new ResponseMissionBoardCompletedNotificationList().ConvertRows(data) is ResponseMissionBoardCompletedNotificationList boards)
        {
            MissionCompletedNotificationManager.AddNotification(boards.MissionBoardCompletedNotificationList.ToArray());
        }
    }
}
