/*
 * Describes a force through ICardDetail, so that it can stand where a card does, with simpler
 * rules than CardDetail: the short and log names are just Name, and the asset folder is looked up
 * in ForceList by ID at each read.
 */
namespace VOK;

/// <summary>One force of the master list.</summary>
public class ForceDetail : ICardDetail
{
    public List<CardAbility> Abilities { get; set; } = [];
    public int BaseLife { get; set; }
    public string No { get; set; } = "";
    public virtual bool IsInParallelList { get; set; }
    public int id = -1;
    public string cardName = "";

    public virtual int ID { get => id; set => id = value; }
    public virtual string Name { get => cardName; set => cardName = value; }

    public virtual string ShortName => Name;
    public virtual string BattleLogCardName => Name;
    public virtual string? BundlePath => GameManager.Instance.ForceList.getBundleAssetPath(ID);

    /// <summary>The name, broken before its quoted part.</summary>
    public string ShowName => Name.IndexOf('“') is >= 0 and var quote ? Name.Insert(quote, "\n") : Name;

    /// <summary>
    /// Distinct uses Keyword's own equality, where CardDetail compares names alone.
    /// </summary>
    public List<CardAbility.Keyword> GetKeywords() => [.. Abilities.SelectMany(ability => ability.DescriptionKeywords).Distinct()];

    /// <summary>
    /// Ignores aiData and returns the path without checking that the file exists.
    /// </summary>
    public virtual string GetMaterialPath(string name, AIData? aiData = null) => $"{BundlePath}/{name}.mat";
}
