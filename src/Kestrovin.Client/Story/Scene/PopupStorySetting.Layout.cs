/*
 * Builds the node trees of the story's options popup and of the settings panel inside it. The row
 * builders also fill the panel's cell lists, which the panel's logic later pairs with the stored
 * settings by position alone. Rows must therefore be made in the order of those settings.
 */
namespace VOK;

partial class PopupStorySetting
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupStorySetting();
        return Kit.Popup(popup,
            Kit.Header("StorySetting_Title", Icon.Settings, popup.OnClickClose),
            Kit.Box("Panel", 528, 520, StorySettings.Build("StorySettings")),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}

partial class StorySettings
{
    /// <summary>Three volume rows with their mutes, two speed rows between "slow" and "fast", and the reset.</summary>
    public static Node Build(string name)
    {
        var panel = new StorySettings();
        // The arguments run before On is called, so both cell lists and the reset button are set
        // by then; OnCreate hooks its listeners to them.
        return panel.On(name,
            Kit.Column("Rows",
                Kit.Section("Sound", "Options_Sound"),
                panel.VolumeRow("BGM"), panel.VolumeRow("SE"), panel.VolumeRow("AIVoice"),
                Kit.Section("Speed", "StorySetting_Speed"),
                panel.SpeedRow("Message"), panel.SpeedRow("Auto"),
                (panel.resetButton = Kit.Button("Btn_Reset", "Options_Reset", null, Icon.Undo)).Sized(320, 64)).Spaced(8).Fill()).Fill().Node;
    }

    /// <summary>
    /// The name also picks the label's text: "BGM" reads "Options_BGM".
    /// </summary>
    Node VolumeRow(string name)
    {
        var label = Kit.Text("Percent", null, Theme.Small).Sized(68, 32);
        var (sounding, muted) = (Kit.Symbol("Icon", Icon.Sound), Kit.Symbol("IconMute", Icon.Mute).Tinted(Theme.Danger));
        var mute = Kit.Pressable("Btn_Mute", null, null, sounding, muted).Sized(64, 64);
        var slider = Kit.Slider("Slider").Wide();
        // The first cell drives BGM, the second SE, the third AIVoice, whatever the row's name
        // says.
        volumeCells.Add(new(slider, label, sounding.Node, muted.Node, mute));
        return Kit.Row(name, Kit.Text("Txt", "Options_" + name, Theme.Small).Left().Sized(128, 32), mute, slider, label).Spaced(8).Sized(0, 64);
    }

    Node SpeedRow(string name)
    {
        var slider = Kit.Slider("Slider").Wide();
        // A slider let go at 0.3 in a five-step table gives level 1 and snaps to 0.25.
        storyCells.Add(new(slider));
        return Kit.Row(name,
            Kit.Text("Txt", "StorySetting_" + name, Theme.Small).Left().Sized(128, 32),
            Kit.Note("Slow", "StorySetting_Slow"), slider, Kit.Note("Fast", "StorySetting_Fast")).Spaced(8).Sized(0, 64);
    }
}
