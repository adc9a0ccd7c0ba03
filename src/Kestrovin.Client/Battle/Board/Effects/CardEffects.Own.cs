/*
 * Holds what the effects loaded by path look up: the flight time of the attack bolt, an icon and
 * colour for each tribe, and an aura colour worked out from a force's id.
 */
namespace VOK.Battle;

// The effects that are loaded for one card or force: by colour, by tribe and by the force's id.
partial class CardEffects
{
    /// <summary>
    /// One value times the flight, the tail's emission, the head's vanishing and the hit, so they
    /// stay in step when it changes.
    /// </summary>
    const float BoltSeconds = .32f;

    /// <summary>
    /// Keys are matched exactly, capitals included, against the tribe in the effect's path.
    /// </summary>
    static readonly Dictionary<string, (Icon Icon, Color Color)> Tribes = new()
    {
        ["Beast"] = (Icon.Minion, Color.Hex(0xFFB35C)), ["Dragon"] = (Icon.Flame, Color.Hex(0xFF6A3C)),
        ["Warrior"] = (Icon.Attack, Color.Hex(0xFFD0A8)), ["Bird"] = (Icon.Leaf, Color.Hex(0xFFF08A)),
        ["Spirit"] = (Icon.Spirit, Color.Hex(0x9CFFE8)), ["Machine"] = (Icon.Settings, Color.Hex(0xB8C8E8)),
        ["Knight"] = (Icon.Shield, Color.Hex(0xFFF6D8)), ["Plant"] = (Icon.Leaf, Color.Hex(0x7BE86A)),
        ["Insect"] = (Icon.Star, Color.Hex(0xC8F05A)), ["Fish"] = (Icon.Drop, Color.Hex(0x5CC8FF)),
        ["Mage"] = (Icon.Magic, Color.Hex(0x9CA8FF)), ["Undead"] = (Icon.Skull, Color.Hex(0xB8FFC8)),
        ["Demon"] = (Icon.Moon, Color.Hex(0xE05CFF)), ["Golem"] = (Icon.Jewel, Color.Hex(0xD8B890)),
    };

    /// <summary>
    /// A tribe without an entry gets a white attack icon rather than an exception.
    /// </summary>
    static (Icon Icon, Color Color) LookOf(string tribe) => Tribes.GetValueOrDefault(tribe, (Icon.Attack, Color.White));

    static Color ColorOf(string forceID)
    {
        Color[] auras = [Ice, Theme.Glow, Arcane];
        // The hundreds choose the colour, in rotation: 230 gives 2, Arcane, and 300 gives 3 % 3 =
        // 0, Ice. The id must be a number that isn't negative, or parsing or indexing throws.
        return auras[int.Parse(forceID) / 100 % auras.Length];
    }
}
