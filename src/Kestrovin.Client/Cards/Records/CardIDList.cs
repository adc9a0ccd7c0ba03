using Newtonsoft.Json;

namespace VOK;

/// <summary>A list of the cards of one kind, shipped as a JSON asset.</summary>
public class CardIDList
{
    public enum ListType { Unknown, Transformable, GrantTransformable }

    // The list's kind is read through this field alone: a property named as the nested enum can't be declared beside it.
    public ListType listType { get; set; }

    [JsonProperty]
    readonly List<int> cardIDs = [];

    [JsonIgnore]
    public List<int> CardIDs => cardIDs;

    [JsonIgnore]
    public IEnumerable<int> OriginalCardIDs => CardIDs.Select(CardDetail.GetOriginalID);

    /// <summary>Never fails: a list that can't be loaded is logged and comes back empty.</summary>
    public static IObservable<CardIDList> Load(string fileName) => JsonAsset.Load($"Card/List/{fileName}.asset")
        .Select(json => json.ToObject<CardIDList>()!)
        .Catch((Exception error) =>
        {
            Log.Error($"{fileName}の読み込みに失敗しました。{error}");
            return Observable.Return(new CardIDList());
        })
        .Share();
}
