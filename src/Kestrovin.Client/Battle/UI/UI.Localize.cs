namespace VOK.Battle;

// The pictures that come from the bundles, where an edition may have its own.
partial class UI
{
    const string Textures = "Texture/Battle/";

    static readonly (string Sprite, string[] Images)[] BoardPictures =
    [
        ("BattleUI/life_plt1P", ["Life_1P/Playerfeam"]),
        ("BattleUI/life_plt2P", ["Life_2P/Playerfeam"]),
        ("BattleUI/mana_btn", ["Hud/Colorlesmana_btn"]),
        ("BattleUI/mana_btn_add", ["Hud/Colorlesmana_btn/Colorlesmana_btn_add"]),
        ("BattleUI/move_num1", ["Move_btn/MovePlate_1P/MovePlate_1P", "Move_btn/MovePlate_1P"]),
        ("BattleUI/move_num2", ["Move_btn/MovePlate_2P/MovePlate_2P", "Move_btn/MovePlate_2P"]),
    ];

    static readonly (string Sprite, string[] Images)[] BannerPictures =
    [
        ("matching_turn/plate_attacorder_1st", ["AttackOrder/1P/1st", "AttackOrder/2P/1st"]),
        ("matching_turn/plate_attackorder_2nd", ["AttackOrder/1P/2nd", "AttackOrder/2P/2nd"]),
        ("TimingInfo/block_timing", ["TimingInfo/Block/Block_Timeline/block_timing/block_timing"]),
        ("TimingInfo/flash_timing", ["TimingInfo/Flash/Flash_Timline/flash_timing/flash_timing"]),
        ("TimingInfo/flash_timing_p", ["TimingInfo/Flash_P/Flash_Timline/flash_timing/flash_timing"]),
        ("TimingInfo/flash_timingmini_e", ["TimingInfo/Flash/Flash_Timline/flash_timing/flash_timingmini"]),
        ("TimingInfo/flash_timingmini_p", ["TimingInfo/Flash_P/Flash_Timline/flash_timing/flash_timingmini"]),
        ("TimingInfo/main_phase", ["PhaseInfo/Main/Main_Timeline/main_phase/main_phase"]),
        ("TimingInfo/mana_phase", ["PhaseInfo/Mana/Mana_Timeline/mana_phase/mana_phase"]),
    ];

    /// <summary>Loads the plates and banners, and replaces the next button by the one from the bundles.</summary>
    public IObservable<Unit> LoadLocalizeAssets() => Streams.All(
        LoadPictures(Screen3D.Node.Get("Canvas3D"), BoardPictures),
        LoadPictures(OverlayCanvasRaycaster.Node.Get("BattleInfo"), BannerPictures),
        Observable.Defer(ReplaceNextButton));

    static IObservable<Unit> LoadPictures(Node root, (string Sprite, string[] Images)[] pictures) => Streams.All(
        from picture in pictures
        let images = picture.Images.Select(path => LocalizeUtil.FindObject(root, path)?.Find<Image>())
        select LocalizeUtil.LoadSprite($"{Textures}{picture.Sprite}.png", [.. images]));

    // The old one stays until the new one is there, so that the hand always has a button to tell of its state.
    IObservable<Unit> ReplaceNextButton() => CreateAssetInstance(NextButton.TemplatePath, NextButton.Node.Parent, loaded =>
    {
        var old = NextButton;
        NextButton = loaded.Get<NextButton>();
        NextButton.HandMinimized = old.HandMinimized;
        old.Node.DestroyNow();
    }).AsUnit();
}
