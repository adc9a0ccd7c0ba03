/*
 * Builds select events from hand-made question data to check which options a kind of question
 * keeps, which flags it derives from them, and that it refuses an option type it does not know.
 */
using Newtonsoft.Json.Linq;
using VOK.Battle;
using VOK.Battle.Events;

namespace VOK.Tests;

public class SelectEventKindsTests
{
    static GameResponse.SelectData question(string type, params JObject[] options) => new() { Type = type, Option = [.. options] };

    static JObject option(string type, int isBottom = 0) => new() { ["type"] = type, ["isBottom"] = isBottom };

    [Fact]
    public void Only_a_top_or_bottom_question_folds_options_marked_as_a_bottom()
    {
        // Both options carry the bottom mark, yet each keeps its own index, because a mana step
        // does not merge them.
        var step = new SelectManaStepEvent(question("ManaStep", option("SelectNoColorMana", isBottom: 1), option("SelectEnd", isBottom: 1)));

        Assert.Equal([0, 1], step.Options.Select(choice => choice.Index));
        Assert.True(step.canPutManaToken);
        Assert.False(step.canPutBaseMinion);
    }

    [Fact]
    public void An_option_type_that_the_kind_does_not_list_stops_the_question_with_that_type()
    {
        // The message is the bare option type, so a failure names what has to be added.
        var fault = Assert.Throws<NotImplementedException>(() => new SelectMainEvent(question("Main", option("SelectActivate"))));
        Assert.Equal("SelectActivate", fault.Message);
    }
}
