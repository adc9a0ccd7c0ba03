namespace VOK;

partial class TouchManager
{
    // The effect is drawn on an overlay of its own, in the canvas's units: it needs no camera, render target or image to show it,
    // and it stands at the pointer's canvas position as it is.
    [Template("Resident/TouchManager")]
    static Node Build()
    {
        var manager = new TouchManager
        {
            ripple = Particles.Ring(Theme.Accent, 110),
            touchEffect = new Particles
            {
                Sprite = Art.Diamond, Palette = [Theme.Glow, Theme.Accent, Theme.Amber], Trail = true,
                Burst = 5, Duration = 60, Rate = 28, Life = (0.25f, 0.45f), Size = (9, 17), Speed = (40, 130), EndScale = 0.2f, Drag = 3,
            },
        };
        manager.ripple.PlayOnEnable = manager.touchEffect.PlayOnEnable = false;
        manager.effect = new Node("Effect", manager.ripple.On("Ripple"), manager.touchEffect.On("Trail")).At(Anchor.BottomLeft);
        return Kit.Overlay(nameof(TouchManager), OverlayOrder.TouchEffect, manager, manager.effect);
    }
}
