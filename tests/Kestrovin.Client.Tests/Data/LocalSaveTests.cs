/*
 * Serialises a fresh save and checks the order of its property names: the first, the last two, and
 * one pair that must stay adjacent.
 */
using Newtonsoft.Json.Linq;

namespace VOK.Tests;

public class LocalSaveTests
{
    [Fact]
    public void The_local_save_keeps_its_fields_in_the_file_order_and_writes_later_flags_after_them()
    {
        var keys = JObject.FromObject(new LocalSave.SaveData()).Properties().Select(property => property.Name).ToList();

        Assert.Equal(("IsReadedTutorial", "MissionBoardData", "ViewTutorialGuest"), (keys[0], keys[^2], keys[^1]));
        Assert.Equal(keys.IndexOf("ViewTutorialBrannock") + 1, keys.IndexOf("ViewTutorialAiGold"));
    }
}
