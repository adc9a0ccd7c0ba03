namespace VOK;

// The bursts that a card gets as it turns, by its class, and the full-screen cut-in of a bonus item. They hang on the card, so their
// sizes are in card units: a card is 100 wide.
static class GasyaEffects
{
    static Node Burst(string name, Color color, float glow, int sparks, bool rays)
    {
        var flash = Particles.Flash(color, glow).On("Flash");
        var burst = Particles.Sparks(color.Lighter(0.4f), glow * 0.45f, sparks).On("Sparks");
        var ring = Particles.Ring(color, glow * 0.9f).On("Ring");
        var parts = new List<object> { flash, burst, ring };
        if (rays)
            parts.Add(Particles.Sparkle(color.Lighter(0.5f), 120, 160, 14).On("Glitter"));
        var node = new Node(name, [.. parts]).Sized(100, 140);
        node.Position = new(0, 0, -2);
        return node;
    }

    [Template("Gasya/Effect/Get_Rare_EF.prefab")]
    static Node Rare() => Burst("Get_Rare_EF", GasyaScene.ColorOf(PackRareType.Rare), 220, 18, rays: false);

    [Template("Gasya/Effect/Get_Epic_EF.prefab")]
    static Node Epic() => Burst("Get_Epic_EF", GasyaScene.ColorOf(PackRareType.Epic), 300, 30, rays: true);

    [Template("Gasya/Effect/Get_Legend_EF.prefab")]
    static Node Legend() => Burst("Get_Legend_EF", GasyaScene.ColorOf(PackRareType.Legend), 420, 48, rays: true);

    [Template("Gasya/Effect/Get_Sp_EF.prefab")]
    static Node Special() => Burst("Get_Sp_EF", Theme.Glow, 380, 40, rays: true);

    /// <summary>A band across the screen with the item, its name and a sparkle, that opens out and fades in under two seconds.</summary>
    [Template(GasyaItemGetCutin.Path)]
    static Node ItemCutin()
    {
        var cutin = new GasyaItemGetCutin();
        var band = new Node("Band", new Surface(Skin.Night),
            Kit.Row("Row", cutin.icon = Kit.Picture("Icon", 120, 120), cutin.message = Kit.Heading("Message", null, Theme.Large).OnDark().Left().Wide())
                .Spaced(16).Fill(32, 0, 32, 0)).Sized(640, 200).At(Anchor.Center, 0, 0);
        var sparkle = Particles.Sparkle(Theme.Amber, 640, 200, 20).On("Sparkle").Fill();
        cutin.timeline = new Timeline().Sound(E_VOK_SE_MENU.E_GSH_CutIn_L, 0).FadeIn(band, 0, 0.2f).Scale(band, new Vector3(0.2f, 1, 1), Vector3.One, 0, 0.35f, Ease.OutBack)
            .FadeOut(band, 1.4f, 0.3f).Lasts(1.7f).On("Timeline");
        // The format's holder stays hidden: shown, it would write the bare format over the message that the set-up wrote.
        var format = new Node("MessageFormat", cutin.localizeText = new LocalizeText(nameof(MessageType.Common), "Gasya_ItemGetCutin")) { Active = false };
        return cutin.On("ItemgetCutin", new Image(Color.Black.WithAlpha(0.55f)).On("Shade").Fill(), band, sparkle, cutin.timeline, format).Fill().Node;
    }
}
