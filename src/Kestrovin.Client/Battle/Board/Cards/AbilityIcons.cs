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

    static (ForceList List, List<Material> Icons)? forces;

    /// <summary>Every icon that a row can show: those named above, and one for each force, named by its id.</summary>
    public static List<Material> All() => [.. Looks.Select(look => create(look.Key, look.Value.Icon, look.Value.Color)), .. forceIcons()];

    static Material create(string name, Icon icon, Color color) => new() { Name = name, Texture = icon.Sprite, Color = color };

    // Made once for each loaded force list, which every row of every card reads.
    static List<Material> forceIcons()
    {
        if (!GameManager.InstanceExists || GameManager.Instance.ForceList is not { IsLoadComplete: true } list)
            return [];
        if (forces is not { } made || made.List != list)
        {
            forces = made = (list, [.. Enumerable.Range(0, list.Count).Select(list.GetFromIndex).OfType<ForceDetail>()
                .Select(force => create(force.ID.ToString(), Icon.Force, Theme.Glow))]);
        }
        return made.Icons;
    }
}
