namespace VOK.Battle;

/// <summary>The icons that a card's face can show, by the names that the text sheets give them.</summary>
static class AbilityIcons
{
    static readonly Color Timing = Color.White, Keyword = Color.Hex(0xFFD76A);

    static readonly Dictionary<string, (Icon Icon, Color Color)> Looks = new()
    {
        ["destroy"] = (Icon.Skull, Timing), ["battle"] = (Icon.Attack, Timing), ["turn_on"] = (Icon.Sun, Timing),
        ["turn_enemy"] = (Icon.Shield, Timing), ["turn_start"] = (Icon.Flag, Timing), ["turn_end"] = (Icon.Clock, Timing),
        ["move_front"] = (Icon.ArrowUp, Timing), ["move_back"] = (Icon.ArrowDown, Timing),
        ["Reactive"] = (Icon.Eye, Keyword), ["penetrate"] = (Icon.Target, Keyword), ["rush"] = (Icon.Fast, Keyword),
        ["sneaking"] = (Icon.Hidden, Keyword), ["deathBlow"] = (Icon.Skull, Keyword), ["switch"] = (Icon.Swap, Keyword),
        ["level"] = (Icon.LevelUp, Keyword), ["level_upable"] = (Icon.LevelUp, BoardParts.Playable),
    };

    /// <summary>A force's id names the icon of an ability that the force has granted. Null for an unknown name.</summary>
    public static Material? Find(string name)
    {
        var isForce = int.TryParse(name, out var id) && CardDetail.IsForceCard(id);
        var (icon, color) = isForce ? (Icon.Force, Theme.Glow) : Looks.GetValueOrDefault(name);
        return icon is null ? null : new() { Name = name, Texture = icon.Sprite, Color = color };
    }
}
