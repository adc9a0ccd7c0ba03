namespace Kestrovin.Server;

/// <summary>A round of daily rewards that starts again after its last day. They arrive in the present box.</summary>
static class LoginBonus
{
    const string Id = "1";

    sealed record Reward(int Day, Lot Lot, bool IsSpecial);

    sealed class Attendance
    {
        public int Days, LastDay;
    }

    /// <summary>Grants and reports today's rewards, unless that has been done.</summary>
    public static void Grant(Call call)
    {
        var (attendance, today) = (call.Player.State<Attendance>(), Period.Day(call.Work.Now).Start);
        if (attendance.LastDay >= today)
            return;
        var rewards = call.Work.Tables.Rows<Reward>("login_bonus");
        var day = attendance.Days++ % rewards.Max(reward => reward.Day) + 1;
        attendance.LastDay = today;
        foreach (var reward in rewards.Where(reward => reward.Day == day))
            Gifts.Send(call.Player, reward.Lot, new($"Login bonus, day {day}", $"ログインボーナス{day}日目"));
        Discovery.Raise(new Feat(call.Player, "LoginDay", "home"));

        call.Answer("LoginBonusList",
            new[] { new { login_bonus_id = Id, name = call.Say(new("Login Bonus", "ログインボーナス")), start_at = 0, end_at = -1 } });
        call.Answer("LoginBonusReceivedList", new[] { new { login_bonus_id = Id, received_days = day } });
        // The same for every player, so written once.
        call.Answer("LoginBonusRewardList", call.Work.Tables.Derived("login bonus rewards", tables => Records.Prewritten(
            tables.Rows<Reward>("login_bonus").Select(reward => new
            {
                login_bonus_id = Id, days = reward.Day, show_type = reward.IsSpecial ? "special" : "", is_split = true, row = 0, reward.Lot,
            }))));
    }
}
