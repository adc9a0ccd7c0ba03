namespace Kestrovin.Server;

/// <summary>A support character stands in for the partner on screen. Only one that the player owns can be set.</summary>
static class SupportCharacters
{
    [Post("support_character")]
    static void Set(Call call)
    {
        var id = call.Int("support_character_id");
        Refusal.Unless(id == -1 || call.Player.Count(Good.SupportCharacter, id) > 0, "The player lacks that support character.");
        call.Player.Profile.SupportCharacterId = id;
        call.AnswerMyData();
    }
}
