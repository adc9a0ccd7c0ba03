/*
 * Builds the node tree of the options page and binds its controls to the settings. Build creates
 * the page, lets the row methods fill its fields and cell lists, then subscribes the tempo presets
 * and adjusts some captions. Changes other than the presets run through Change, which drops them
 * while bypassUpdateSettings is set, and otherwise applies them and calls updateContents. That
 * refresh pairs controls with settings by position alone, so rows must be added in the order of
 * the setting arrays.
 */
namespace VOK.Battle;

public partial class Settings
{
    const float RowHeight = 64;

    /// <summary>
    /// A page that fills its parent. An early tutorial battle gets a limited one, and no battle can change its backdrop. Outside
    /// Japanese the clock row is there too; the scroll fits its content, which so takes no fixed height for it.
    /// </summary>
    public static Settings Build(string name)
    {
        var (page, battle) = (new Settings(), Options.Battle);
        // On a limited page the quality and switch lists stay empty and their row fields null;
        // updateContents copes, as Zip then yields no pairs and the speed cell is reached with
        // "?.".
        var limited = BattleManager.InstanceExists && BattleManager.Instance.MenuShowLimit;
        page.resetButton = Kit.Button("Btn_Reset", "Options_Reset", () => page.Change(Options.Reset), Icon.Undo);
        page.battleSettingsTitle = Kit.Section("Sound", "Options_Sound");
        Node?[] rows =
        [
            page.battleSettingsTitle,
            .. Channels.Zip(ChannelNames, (channel, channelName) => page.VolumeCellRow(channelName, channel.Volume, channel.Mute)),
            .. limited ? (Node?[])[] : page.PerformanceRows(),
            .. page.SpeedyRows(),
            .. limited ? (Node?[])[] : page.DetailRows(),
            !LocalizeUtility.IsGlobal ? null
                : page.ChoiceRow("Clock", ["Local", "Utc"], index => battle.StatusBarClockUTC.Value = index > 0,
                    out page.statusBarClockSetting),
            page.resetButton.Sized(320, RowHeight).Node,
        ];
        // Needs speedyModeSetting, which SpeedyRows sets while the rows above are built; called
        // sooner it would meet null.
        page.initSpeedyModeSetting();
        var built = page.On(name, Kit.Scroll("Scroll View", rows).Fill()).Fill();
        // Outside Japanese. Our rows stand straight under the scroll's content, each with its caption as "Txt"; the content takes the
        // height of its rows in either language, so no height of 2750 is set for the clock's row.
        LocalizeUtility.SetStyledText(page.Node, "Scroll View/Viewport/Content/CardVoice/Txt", "Option0114");
        LocalizeUtility.ChangeTextLayout(page.Node, "Scroll View/Viewport/Content/Tempo/Txt", posX: -199, width: 165);
        LocalizeUtility.ChangeTextLayout(page.Node, "Scroll View/Viewport/Content/Details/Txt", posX: 36, width: 250);
        return built;
    }

    Node?[] PerformanceRows()
    {
        // A label's position is the option's index throughout: in the group, in the checks and in
        // the table that the apply method reads. Tapping "Low" passes 2, which leaves ImageLow
        // alone on and picks ImageWidths[2], 540. The group is a function, so the settings are
        // looked up at the tap.
        Node Quality(string name, string[] labels, List<QualityCheck> checks, Func<SettingsValue<bool>[]> group, Action<int>? apply)
        {
            var row = ChoiceRow(name, labels, index => selectQuality(checks, group(), index, apply), out var cell);
            // The tabs exist only once the row is built; the tap handler holds this same list and
            // reads it later.
            checks.AddRange(cell.Toggles.Select(toggle => new QualityCheck { ToggleButton = toggle }));
            return row;
        }

        performanceLabel = Kit.Section("Performance", "Options_Performance");
        imageQuality = Quality("Image", ["High", "Normal", "Low", "VeryLow"], imageQualitys, () => ImageOptions, applyImage);
        behaviorQuality = Quality("FrameRate", ["Fps60", "Fps30", "Fps25"], behaviorQualitys, () => BehaviorOptions, applyBehavior);
        // In a battle bgSettings stays empty. With no apply method, selectQuality stores the
        // choice and skips the resize.
        bgSetting = BattleManager.InstanceExists ? null : Quality("Background", ["Moving", "Still"], bgSettings, () => BgOptions, null);
        return [performanceLabel, imageQuality, behaviorQuality, bgSetting];
    }

    Node[] DetailRows()
    {
        detailSettingsTitle = Kit.Section("Details", "Options_Details");
        return
        [
            detailSettingsTitle,
            ChoiceRow("Speed", ["Normal", "Fast"], index => SetAnimationSpeed(index > 0), out animationSpeedSetting),
            .. toggleSettings.Zip(SwitchNames,
                (setting, name) => SwitchRow(name, setting, slideToggles)),
        ];
    }

    /// <summary>
    /// Same order as Channels, with which updateContents pairs the cells.
    /// </summary>
    static readonly string[] ChannelNames = ["BGM", "SE", "AIVoice", "CardVoice"];

    /// <summary>
    /// Same order as toggleSettings: a name moved alone would caption another setting's switch.
    /// </summary>
    static readonly string[] SwitchNames =
    [
        "CardAbility", "ForceAbility", "Bubbles", "MoveConfirmation", "AttackConfirmation", "BlockConfirmation", "FlashSkip",
        "BlockSkip", "TwoRows",
    ];

    Node VolumeCellRow(string name, SettingsValue<float> volume, SettingsValue<bool> mute)
    {
        var cell = new VolumeCell
        {
            Label = Kit.Text("Percent", null, Theme.Small),
            Icon = Kit.Symbol("Icon", Icon.Sound), IconMute = Kit.Symbol("IconMute", Icon.Mute).Tinted(Theme.Danger),
        };
        cell.Slider = Kit.Slider("Slider", onChange: value =>
        {
            // Moving the slider also unmutes the channel. A refresh sets the slider too, and were
            // its change not dropped, showing a muted channel could unmute it.
            ChangeAudio(() => (volume.Value, mute.Value) = (value, false));
            // Runs during a refresh as well. The cast cuts off the fraction, so 0.999 reads 99%.
            cell.Label.Text = $"{(int)(value * 100)}%";
        });
        cell.ToggleMuteButton = Kit.Pressable("Btn_Mute", () => ChangeAudio(mute.ToggleValue), null, cell.Icon, cell.IconMute);
        volumeCells.Add(cell);
        return Kit.Row(name,
            Kit.Text("Txt", "Options_" + name, Theme.Small).Left().Sized(128, 32),
            cell.ToggleMuteButton.Sized(56, RowHeight).FingerWide(),
            cell.Slider.Wide(), cell.Label.Sized(68, 32)).Spaced(8).Sized(0, RowHeight);
    }

    /// <summary>A row of tabs of which the one chosen is held down; <paramref name="choose"/> gets the index of a tapped one.</summary>
    Node ChoiceRow(string name, string[] labels, Action<int> choose, out CheckBoxCell cell)
    {
        Button[] tabs = [.. labels.Select((label, index) => Kit.Tab(label, "Options_" + label, () => Change(() => choose(index))))];
        var caption = Kit.Text("Txt", "Options_" + name, Theme.Small).Left();
        var row = Kit.Column(name, caption, Kit.Tabs("Choices", tabs).Sized(0, RowHeight)).Spaced(4);
        // Toggles keeps the order of the labels, so SelectedIndex and the index given to the
        // callback mean the same tab.
        cell = new CheckBoxCell { Parent = row, Label = caption, Toggles = [.. tabs] };
        return row;
    }

    Node SwitchRow(string name, SettingsValue<bool> setting, List<SlideToggle> list)
    {
        var toggle = Kit.Switch("Switch");
        toggle.OnValueChanged.Subscribe(isOn => Change(() => setting.Value = isOn));
        list.Add(toggle);
        return Kit.Field(name, "Options_" + name, toggle).Sized(0, RowHeight);
    }

    Node[] SpeedyRows()
    {
        var title = Kit.Section("Tempo", "Options_Tempo");
        // No action here: taps arrive through OnClickButton, which initSpeedyModeSetting
        // subscribes to.
        Button Preset(SpeedyModeSetting.Mode mode) => Kit.Tab($"Btn_{mode}", SpeedyModeKeys[mode], null);
        var setting = speedyModeSetting = new SpeedyModeSetting
        {
            titleCell = title, disableButton = Preset(SpeedyModeSetting.Mode.Normal), enableButton = Preset(SpeedyModeSetting.Mode.HiSpeed),
            superSpeedButton = Preset(SpeedyModeSetting.Mode.SuperSpeed),
        };
        setting.buttonsCell = Kit.Tabs("BattleTempoButton", setting.disableButton, setting.enableButton, setting.superSpeedButton)
            .Sized(0, RowHeight);
        return [title, setting.buttonsCell];
    }
}
