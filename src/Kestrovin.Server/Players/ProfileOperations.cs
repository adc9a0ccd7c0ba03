namespace Kestrovin.Server;

/// <summary>What other players see of a player: the name and the title worn.</summary>
static class ProfileOperations
{
    /// <summary>The client refuses longer names before sending; this holds against any other client.</summary>
    public const int LongestName = 10;

    [Put("my/name")]
    static void Rename(Call call)
    {
        var name = Names.Checked(call.Text("name").Trim(' ', '\u3000'), LongestName);
        if (Names.IsForbidden(call.Work, name))
        {
            call.Status = Names.ForbiddenStatus;
            return;
        }
        call.Player.Profile.Name = name;
        call.Player.Did(Act.Rename);
        call.AnswerMyData();
    }

    [Get("title/list")]
    static void Titles(Call call)
    {
        call.AnswerOwned("TitleList", Good.Title, "title_id");
        call.Player.MarkSeen(Good.Title);
    }

    [Put("title/set")]
    static void SetTitle(Call call)
    {
        var id = call.Int("title_id");
        Refusal.Unless(call.Player.Count(Good.Title, id) > 0, "The player has not earned that title.");
        call.Player.Profile.TitleId = id;
        call.Player.Did(Act.SetTitle);
        call.AnswerOption();
    }
}
