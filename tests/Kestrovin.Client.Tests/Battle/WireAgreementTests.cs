/*
 * Compares the record and question types of the rules with those the client converts or the battle
 * scene handles itself, so a type added to the rules alone fails here and is listed by name.
 */
using LogType = Kestrovin.Rules.LogType;
using QuestionType = Kestrovin.Rules.QuestionType;

namespace VOK.Tests;

public class WireAgreementTests
{
    [Fact]
    public void The_client_shows_every_record_that_the_rules_write() =>
        Assert.Empty(Enum.GetNames<LogType>().Where(type => !EventConverter.Converts(type) && !BattleScene.ShowsUnconverted(type)));

    /// <summary>
    /// Plain enum parsing would also accept numbers and comma lists, which must stay unknown. A
    /// step without a kind of its own, such as NewStep, becomes OtherStep.
    /// </summary>
    [Theory]
    [InlineData("LifeDown", LogKind.LifeDown)]
    [InlineData("BlockStep", LogKind.BlockStep)]
    [InlineData("NewStep", LogKind.OtherStep)]
    [InlineData("lifedown", LogKind.Unknown)]
    [InlineData("44", LogKind.Unknown)]
    [InlineData("LifeDown, LifeUp", LogKind.Unknown)]
    [InlineData("OtherStep", LogKind.OtherStep)]
    [InlineData("", LogKind.Unknown)]
    public void A_log_kind_is_read_by_its_exact_name_only(string type, LogKind kind) => Assert.Equal(kind, EventConverter.KindOf(type));

    [Fact]
    public void The_client_answers_every_question_that_the_rules_ask() =>
        Assert.Empty(Enum.GetNames<QuestionType>()
            .Where(type => EventConverter.ConvertSelect(new() { Type = type }) is UnknownSelectEvent && !BattleScene.AsksUnconverted(type)));
}
