/*
 * Covers how server data becomes records: compact tables expand into objects, bad data converts to
 * null, and text or columns are read as a kind. The inputs are small JSON texts or rows built in
 * place, so no connection is involved.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK.Tests;

public sealed class RecordConversionTests
{
    [Fact]
    public void A_compact_table_becomes_objects_and_a_table_inside_a_row_becomes_a_list_of_its_own()
    {
        // The first row holds the column names and the others the values. The cell under b is a
        // table with its own header, so it expands in the same way.
        var rows = GameServer.convertToVokJson(JArray.Parse("""[["a","b"],[1,[["x"],[5]]]]"""));
        Assert.Equal("""[{"a":1,"b":[{"x":5}]}]""", rows.ToString(Formatting.None));
        // A table with just its header has no rows.
        Assert.Empty(GameServer.convertToVokJson(JArray.Parse("""[["a","b"]]""")));
    }

    /// <summary>
    /// The three cases are a word where a number belongs inside a table, the same inside an object,
    /// and a response without the record's own key.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameServer.ResponseCardList), """{"MyCardList":[["card_id","count"],["many",2]]}""")]
    [InlineData(typeof(GameServer.ResponseMyData), """{"MyData":{"money":"lots"}}""")]
    [InlineData(typeof(GameServer.ResponseMyData), """{"MyCardList":[]}""")]
    public void A_record_that_is_absent_or_holds_a_member_of_the_wrong_kind_converts_to_none(Type kind, string data)
    {
        var record = (GameServer.ResponseDataParamBase)Activator.CreateInstance(kind)!;
        Assert.Null(record.Convert(JObject.Parse(data)));
        // A failed conversion also leaves row unset, so no half-filled record can be read.
        Assert.Null(record.row);
    }

    /// <summary>
    /// Money wins over cards when both are filled, so the first row is 100 gold. A title has no
    /// quantity and counts as 1.
    /// </summary>
    public static TheoryData<GameServer.ItemResource, GameServer.ItemResourceType, string, int> Resources => new()
    {
        { new() { money = 100, card_quantity = 2 }, GameServer.ItemResourceType.Gold, "", 100 },
        { new() { title_id = "T01" }, GameServer.ItemResourceType.Title, "T01", 1 },
        { new() { stamina_id = "2", stamina_quantity = 5 }, GameServer.ItemResourceType.Stamina, "2", 5 },
        { new(), GameServer.ItemResourceType.None, "", 0 },
    };

    [Theory]
    [MemberData(nameof(Resources))]
    public void A_resource_row_stands_for_the_first_kind_whose_columns_are_filled(
        GameServer.ItemResource row, GameServer.ItemResourceType type, string id, int num)
    {
        var data = row.GetData();
        Assert.Equal((type, id, num), (data.type, data.id, data.num));
    }

    /// <summary>
    /// Enum parsing in .NET accepts numbers as well, so "1" needs a rule of its own to end as
    /// Error.
    /// </summary>
    [Theory]
    [InlineData("run", TubeServer.TimerState.Run)]
    [InlineData("RUN", TubeServer.TimerState.Run)]
    [InlineData("sTOP", TubeServer.TimerState.Stop)]
    [InlineData("1", TubeServer.TimerState.Error)]
    [InlineData("", TubeServer.TimerState.Error)]
    public void A_clock_state_is_read_by_its_name_in_any_case_and_never_as_a_number(string text, TubeServer.TimerState state) =>
        Assert.Equal(state, new TubeServer.TimerResult { state = text }.State);
}
