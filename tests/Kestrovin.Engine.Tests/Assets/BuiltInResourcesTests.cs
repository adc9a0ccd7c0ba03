/*
 * Checks that loading the build settings gives a stream that stays silent while the host's
 * BuildSettings is null and delivers the text once it is set. The constructor installs the device
 * services that both tests change.
 */
namespace Kestrovin.Engine.Tests;

public sealed class BuiltInResourcesTests : WorldTest
{
    readonly DeviceServices device = new() { BuildSettings = null };

    public BuiltInResourcesTests() => Device.Services = device;

    [Fact]
    public void The_build_settings_wait_for_a_host_that_is_still_starting_its_server_and_come_when_it_hands_them_in()
    {
        string? text = null;
        BuiltInResources.Current.Load<TextAsset>(BuiltInResources.BuildSettingsPath).Subscribe(asset => text = asset.Text);
        Step(5);
        Assert.Null(text);

        device.BuildSettings = """{"GameServerUrl":"http://127.0.0.1:5000"}""";
        // One step is enough for the waiting load to notice the settings.
        Step();
        Assert.Equal("""{"GameServerUrl":"http://127.0.0.1:5000"}""", text);
    }

    [Fact]
    public void Build_settings_that_the_host_has_already_handed_in_come_at_once()
    {
        device.BuildSettings = "{}";
        string? text = null;
        BuiltInResources.Current.Load<TextAsset>(BuiltInResources.BuildSettingsPath).Subscribe(asset => text = asset.Text);
        // No step has run, so the text came during Subscribe.
        Assert.Equal("{}", text);
    }
}
