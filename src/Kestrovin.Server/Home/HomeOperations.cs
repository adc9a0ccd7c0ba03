/*
 * Answers the client's arrival at the home screen by gathering records from the login bonus,
 * missions, mission board, presents, news and battles. Home runs the parts in order, and
 * AnswerBadges can also be called alone, as the mission and board endpoints do after paying
 * rewards. Banners come from running guest seasons and from the table "banners". Nothing is stored
 * by this class itself; the parts it calls keep their own state.
 */
namespace Kestrovin.Server;

/// <summary>What the home screen shows on every arrival.</summary>
static class HomeOperations
{
    sealed record Banner(int Id, string ImageId, string JumpTo);

    /// <summary>The counts on the home screen's badges.</summary>
    public static void AnswerBadges(this Call call)
    {
        // With no beginner mission in the list, the beginner's set is reported as completed.
        var (due, beginnersDue, isBeginnerDone, isEventOpen) = (0, 0, true, false);
        foreach (var mission in Missions.Of(call.Player))
        {
            if (mission.Row.Type == MissionType.Beginner)
            {
                beginnersDue += mission.IsDue ? 1 : 0;
                // A single reward not yet taken turns this false for good, even if its mission is
                // already fulfilled.
                isBeginnerDone &= mission.Progress.IsReceived;
            }
            else
            {
                due += mission.IsDue ? 1 : 0;
                // An event counts as open until its rewards are taken, whether or not the goals
                // are reached.
                isEventOpen |= mission.Row.Type == MissionType.Event && !mission.Progress.IsReceived;
            }
        }
        call.Answer("Notification", new
        {
            news_badge_count = News.CountFresh(call.Player),
            gift_badge_count = Gifts.Waiting(call.Player).Count(),
            mission_badge_count = due,
            beginner_mission_badge_count = beginnersDue,
            is_beginner_mission_completed = isBeginnerDone,
            is_opened_event_mission = isEventOpen,
            mission_board_badge_count = MissionBoard.Due(call.Player).Count(),
            battle_record_badge_count = call.Player.State<BattleBook>().UnreceivedCount,
        });
    }

    /// <summary>A season held by guests has their banner first, while it runs.</summary>
    static IEnumerable<object> GuestSeasonBanners(Work work) =>
        SeasonalRanking.All.Select(ranking => ranking.Running(work)).OfType<Season>().Where(season => season.Guests is not null)
            .Select(season => new
            {
                id = GuestBannerIds + season.Number, image_id = season.Guests!.Banner, jump_to = season.Guests.JumpTo,
                start_at = season.Start, end_at = season.End,
            });

    /// <summary>
    /// Added to the season's number, so season 3 has banner 1003; ids in the table "banners" must
    /// stay clear of that range.
    /// </summary>
    const int GuestBannerIds = 1000;

    [Get("home")]
    static void Home(Call call)
    {
        // Has to come before the badges, since the presents that it sends are counted in
        // gift_badge_count.
        LoginBonus.Grant(call);
        call.AnswerBadges();
        call.AnswerPartnerUpdate();
        MissionBoard.Answer(call);
        // Guest banners carry their season's times, while those of the table run from 0 to the
        // largest int and so have no end in practice.
        call.Answer("BannerList", GuestSeasonBanners(call.Work).Concat(call.Work.Tables.Rows<Banner>("banners").Select(banner =>
            new { id = banner.Id, image_id = banner.ImageId, jump_to = banner.JumpTo, start_at = 0, end_at = int.MaxValue })));
        var (goldStart, goldEnd) = ScheduledAi.GoldDay(call.Work);
        call.Answer("GoldOfficialAISchedule", new { start_at = goldStart, end_at = goldEnd });
        // The pattern fails on null, so the record is left out when no maintenance is announced.
        if (call.Work.Server.Faults.AnnouncedMaintenance is var (start, end))
            call.Answer("MaintenanceInfo", new { start_at = start.ToUnixTimeSeconds(), end_at = end.ToUnixTimeSeconds() });
    }
}
