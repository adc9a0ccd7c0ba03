/*
 * Builds two particle effects under their templates' content names, scaled from sheet units by the
 * same factor as a body's pieces.
 */
namespace VOK;

partial record CharacterModel
{
    [Template("Character/Resc000/Effect/Resc000_Eff")]
    static Node HelmetLamp() =>
        new Node("Lamp", Particles.Sparkle(Color.Hex(0xFFE9A0), 70, 50, 16)).At(0, 0.42f).Scaled(Skeleton.UnitsPerSheet);

    [Template("Character/Logo000/Effect/Logo000_Eff")]
    static Node Aura() => new Node("Aura", Particles.Glow(Color.Hex(0x5FF2E4), 260, 300)).Scaled(Skeleton.UnitsPerSheet);
}
