using Newtonsoft.Json;

namespace VOK;

/// <summary>A list of the cards of one kind, shipped as a JSON asset.</summary>
public class CardIDList
{
    public enum ListType { Unknown, Transformable, GrantTransformable }

    public ListType listType { get; set; }

    [JsonProperty("cardIDs")]
    public List<int> CardIDs { get; } = [];

    [JsonIgnore]
    public IEnumerable<int> OriginalCardIDs => CardIDs.Select(CardDetail.GetOriginalID);

    /// <summary>Never fails: a list that can't be loaded is logged and comes back empty.</summary>
    public static IObservable<CardIDList> Load(string fileName) => JsonAsset.Load($"Card/List/{fileName}.asset")
        .Select(json => json.ToObject<CardIDList>()!)
        .Catch((Exception error) =>
        {
            Log.Error($"{fileName}の読み込みに失敗しました。{error}");
            return Observable.Return(new CardIDList());
        });
}
