namespace VOK;

partial class GameServer
{
    /// <summary>
    /// The player's profile and wallet. <see cref="jewel"/> is the total, of which <see cref="free_jewel"/> was not paid for.
    /// </summary>
    public class ResponseMyData : ResponseDataParamBase
    {
        public string display_id = "", user_id = "", name = "", buddy_ai_id = "-1", support_character_id = "-1";
        public int money, silver, jewel, free_jewel, dust, premium_card_piece, buddy_ai_release_ticket;
        public int deck_index, buddy_ai_deck_index, total_win_count;
        public string now_in_battle_id = "", now_in_battle_type = "", tutorial_progress = "";
        public bool is_emperor_ai_playable, is_bonus_challenge;

        public override string Tag => "MyData";
    }

    /// <summary>The player's standing in rank matches.</summary>
    public class ResponseCrossMatchRank : ResponseDataParamBase
    {
        public int rank, point, min_point, max_point, winning_streak;
        public bool is_top10, is_ultimate, is_winning_streak_bonus, is_promote_battle, can_use_s_com;

        public override string Tag => "CrossMatchRank";
    }

    /// <summary>The options that the server keeps.</summary>
    public class ResponseMyOption : ResponseDataParamBase
    {
        public bool can_friend_battle_record;
        public string title_id = "";

        public override string Tag => "MyOption";
    }

    /// <summary>A title that the player has earned.</summary>
    public class TitleData
    {
        public string title_id = "";
        public bool is_new;
    }

    public class ResponseTitleListData : ResponseArrayParamBase
    {
        public List<TitleData> TitleList = [];
    }

    public class ResponseMyBgmList : ResponseArrayParamBase
    {
        public List<Bgm> MyBgmList = [];

        public class Bgm
        {
            public string bgm_id = "";
            public bool is_new;
        }
    }

    /// <summary>The episodes open to the player.</summary>
    public class ResponseStory : ResponseCompositeBase
    {
        public ResponseTutorialStoryList TutorialStoryList = new();
        public ResponseStoryList StoryList = new();

        public class Story
        {
            public int story_id;
            public bool is_cleared, is_read;
        }

        public class ResponseTutorialStoryList : ResponseArrayParamBase
        {
            public List<Story> TutorialStoryList = [];
        }

        public class ResponseStoryList : ResponseArrayParamBase
        {
            public List<Story> StoryList = [];
        }
    }

    /// <summary>An invitation to rate the game.</summary>
    public class ResponseRatingRecommendation : ResponseDataParamBase
    {
        public string rating_id = "", timing = "", title = "", message = "";

        public override string Tag => "RatingRecommendation";
    }

    /// <summary>An invitation to explain a rating.</summary>
    public class ResponseFeedbackRecommendation : ResponseDataParamBase
    {
        public string feedback_id = "", title = "", message = "";

        public override string Tag => "FeedbackRecommendation";
    }

    /// <summary>Whether the player has been pointed to the store's review page.</summary>
    public class ResponseRatingInfo : ResponseDataParamBase
    {
        public bool is_guided;

        public override string Tag => "RatingInfo";
    }

    public enum AccountResult { Successed, Linked, Transferred, NoLinked }

    /// <summary>The publisher account that a game account is linked to.</summary>
    public class TPIDUserInfo : ResponseDataParamBase
    {
        public string? member_id, nickname;

        public override string Tag => "TPIDUserInfo";
    }

    /// <summary>Whether the game account is linked to a publisher account.</summary>
    public class ResponseParamTransferInfo : ResponseDataParamBase
    {
        public bool is_ready;

        public override string Tag => "DataTransferInfo";
    }

    /// <summary>The outcome of linking, unlinking or transferring an account.</summary>
    public class AccountLinkResult(ResponseParam param)
    {
        public ResponseParam Param = param;

        public AccountResult Result => Param.statusCode switch
        {
            561 => AccountResult.Linked,
            562 => AccountResult.Transferred,
            563 => AccountResult.NoLinked,
            _ => AccountResult.Successed,
        };

        public TPIDUserInfo? Info => Param.GetData<TPIDUserInfo>();

        public string Id => Info?.nickname ?? "";
    }
}
