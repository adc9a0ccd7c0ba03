/*
 * Turns a mission from the server into the values its row shows and acts on. Parse reads the goal
 * out of the bracketed param, the status into flags, and jump_to into a kind with a target, which
 * the row's Challenge method later uses to choose where a tap leads. An unknown jump_to becomes
 * None, and a goal without a number becomes 0.
 */
namespace VOK;

public partial class MissionScrollCell
{
    /// <summary>A mission as its row shows it.</summary>
    public class CellData
    {
        static readonly Dictionary<string, MissionKind> Places = new()
        {
            ["battle_menu"] = MissionKind.Battle, ["rank_match"] = MissionKind.RankMatch, ["buddy_ai_menu"] = MissionKind.BuddyAI,
            ["card_menu"] = MissionKind.Card, ["story_menu"] = MissionKind.Story,
            ["shop"] = MissionKind.Shop, ["setting"] = MissionKind.Setting,
            ["data_transfer_backup_tpid"] = MissionKind.Backup,
            ["quest_mode"] = MissionKind.QuestTop, ["EventMatch"] = MissionKind.EventTop,
            ["open_battle_search"] = MissionKind.OpenBattleSearch, ["friend_menu"] = MissionKind.Friend,
        };

        public string MissionId = "", MissionType = "", MissionName = "", JumpTo = "", OverwriteName = "";
        public MissionKind MissionKindType;
        public int progress, progress_max;
        public GameServer.ItemResourceData ItemResource = null!;
        public GameServer.ItemResourceType ItemKindType;
        public string ItemId = "", ItemName = "";
        public int ItemNum;
        /// <summary>
        /// IsCleard stays true after the reward is taken; IsReceipt tells the two states apart.
        /// </summary>
        public bool IsCleard, IsReceipt, IsNew;

        /// <summary>Unix seconds; -1 for no limit.</summary>
        public long ExpireDate;
        /// <summary>
        /// OnClickGet compares this with the clock only when ExpireDate is not negative.
        /// </summary>
        public DateTime ExpireAt;

        public enum MissionKind
        {
            /// <summary>
            /// None must stay first: as the default value it is what ParseJump gets for a text
            /// missing from Places.
            /// </summary>
            None, Battle, RankMatch, BuddyAI, Card, Story, Shop, Link, Line, Questionnaire, LiveStream, Setting, Backup, QuestTop, EventTop,
            OpenBattleSearch, Friend,
        }

        public static CellData Parse(GameServer.ResponseMissionListData.Mission item_data, bool is_new)
        {
            var (kind, target) = ParseJump(item_data.jump_to);
            var goal = Goal(item_data.param);
            var reward = item_data.GetData();
            return new()
            {
                MissionId = item_data.mission_id, MissionType = item_data.mission_type, MissionName = item_data.description_text_id,
                MissionKindType = kind, JumpTo = target,
                progress = item_data.progress,
                progress_max = goal,
                ItemResource = reward, ItemKindType = reward.type, ItemId = reward.id, ItemNum = reward.num,
                OverwriteName = item_data.overwrite_reward_card_name,
                IsCleard = item_data.status is "cleared" or "received", IsReceipt = item_data.status == "received", IsNew = is_new,
                ExpireDate = item_data.expire_at, ExpireAt = item_data.ExpireAt,
            };
        }

        /// <summary>The count to reach: the first number within the brackets, so "[5]" and "[5,0]" both give 5; 0 for a text that
        /// holds none, which is logged.</summary>
        static int Goal(string param)
        {
            // The split leaves the text before the bracket at index 0 and the number at 1: "[5,0]"
            // gives "", "5", "0" and "". Without any separator index 1 is null, which fails to
            // parse.
            if (int.TryParse(param.Split('[', ',', ']').ElementAtOrDefault(1), out var goal))
                return goal;
            Log.Info(param);
            return 0;
        }

        static (MissionKind Kind, string Target) ParseJump(string text)
        {
            bool Begins(string word) => text.StartsWith(word, StringComparison.Ordinal);
            // The cut is capped at the text's length: a bare "questionnaire" has 13 characters
            // against the prefix's 14 and gives an empty target instead of throwing.
            string After(string prefix) => text[Math.Min(text.Length, prefix.Length)..];

            // Prefixes are tried before the exact, case-sensitive names in Places, since these
            // texts can carry more behind the word.
            return Begins("http") ? (MissionKind.Link, text)
                : Begins("external_link") && text.EndsWith("LINE", StringComparison.Ordinal) ? (MissionKind.Line, text)
                : Begins("questionnaire") ? (MissionKind.Questionnaire, After("questionnaire:"))
                : Begins("live_streaming") ? (MissionKind.LiveStream, After("live_streaming:"))
                : (Places.GetValueOrDefault(text), text);
        }
    }
}
