namespace VOK.Battle;

public partial class Settings
{
    const float RowHeight = 64;

    /// <summary>A page that fills its parent. An early tutorial battle gets a limited one, and no battle can change its backdrop.</summary>
    public static Settings Build(string name)
    {
        var (page, audio, battle) = (new Settings(), Options.Audio, Options.Battle);
        var limited = BattleManager.InstanceExists && BattleManager.Instance.MenuShowLimit;
        return page.On(name, Kit.Scroll("Scroll View",
            Kit.Section("Sound", "Options_Sound"),
            page.VolumeCell("BGM", audio.BGM, audio.BGMMute),
            page.VolumeCell("SE", audio.SE, audio.SEMute),
            page.VolumeCell("AIVoice", audio.AIVoice, audio.AIVoiceMute),
            page.VolumeCell("CardVoice", audio.CardVoice, audio.CardVoiceMute),
            limited ? null : page.PerformanceRows(),
            page.TempoSection(),
            page.SpeedyTabs(),
            limited ? null : page.DetailRows(),
            !LocalizeUtility.IsGlobal ? null
                : page.ChoiceRow("Clock", ["Local", "Utc"], () => battle.StatusBarClockUTC ? 1 : 0,
                    index => battle.StatusBarClockUTC.Value = index > 0),
            Kit.Button("Btn_Reset", "Options_Reset", () => page.Change(Options.Reset), Icon.Undo).Sized(320, RowHeight)).Fill()).Fill();
    }

    Node?[] PerformanceRows()
    {
        var quality = Options.Quality;
        Node Quality(string name, string[] labels, params SettingsValue<bool>[] group) =>
            ChoiceRow(name, labels, () => Array.FindIndex(group, option => option), index => qualitySetting(group, index));

        return
        [
            Kit.Section("Performance", "Options_Performance"),
            Quality("Image", ["High", "Normal", "Low", "VeryLow"], quality.ImageHigh, quality.ImageNormal,
                quality.ImageLow, quality.ImageVeryLow),
            Quality("FrameRate", ["Fps60", "Fps30", "Fps25"], quality.BehaviorHigh, quality.BehaviorNormal, quality.BehaviorLow),
            BattleManager.InstanceExists ? null : Quality("Background", ["Moving", "Still"], quality.Bg3D, quality.Bg2D),
        ];
    }

    Node[] DetailRows()
    {
        var battle = Options.Battle;
        return
        [
            Kit.Section("Details", "Options_Details"),
            ChoiceRow("Speed", ["Normal", "Fast"], () => battle.AnimationSpeed > 1 ? 1 : 0, index => SetAnimationSpeed(index > 0)),
            .. toggleSettings.Zip(SwitchNames, (setting, name) => SwitchRow(name, setting, SwitchNotes.GetValueOrDefault(name))),
            // The one way to the device's setting that lets one tap end the turn with the hand open.
            SwitchRow("SingleTap", battle.SingleTapNextButton),
        ];
    }

    static readonly string[] SwitchNames =
    [
        "CardAbility", "ForceAbility", "Bubbles", "MoveConfirmation", "AttackConfirmation", "BlockConfirmation", "FlashSkip",
        "BlockSkip", "TwoRows",
    ];

    /// <summary>The switches whose name alone would promise more than they do.</summary>
    static readonly Dictionary<string, string> SwitchNotes = new() { ["FlashSkip"] = "Options_FlashSkipNote" };

    Node VolumeCell(string name, SettingsValue<float> volume, SettingsValue<bool> mute)
    {
        var slider = Kit.Slider("Slider", onChange: value => ChangeAudio(() => (volume.Value, mute.Value) = (value, false))).Wide();
        var label = Kit.Text("Percent", null, Theme.Small).Sized(68, 32);
        var (sounding, muted) = (Kit.Symbol("Icon", Icon.Sound), Kit.Symbol("IconMute", Icon.Mute).Tinted(Theme.Danger));
        refreshers.Add(() =>
            (slider.Value, label.Text, sounding.Node.Active, muted.Node.Active) = (volume, $"{(int)(volume * 100)}%", !mute, mute));
        return Kit.Row(name,
            Kit.Text("Txt", "Options_" + name, Theme.Small).Left().Sized(128, 32),
            Kit.Pressable("Btn_Mute", () => ChangeAudio(mute.ToggleValue), null, sounding, muted).Sized(56, RowHeight).FingerWide(),
            slider, label).Spaced(8).Sized(0, RowHeight);
    }

    Node ChoiceRow(string name, string[] labels, Func<int> chosen, Action<int> choose)
    {
        Button[] tabs = [.. labels.Select((label, index) => Kit.Tab(label, "Options_" + label, () => Change(() => choose(index))))];
        refreshers.Add(() => Array.ForEach(tabs, tab => tab.Interactable = tab != tabs.ElementAtOrDefault(chosen())));
        return Kit.Column(name, Kit.Text("Txt", "Options_" + name, Theme.Small).Left(), Kit.Tabs("Choices", tabs).Sized(0, RowHeight))
            .Spaced(4);
    }

    /// <param name="note">A line under the label, where the switch does less than its label alone would promise.</param>
    Node SwitchRow(string name, SettingsValue<bool> setting, string? note = null)
    {
        var toggle = Kit.Switch("Switch");
        toggle.OnValueChanged.Subscribe(isOn => Change(() => setting.Value = isOn));
        refreshers.Add(() => toggle.IsOn = setting);
        if (note is null)
            return Kit.Field(name, "Options_" + name, toggle).Sized(0, RowHeight);
        var label = Kit.Column("Label", Kit.Text("Txt", "Options_" + name).Left().Wide(), Kit.Text("Note", note, Theme.Small).Left().Wide())
            .Spaced(2).Wide();
        return Kit.Row(name, label, toggle).Sized(0, RowHeight + 24);
    }

    /// <summary>The tempo's heading, which says so when the switches below match none of the presets.</summary>
    Node TempoSection()
    {
        var section = Kit.Section("Tempo", "Options_Tempo");
        var custom = section.AddChild(Kit.Badge("Custom", "Options_TempoCustom", Skin.Slate));
        refreshers.Add(() => custom.Active = CurrentSpeedyMode() is null);
        return section;
    }

    /// <summary>The tempo presets; the one that the settings match looks selected.</summary>
    Node SpeedyTabs()
    {
        (SpeedyMode Mode, string Key)[] presets =
        [
            (SpeedyMode.Normal, "BattleSettingsSpeedyDisabled"), (SpeedyMode.HiSpeed, "BattleSettingsSpeedyEnabled"),
            (SpeedyMode.SuperSpeed, "BattleSettingsSpeedySuperSpeed"),
        ];
        Button[] tabs =
            [.. presets.Select(preset => Kit.Tab($"Btn_{preset.Mode}", preset.Key, () => OnClickSpeedyMode(preset.Mode, preset.Key)))];
        refreshers.Add(() =>
        {
            var current = CurrentSpeedyMode();
            foreach (var (tab, preset) in tabs.Zip(presets))
                tab.Interactable = preset.Mode != current;
        });
        return Kit.Tabs("BattleTempoButton", tabs).Sized(0, RowHeight);
    }
}
