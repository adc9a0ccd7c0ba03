/*
 * Loads the master tables through a reader that answers by table name with empty text, one row or
 * null.
 */
namespace VOK.Tests;

public sealed class MasterTableTests : WorldTest
{
    [Fact]
    public void An_empty_table_file_is_left_out_as_a_missing_one_and_the_others_still_load()
    {
        var database = new GameServerDatabase();
        string? read(string name) => name switch
        {
            "MCard" => "",
            "MBuddyAiLevel" => """[{ "id": "1", "level": 3, "total_exp_min": 40, "total_exp_max": 99 }]""",
            _ => null,
        };

        Assert.True(database.LoadParamTables(read));
        Assert.Null(database[GameServerDatabase.DataType.Card]);
        // Without a card table the lookup answers -1 instead of throwing, and the database still
        // counts as ready.
        Assert.Equal(-1, database.GetCardServerId(12300));
        Assert.Equal((40, 99), (database.GetBuddyLvMinMaxByLevel(3).Min, database.GetBuddyLvMinMaxByLevel(3).Max));
        Assert.True(database.IsReady);
    }
}
