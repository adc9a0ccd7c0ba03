/*
 * Tests the sound test scene in two ways. The first test passes file paths straight to
 * GatherSoundMontage and needs no game. The second goes through the screen, from the list of
 * sheets to a playing cue and back.
 */
namespace Kestrovin.Journeys;

public class SoundTestJourneys
{
    /// <summary>
    /// A sheet's path starts at "Sounds", uses forward slashes and has no extension. A null sheet
    /// means that the file must be left out.
    /// </summary>
    [Theory]
    [InlineData(@"C:\Game\Data\Resources\Sounds\bgm\VOK_BGM.asset", "Sounds/bgm/VOK_BGM")]
    [InlineData("/home/wren/data/Resources/Sounds/se_menu/VOK_SE_MENU.asset", "Sounds/se_menu/VOK_SE_MENU")]
    [InlineData("Assets/PreAssetBundles/Sounds/voice/NURSE/VOK_VOICE_NURSE.asset", "Sounds/voice/NURSE/VOK_VOICE_NURSE")]
    [InlineData("/data/Resources/Sounds/voice/common.asset", null)]
    [InlineData("/data/Resources/Cards/Sounds/x.png", null)]
    public void A_sheet_is_found_under_either_separator_and_common_sheets_are_left_out(string file, string? sheet)
    {
        // The case stands between two files that are found, so leaving it out must neither disturb
        // the order nor leave a gap in the indexes.
        var found = SoundTestScene.GatherSoundMontage(["/data/Resources/Sounds/a.asset", file, @"D:\Resources\Sounds\b.asset"]);
        Assert.Equal(sheet is null ? ["Sounds/a", "Sounds/b"] : ["Sounds/a", sheet, "Sounds/b"], found.Select(item => item.path));
        Assert.Equal(Enumerable.Range(0, found.Count), found.Select(item => item.index));
    }

    [Fact]
    public void A_played_cue_gets_a_progress_row_until_it_ends_and_return_lists_the_sheets_again()
    {
        using var game = Game.InTools();
        game.Tap("Tests");
        game.Tap("Sound");
        game.Tap("Btn_Return");
        game.Tap("Sounds/se_common/VOK_SE_COMMON");
        game.Wait("CMN_DECISION");
        // The chosen sheet is loaded under this fixed key, and going back to the list must release
        // it, as the last check shows.
        Assert.True(AudioManager.Instance.IsReadyMontage("TEST_SOUND"));

        game.Tap("Tgl_Queue");
        game.Tap("Cue/PlayButton");
        game.Wait("Session");
        // The row has to be counted while the cue is still sounding, because it goes when the cue
        // ends.
        Assert.Single(Target.Matches("Session"));
        game.WaitGone("Session", 5);

        game.Tap("Btn_Return");
        game.Wait("Sounds/se_common/VOK_SE_COMMON");
        Assert.False(AudioManager.Instance.IsReadyMontage("TEST_SOUND"));
    }
}
