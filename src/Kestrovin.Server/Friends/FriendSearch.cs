namespace Kestrovin.Server;

/// <summary>Finds a player by display id, written with or without its dashes.</summary>
static class FriendSearch
{
    [Get("friend/search")]
    static void Search(Call call)
    {
        LocalPlayers.Introduce(call.Player);
        var found = Normalized(call.OptionalText("friend_display_id") ?? "") is { } id ? call.Work.FindPlayer(id) : null;
        var record = found is null ? [] : Records.ToJson(FriendRules.ProfileRecord(found, call))!.AsObject();
        record["is_found"] = found is not null;
        call.Answer("FriendSearch", record);
    }

    /// <summary>"NNN-NNN-NNN" from nine digits and any dashes or spaces between them; null from anything else.</summary>
    public static string? Normalized(string text)
    {
        var digits = new string([.. text.Where(char.IsAsciiDigit)]);
        return digits.Length == 9 && text.All(c => char.IsAsciiDigit(c) || c is '-' or ' ')
            ? $"{digits[..3]}-{digits[3..6]}-{digits[6..]}"
            : null;
    }
}
