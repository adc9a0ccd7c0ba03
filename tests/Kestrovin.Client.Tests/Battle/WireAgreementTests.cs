using LogType = Kestrovin.Rules.LogType;
using QuestionType = Kestrovin.Rules.QuestionType;

namespace VOK.Tests;

public class WireAgreementTests
{
    [Fact]
    public void The_client_shows_every_record_that_the_rules_write() =>
        Assert.Empty(Enum.GetNames<LogType>().Where(type => !EventConverter.Converts(type)));

    [Fact]
    public void The_client_answers_every_question_that_the_rules_ask() =>
        Assert.Empty(Enum.GetNames<QuestionType>()
            .Where(type => EventConverter.ConvertSelect(new() { Type = type }) is UnknownSelectEvent && !BattleScene.AsksUnconverted(type)));
}
