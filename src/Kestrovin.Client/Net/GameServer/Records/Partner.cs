/*
 * Describes the player's partners, what is on offer for them, and the support characters and gear
 * that the player owns. ResponseBuddyAi is the full partner record, used for a single partner, in
 * lists and for partners that a request changed. After conversion, CustomizeConvertData may
 * replace its synchro gauge while the home tutorial runs, and the list classes pass that call on
 * to each partner they hold. The offers and bonus rewards are plain rows, with rewards resolved
 * through the inherited GetData.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>One of the player's partners.</summary>
    public class ResponseBuddyAi : ResponseDataParamBase
    {
        /// <summary>
        /// The number of points at which pointRate reaches 100.
        /// </summary>
        public const int PersonalityMax = 50000;

        public int buddy_ai_id, level, total_exp, synchro_level, synchro_exp;
        public string curr_personality_id = "", buddy_ai_costume_id = "", buddy_ai_background_id = "";
        public List<Personality> PersonalityList = [];
        public List<CardUnderstanding> CardUnderstandingList = [];
        public List<BuddyAiCostume> BuddyAiCostumeList = [];
        public List<BuddyAiVoice> BuddyAiVoiceList = [];

        public PersonalType personalType => PersonalData.PersonalId[curr_personality_id];

        public class Personality
        {
            public string buddy_ai_personality_id = "";
            public int point;

            /// <summary>
            /// Multiplies before dividing, because point / PersonalityMax in whole numbers would be
            /// 0 for anything below the maximum. The result is rounded down: 12345 points give
            /// 1234500 / 50000 = 24. It is not capped, so points above the maximum give more than
            /// 100.
            /// </summary>
            public int pointRate => point * 100 / PersonalityMax;

            public PersonalType personalType => PersonalData.PersonalId[buddy_ai_personality_id];
        }

        public class CardUnderstanding
        {
            public string card_id = "";
            public int point;
        }

        public class BuddyAiCostume
        {
            public string buddy_ai_costume_id = "";
        }

        public class BuddyAiVoice
        {
            public string buddy_ai_voice_id = "";
        }

        // The home tutorial fills the first synchro gauge in two scripted halves, whatever the server has counted.
        protected internal override void CustomizeConvertData()
        {
            // Only a partner at synchro level 1 during the tutorial is touched; in any other case
            // the server's value stands.
            if (synchro_level != 1 || !HomeTutorial.IsTutorialPlayingFromSaveData()) return;
            // Whole-number division, so an odd maximum such as 25 gives 12.
            var half = Masters.GetSynchroMinMaxByLevel(1).Max / 2;
            var progress = gameManager.LocalSave.Value.TutorialData;
            var ended = progress.HomeTutorialEndedKeyList_2012_01;
            var inResult = Scenes.FindScene("ResultScene") != null;
            // Covers the time from the start of step 1 to the end of step 2. The gauge is empty at
            // first, then half full once step 1 has ended or the result scene is present. With 1
            // started and nothing ended, it shows 0 outside the result scene and half inside it.
            if (progress.HomeTutorialStartKeyList_2012_01.Contains(1) && !ended.Contains(2))
            {
                synchro_exp = !inResult && !ended.Contains(1) ? 0 : half;
            }
            else if (ended.Contains(2) && !ended.Contains(3) && !inResult)
            {
                // Between the ends of steps 2 and 3 the gauge stays at half outside the result
                // scene. Inside that scene neither branch applies, so the server's own count is
                // shown and the gauge can move on from half.
                synchro_exp = half;
            }
        }
    }

    public class ResponseBuddy : ResponseArrayParamBase
    {
        public List<ResponseBuddyAi> BuddyAiList = [];

        /// <summary>
        /// Passes the step on to each partner, so that the tutorial gauge also holds for partners
        /// that come in a list.
        /// </summary>
        protected internal override void CustomizeConvertData() => BuddyAiList.ForEach(partner => partner.CustomizeConvertData());
    }

    /// <summary>A partner that the request changed.</summary>
    public class ResponseBuddyAiUpdate : ResponseBuddyAi
    {
        /// <summary>
        /// The fields and the tutorial adjustment are inherited; only the tag tells a changed
        /// partner from a plain one.
        /// </summary>
        public override string Tag => "BuddyAiUpdate";
    }

    public class ResponseBuddyAiUpdateList : ResponseArrayParamBase
    {
        public List<ResponseBuddyAi> BuddyAiUpdateList = [];

        /// <summary>
        /// Changed partners need the same adjustment, or an update during the tutorial would bring
        /// back the server's gauge.
        /// </summary>
        protected internal override void CustomizeConvertData() => BuddyAiUpdateList.ForEach(partner => partner.CustomizeConvertData());
    }

    /// <summary>The costume groups on offer.</summary>
    public class ResponseOpenBuddyAiCostumeGroupList : ResponseArrayParamBase
    {
        public List<Data> OpenBuddyAiCostumeGroupList = [];

        public class Data : Period
        {
            public string buddy_ai_costume_group_id = "", jump_to = "";
        }
    }

    /// <summary>A reward for unlocking a costume.</summary>
    public class CostumeBonusReward : ItemResource
    {
        public string open_buddy_ai_costume_id = "";
    }

    public class ResponseOpenBuddyAiCostumeBonusRewardList : ResponseRewardListBase
    {
        public List<CostumeBonusReward> OpenBuddyAiCostumeBonusRewardList = [];
    }

    public class ResponseReceivedOpenBuddyAiCostumeBonusRewardList : ResponseRewardListBase
    {
        public List<CostumeBonusReward> ReceivedOpenBuddyAiCostumeBonusRewardList = [];
    }

    /// <summary>The voice groups on offer.</summary>
    public class ResponseOpenBuddyAiVoiceGroupList : ResponseArrayParamBase
    {
        public List<Data> OpenBuddyAiVoiceGroupList = [];

        public class Data : Period
        {
            public string buddy_ai_voice_group_id = "";
        }
    }

    /// <summary>The support-character groups on offer.</summary>
    public class ResponseOpenSupportCharacterGroupList : ResponseArrayParamBase
    {
        public List<Data> OpenSupportCharacterGroupList = [];

        public class Data : Period
        {
            public string support_character_group_id = "", jump_to = "";
        }
    }

    public class ResponseMySupportCharacterList : ResponseArrayParamBase
    {
        public List<Data> MySupportCharacterList = [];

        public class Data
        {
            public string support_character_id = "";
        }
    }

    public class ResponseMySupportGearList : ResponseArrayParamBase
    {
        public List<Data> MySupportGearList = [];

        public class Data : ItemResource
        {
            /// <summary>
            /// GetData takes its number from the inherited support_gear_quantity and not from here,
            /// so this count has to be read directly.
            /// </summary>
            public int count;
        }
    }
}
