namespace VOK;

/// <summary>What faces, lists and the battle log need of a card and of a force alike.</summary>
public interface ICardDetail
{
    int ID { get; set; }
    string Name { get; set; }
    string ShortName { get; }
    string BattleLogCardName { get; }
    bool IsInParallelList { get; set; }

    /// <summary>The folder of the card's assets.</summary>
    string? BundlePath { get; }

    /// <summary>The path of one of the card's pictures, as drawn for that partner where the card has such a version.</summary>
    string GetMaterialPath(string name, AIData? aiData = null);
}
