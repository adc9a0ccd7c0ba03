/*
 * Checks that a dropped message speed slider lands on a level and that the level gives back the
 * slider's position.
 */
namespace VOK.Tests;

public class StorySettingsTests
{
    /// <summary>
    /// Levels lie 0.25 apart: 0.62 × 4 = 2.48 goes to 2 and 0.63 × 4 = 2.52 to 3. Values outside 0
    /// to 1 are held at the end levels.
    /// </summary>
    [Theory]
    [InlineData(0.62f, 2, 0.5f)]
    [InlineData(0.63f, 3, 0.75f)]
    [InlineData(0f, 0, 0f)]
    [InlineData(1.4f, 4, 1f)]
    [InlineData(-0.2f, 0, 0f)]
    public void A_speed_slider_snaps_to_the_nearest_step_halfway_values_going_up(float dropped, int level, float snapped)
    {
        Assert.Equal(level, StorySettings.SliderToLevel(StorySettings.messageSec, dropped));
        Assert.Equal(snapped, StorySettings.LevelToSlider(StorySettings.messageSec, level));
    }
}
