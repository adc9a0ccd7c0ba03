namespace VOK;

/// <summary>The layers by which cameras choose what they draw. Scenes name them; these are their numbers.</summary>
public static class RenderLayers
{
    public const string MenuModel = "MenuModel", PlayerModel = "1PModelSpace", OpponentModel = "2PModelSpace";
    public const string ResultModel = "ResultModel", Stage = "BattleBackGroundSpace", Background = "Delaunay";
    public const string GasyaCard = "GasyaCard", GasyaCardOpen = "GasyaCardOpen";

    /// <summary>The two characters of the talk before a story battle, each filmed by a camera of its own.</summary>
    public const string StoryBattlePlayer = "StoryBattle1P", StoryBattleOpponent = "StoryBattle2P";

    static readonly Dictionary<string, int> Numbers = new()
    {
        [GasyaCard] = 22, [GasyaCardOpen] = 23, [MenuModel] = 24, [PlayerModel] = 25, [OpponentModel] = 26, [ResultModel] = 27, [Stage] = 28, [Background] = 29,
        [StoryBattlePlayer] = 30, [StoryBattleOpponent] = 31,
    };

    /// <summary>The default layer, 0, for a name that is not listed.</summary>
    public static int Of(string name) => Numbers.GetValueOrDefault(name);

    public static int MaskOf(string name) => 1 << Of(name);
}
