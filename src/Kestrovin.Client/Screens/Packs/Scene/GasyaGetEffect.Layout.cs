namespace VOK;

partial class GasyaGetEffect
{
    /// <summary>
    /// The single card of the starlight pack: the night falls, stars gather into a ring, and the card rises out of it, larger than in
    /// any row; the player looks it over and says OK.
    /// </summary>
    [Template("Gasya/SP01/GasyaGetEffect.prefab")]
    static Node Starlight()
    {
        var effect = new GasyaGetEffect();
        var shade = new Image(Color.Hex(0x0B1030, 0.92f)).On("Shade").Fill().Node;
        var ring = Particles.Ring(Theme.Glow, 520).On("Ring").At(Anchor.Center, 0, 60);
        var stars = Particles.Sparkle(Color.Hex(0xFFF3C4), 640, 900, 26).On("Stars").Fill();
        var glow = Kit.Glow("Glow", 620, Theme.Glow.WithAlpha(0.6f)).Node.At(Anchor.Center, 0, 60);
        effect.cardDisplay = CardUIDisplay.Build(300);
        var card = Kit.Pressable("Btn_Card", effect.OnClickCard, null, Kit.Box("Face", 300, 420, effect.cardDisplay)).Sized(300, 420).Node
            .At(Anchor.Center, 0, 60);
        var title = Kit.Heading("Txt_Title", "Gasya_Starlight", Theme.Title).OnDark().Node.At(Anchor.Top, 0, -170);
        var ok = Kit.Primary("Btn_Ok", "Ok", effect.OnClickOk).Sized(280, Theme.TouchSize).Node.At(Anchor.Bottom, 0, 150);
        effect.inAnimateDirector = new Timeline()
            .FadeIn(shade, 0, 0.4f).Sound(E_VOK_SE_MENU.E_GSH_CutIn_L, 0.1f)
            .FadeIn(glow, 0.3f, 0.5f).Emit(ring, 0.6f)
            .FadeIn(card, 0.8f, 0.3f).Scale(card, 0.3f, 1, 0.8f, 0.6f, Ease.OutBack).Sound(E_VOK_SE_MENU.E_GSH_CardOpen_Legend, 0.8f)
            .Shake(0.9f, 0.4f, 0.5f)
            .FadeIn(title, 1.2f, 0.3f).FadeIn(ok, 1.5f, 0.3f).Lasts(1.8f).On("InAnimate");
        return effect.On("GasyaGetEffect", shade, stars, glow, ring, card, title, ok, effect.inAnimateDirector.Node).Fill().Node.Hidden();
    }
}
