namespace VOK;

partial class GameServer
{
    /// <summary>The kind of a quest or event match, and the text keys and settings that follow from it.</summary>
    public class MatchType
    {
        static readonly (string Prefix, string Format)[] formatList = [("quest_mode", "QuestMode_{0}"), ("", "EventMatch_{0}")];

        public string type = "";

        public EventMatchSettings.Setting? Settings => EventMatchSettings.Instance?.Settings.Find(setting => setting.Type == type);

        public bool HasSettings => Settings != null;

        public bool HasTemplate => Settings?.OverrideCell != null;

        public string Type => Settings?.OverrideType ?? type;

        public string TitleKey => GetTextKey(keyFormat + "_Title");

        public string SubTitleKeyFormat => GetTextKey("SubTitle_" + keyFormat + "_Title");

        string keyFormat => formatList.First(entry => type.StartsWith(entry.Prefix, StringComparison.Ordinal)).Format;

        /// <summary>
        /// The key of this very match where it has a text, else that of the kind it is shown as: a match shown as another kind has no
        /// texts of its own, and its own key would stand on the screen in place of a title; the quest header's sub-title is looked up
        /// in that filled form.
        /// </summary>
        public string GetTextKey(string format)
        {
            var own = string.Format(format, type);
            return HasText(own) ? own : string.Format(format, Type);
        }
    }

    /// <summary>A quest or event match with its period.</summary>
    public class MatchBase : MatchType
    {
        public bool is_playable, is_notification;
        public int start_at, end_at;

        public virtual string Key => "Event";

        public DateTime StartAt => ResponseDataParamBase.ToDateTime(start_at);

        /// <summary>An end of -1 is none, read as the last second that the server's clock can name.</summary>
        public DateTime EndAt => ResponseDataParamBase.ToDateTime(end_at);

        public virtual bool IsSession => IsNowBetween(StartAt, EndAt);

        public virtual bool IsPlayable => is_playable && IsSession;

        public virtual bool IsNotification => is_notification;

        public virtual bool HasLimit => end_at != -1 && !IsNotification;

        public virtual bool IsNew
        {
            get => !gameManager.LocalSave.HasFlag(type) && IsPlayable && !IsNotification;
            set
            {
                gameManager.LocalSave.SetFlag(type, !value);
                gameManager.LocalSave.Save();
            }
        }

        public bool IsSameEndTime(MatchBase other) => EndAt == other.EndAt;
    }

    public class EventMatch : MatchBase
    {
        public string category = "";

        public override string Key => type;
    }

    public class ResponseEventListBase : ResponseArrayParamBase
    {
        public virtual List<EventMatch> List => OfType<EventMatch>();
    }

    public class ResponseEventMatchList : ResponseEventListBase
    {
        public List<EventMatch> EventMatchList = [];
    }

    public class SimpleMatch : MatchBase
    {
        public string battle_type = "";

        public override string Key => battle_type;
    }

    public class ResponseSimpleMatchList : ResponseArrayParamBase
    {
        public List<SimpleMatch> SimpleMatchInfoList = [];

        public List<SimpleMatch> OpenMatchList => SimpleMatchInfoList.FindAll(match => match.IsPlayable);
    }

    public class ResponseSimpleMatchAi : ResponseOfficialAiBase
    {
        public string ai_name = "", ai_name_en = "";
        public float ai_win_rate;

        public override string Tag => "SimpleMatchAi";
    }

    public class ResponseSimpleMatchAiWinRewardList : ResponseRewardListBase
    {
        public List<OfficialAiWinReward> SimpleMatchAiWinRewardList = [];
    }

    public class ResponseSimpleMatchAiBattleRewardList : ResponseRewardListBase
    {
        public List<OfficialAiBattleReward> SimpleMatchAiBattleRewardList = [];
    }

    public class ResponseSimpleMatch : ResponseCompositeBase
    {
        public ResponseSimpleMatchAi matchAi = null!;
        public ResponseSimpleMatchAiWinRewardList winRewardList = null!;
        public ResponseSimpleMatchAiBattleRewardList battleRewardList = null!;
        public ResponseOfficialAiDeck officialAiDeck = null!;
    }

    public class ResponseSimpleMatchBattleRecordList : ResponseAiBattleRecordListBase
    {
        public List<Data> SimpleMatchBattleRecordList = [];

        public class Data : AiBattleRecordBase
        {
            public string ai_name = "", ai_image_id = "";

            public override string AiName => ai_name;

            public override string AiImageId => ai_image_id;
        }
    }

    public class ResponseSimpleMatchUserRecord : ResponseAiUserRecordBase
    {
        public override string Tag => "SimpleMatchUserRecord";
    }

    /// <summary>A gunslinger event; it can be played throughout its period.</summary>
    public class GunslingerInfo : MatchBase
    {
        public string gunslinger_id = "";

        public override bool IsPlayable => IsSession;

        public override bool IsNotification => false;
    }

    public class ResponseGunslingerList : ResponseArrayParamBase
    {
        public List<GunslingerInfo> GunslingerList = [];

        public bool IsPlayable => GunslingerList.Any(info => info.IsPlayable);

        public GunslingerInfo Playable => GunslingerList.First(info => info.IsPlayable);

        /// <summary>The running event, else the next one.</summary>
        public GunslingerInfo? Info => IsPlayable ? Playable : GunslingerList.Find(info => info.StartAt >= serverDateTime);
    }

    /// <summary>A moment that is announced some time ahead.</summary>
    public class NoticeTime
    {
        public virtual DateTime NoticeAt { get; set; }

        public bool IsDaysLeft(int days) => NoticeAt.AddDays(-days) < ServerNow;

        public bool IsHoursLeft(int hours) => NoticeAt.AddHours(-hours) < ServerNow;
    }

    public class ResponseGunslingerWinStreakResetAt : ResponseArrayParamBase
    {
        public List<Data> GunslingerWinStreakResetAt = [];

        public class Data : NoticeTime
        {
            public int win_streak_reset_at;

            public override DateTime NoticeAt => ToDateTime(win_streak_reset_at);
        }
    }

    public class ResponseGunslingerBattleHomeData : ResponseDataParamBase
    {
        public string gunslinger_id = "";
        public int start_at, end_at, win_streak_reset_at;
        public string stamina_id = "";
        public int win_streak_count;

        public override string Tag => "GunslingerData";

        public DateTime StartAt => ToDateTime(start_at);

        public DateTime EndAt => ToDateTime(end_at);

        public DateTime WinResetAt => ToDateTime(win_streak_reset_at);

        public GunslingerInfo? Info => userData.GunslingerInfo.GetInfo(gunslinger_id);

        public string Type => Info?.Type ?? "";

        public GameServerDatabase.StaminaData? StaminaData => Masters.Find<GameServerDatabase.StaminaData>(stamina_id);
    }

    public class ResponseGunslingerFirstWinStreakRewardList : ResponseRewardListBase
    {
        public List<AiWinStreakReward> GunslingerFirstWinStreakRewardList = [];
    }

    public class ResponseGunslingerWinStreakRewardList : ResponseRewardListBase
    {
        public List<AiWinStreakReward> GunslingerWinStreakRewardList = [];
    }

    public class ResponseGunslingerBattleHome : ResponseCompositeBase
    {
        public ResponseGunslingerBattleHomeData BattleHomeData = null!;
        public ResponseGunslingerFirstWinStreakRewardList FirstWinStreakRewardList = null!;
        public ResponseGunslingerWinStreakRewardList WinStreakRewardList = null!;

        /// <summary>The ranking's state, told here too so that the lobby can offer it without a visit to home first.</summary>
        public ResponseGunslingerWinStreakRankingInfo? GunslingerWinStreakRankingInfo;

        protected internal override void CustomizeConvertData()
        {
            if (GunslingerWinStreakRankingInfo is not null)
                gameManager.GunslingerRankingData.Setup(GunslingerWinStreakRankingInfo);
        }
    }

    /// <summary>The opponent drawn for a gunslinger battle.</summary>
    public class ResponseGunslingerData : ResponseDataParamBase
    {
        public string name = "", image_id = "";

        public override string Tag => "GunslingerEnemyData";
    }

    public class ResponseGunslingerBattle : ResponseCompositeBase
    {
        public ResponseGunslingerData Data = null!;
        public ResponseBattle Battle = null!;
    }

    public class ResponseGroupBattleTeam : ResponseArrayParamBase
    {
        public List<Data> GroupBattleTeam = [];

        public Data? MyTeamData => field ??= GroupBattleTeam.Find(team => team.in_team);

        public class Data
        {
            public string group_battle_team_id = "", team_name = "";
            public int point;
            public bool in_team;

            public string GetPointString() => point == -1 ? "? ? ?" : $"{point}";
        }
    }

    public class ResponseGroupBattleTeamReward : ResponseRewardListBase
    {
        public List<ItemResource> GroupBattleTeamReward = [];
    }

    public class ResponseRapportMatchOpenScheduleList : ResponseArrayParamBase
    {
        public List<OpenSchedule> RapportMatchOpenScheduleList = [];

        /// <summary>
        /// A window that repeats every day. Shown in UTC in the international edition, in local time in the Japanese one.
        /// </summary>
        public class OpenSchedule
        {
            public int start_at, end_at;

            public DateTimeOffset StartAt => Shown(DateTimeOffset.FromUnixTimeSeconds(start_at), IsGlobal);

            public DateTimeOffset EndAt => Shown(DateTimeOffset.FromUnixTimeSeconds(end_at), IsGlobal);

            public string StartAtHmm => Hmm(start_at, IsGlobal);

            /// <summary>In UTC the window's last minute ("10:59" for an end at 10:59:59), in local time the minute it closes ("11:00").
            /// </summary>
            public string EndAtHmm => EndHmm(end_at, IsGlobal);

            public static string EndHmm(int unixTime, bool isGlobal) => Hmm(isGlobal ? unixTime : unixTime + 1, isGlobal);

            public static string Hmm(int unixTime, bool isGlobal) =>
                Shown(DateTimeOffset.FromUnixTimeSeconds(unixTime), isGlobal)
                    .ToString(isGlobal ? "HH:mm" : "H:mm", System.Globalization.CultureInfo.InvariantCulture);

            public bool IsInScheduleHmm(DateTime now)
            {
                var time = IsGlobal ? now.ToUniversalTime() : now;
                var sinceStart = new TimeSpan(time.Hour, time.Minute, time.Second) - StartAt.TimeOfDay;
                // The window repeats every day, so one of less than a day that crosses midnight stays open past it. Compared by
                // the time of day alone, its hours after midnight would count as closed; UTC windows cross it in local time and the
                // reverse. A window of a day or more opens at its hour each day and stays open until midnight.
                var length = EndAt - StartAt;
                if (sinceStart < TimeSpan.Zero && length < TimeSpan.FromDays(1)) sinceStart += TimeSpan.FromDays(1);
                return sinceStart >= TimeSpan.Zero && sinceStart <= length;
            }

            static DateTimeOffset Shown(DateTimeOffset time, bool isGlobal) => isGlobal ? time : time.ToLocalTime();
        }
    }
}
