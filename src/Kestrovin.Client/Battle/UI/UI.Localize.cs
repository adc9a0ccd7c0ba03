namespace VOK.Battle;

// The pictures that come from the bundles, where an edition may have its own.
partial class UI
{
    readonly LocalizeImages _localizeImages;

    public UI() => _localizeImages = new(this);

    /// <summary>Loads the plates and banners, and replaces the next button by the one from the bundles.</summary>
    public IObservable<Unit> LoadLocalizeAssets() => Streams.All(
        _localizeImages.Load(),
        loadAsset(NextButton.TemplatePath, loaded => nextButton = loaded.Get<NextButton>(), nextButton));

    /// <summary>Replaces a widget by a fresh copy from the bundles: the old one goes before the new one is asked for.</summary>
    IObservable<Unit> loadAsset(string path, Action<Node>? onLoadCompleted, Component? existingComponent, Node? parent = null)
    {
        if (existingComponent.IsAlive())
        {
            parent ??= existingComponent.Node.Parent;
            existingComponent.Node.SetParent(null);
            existingComponent.Node.DestroyNow();
        }
        return CreateAssetInstance(path, parent, onLoadCompleted).AsUnit();
    }

    /// <summary>Loads an asset for its user; one that only the global edition has is not loaded in the Japanese one.</summary>
    IObservable<Unit> loadResource<T>(string path, Action<T> onLoadCompleted, bool is_global_only) where T : class =>
        is_global_only && !LocalizeUtility.IsGlobal ? Streams.Done : LoadAsset<T>(path).Do(onLoadCompleted).AsUnit();

    /// <summary>Finds the pictures by their paths under the overlay canvas and the board, and loads them.</summary>
    public sealed class LocalizeImages(UI ui)
    {
        // The objects named "OverlayCanvas" and "Screen3D" are the root's own, so they are taken from its references: a search
        // of the loaded scenes by name could meet a like-named object of another scene.
        Node? _overlayCanvas, _screen3d;

        Node? overlayCanvas => _overlayCanvas ??= ui.OverlayCanvasRaycaster?.Node;
        Node? screen3d => _screen3d ??= ui.Screen3D?.Node;

        public Image? life1P => board("Canvas3D/Life_1P/Playerfeam");
        public Image? life2P => board("Canvas3D/Life_2P/Playerfeam");
        public Image? attackOrder1p1st => overlay("BattleInfo/AttackOrder/1P/1st");
        public Image? attackOrder1p2nd => overlay("BattleInfo/AttackOrder/1P/2nd");
        public Image? attackOrder2p1st => overlay("BattleInfo/AttackOrder/2P/1st");
        public Image? attackOrder2p2nd => overlay("BattleInfo/AttackOrder/2P/2nd");
        // The strip's controls sit on their own canvas under the board's, so that they sort above the cards.
        public Image? manaBtn => board("Canvas3D/Hud/Colorlesmana_btn");
        public Image? manaBtnAdd => board("Canvas3D/Hud/Colorlesmana_btn/Colorlesmana_btn_add");
        public Image? movePlate1pOn => board("Canvas3D/Move_btn/MovePlate_1P/MovePlate_1P");
        public Image? movePlate1pOff => board("Canvas3D/Move_btn/MovePlate_1P");
        public Image? movePlate2pOn => board("Canvas3D/Move_btn/MovePlate_2P/MovePlate_2P");
        public Image? movePlate2pOff => board("Canvas3D/Move_btn/MovePlate_2P");
        public Image? blockTiming => overlay("BattleInfo/TimingInfo/Block/Block_Timeline/block_timing/block_timing");
        public Image? flashTiming => overlay("BattleInfo/TimingInfo/Flash/Flash_Timline/flash_timing/flash_timing");
        public Image? flashTimingP => overlay("BattleInfo/TimingInfo/Flash_P/Flash_Timline/flash_timing/flash_timing");
        public Image? flashTimingMiniE => overlay("BattleInfo/TimingInfo/Flash/Flash_Timline/flash_timing/flash_timingmini");
        public Image? flashTimingMiniP => overlay("BattleInfo/TimingInfo/Flash_P/Flash_Timline/flash_timing/flash_timingmini");
        public Image? mainPhase => overlay("BattleInfo/PhaseInfo/Main/Main_Timeline/main_phase/main_phase");
        public Image? manaPhase => overlay("BattleInfo/PhaseInfo/Mana/Mana_Timeline/mana_phase/mana_phase");

        // The card panel's BP and DP titles (bpTitle, dpTitle) and the special-motion logo and its mask (specialMotion,
        // specialMotionMask) are drawn in code by the card faces, in both editions alike: they have no image to find or load.
        public IObservable<Unit> Load() => Streams.All(
            loadSprite("Texture/Battle/BattleUI/life_plt1P.png", life1P),
            loadSprite("Texture/Battle/BattleUI/life_plt2P.png", life2P),
            loadSprite("Texture/Battle/matching_turn/plate_attacorder_1st.png", attackOrder1p1st, attackOrder2p1st),
            loadSprite("Texture/Battle/matching_turn/plate_attackorder_2nd.png", attackOrder1p2nd, attackOrder2p2nd),
            loadSprite("Texture/Battle/BattleUI/mana_btn.png", manaBtn),
            loadSprite("Texture/Battle/BattleUI/mana_btn_add.png", manaBtnAdd),
            loadSprite("Texture/Battle/BattleUI/move_num1.png", movePlate1pOn, movePlate1pOff),
            loadSprite("Texture/Battle/BattleUI/move_num2.png", movePlate2pOn, movePlate2pOff),
            loadSprite("Texture/Battle/TimingInfo/block_timing.png", blockTiming),
            loadSprite("Texture/Battle/TimingInfo/flash_timing.png", flashTiming),
            loadSprite("Texture/Battle/TimingInfo/flash_timing_p.png", flashTimingP),
            loadSprite("Texture/Battle/TimingInfo/flash_timingmini_e.png", flashTimingMiniE),
            loadSprite("Texture/Battle/TimingInfo/flash_timingmini_p.png", flashTimingMiniP),
            loadSprite("Texture/Battle/TimingInfo/main_phase.png", mainPhase),
            loadSprite("Texture/Battle/TimingInfo/mana_phase.png", manaPhase));

        static IObservable<Unit> loadSprite(string path, params Image?[] images) => LocalizeUtil.LoadSprite(path, images);

        Image? board(string path) => LocalizeUtil.FindObject(screen3d, path)?.Find<Image>();

        Image? overlay(string path) => LocalizeUtil.FindObject(overlayCanvas, path)?.Find<Image>();
    }
}
