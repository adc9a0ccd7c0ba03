/*
 * Checks how the stage and event texts of a battle response become enum members, with unreadable
 * text falling back to the random stage or to no event.
 */
namespace VOK.Tests;

public class InitParametersTests
{
    [Theory]
    [InlineData("Umbra", StageType.Umbra)]
    [InlineData("3", StageType.Lagoon)]
    [InlineData(null, StageType.Random)]
    [InlineData("", StageType.Random)]
    [InlineData("umbra", StageType.Random)]
    [InlineData(" Umbra", StageType.Random)]
    [InlineData("Umbra ", StageType.Random)]
    [InlineData("Foundry,Cinder", StageType.Random)]
    [InlineData("42", StageType.Random)]
    public void The_stage_is_a_member_named_exactly_or_numbered_else_the_random_one(string? text, StageType stage)
    {
        // The event text joins two names by a comma, a form that .NET enum parsing would accept
        // and combine, so None shows that such lists are refused.
        var parameters = InitParametersConverter.CreateFrom(new GameServer.BattleSides(),
            new GameServer.ResponseBattle.Battle { client_stage_id = text!, remake_battle_event_id = "Halloween,Christmas" });
        Assert.Equal((stage, EventType.None), (parameters.StageType, parameters.EventType));
    }
}
