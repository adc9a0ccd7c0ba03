using Newtonsoft.Json.Linq;

namespace VOK;

public sealed partial class MessageManager
{
    /// <summary>The subtitles of one voice file, and how many hold it.</summary>
    sealed class VoiceResource(string text)
    {
        public int Count;

        public Dictionary<string, (string Japanese, string English)> Lines { get; } = Parse(text);

        static Dictionary<string, (string, string)> Parse(string text)
        {
            var lines = new Dictionary<string, (string, string)>();
            foreach (var line in JObject.Parse(text)["VoiceSet"] ?? new JArray())
            {
                if ((string?)line["CueId"] is { } cue && (string?)line["Text"] is { } japanese)
                    lines[cue] = (Message.Unescape(japanese), Message.Unescape((string?)line["<ENG>"] ?? ""));
            }
            return lines;
        }
    }

    readonly OrderedDictionary<string, VoiceResource> VoiceAsset = [];

    public void AddVoiceText(string id, TextAsset asset)
    {
        if (!VoiceAsset.TryGetValue(id, out var resource))
            VoiceAsset[id] = resource = new VoiceResource(asset.Text);
        resource.Count++;
    }

    public void RemoveVoiceText(string id)
    {
        if (VoiceAsset.TryGetValue(id, out var resource) && --resource.Count <= 0)
            VoiceAsset.Remove(id);
    }

    /// <summary>A cue without a subtitle gives its own id.</summary>
    public string GetVoiceText(string cueId)
    {
        TryGetVoiceText(cueId, out var text);
        return text;
    }

    public bool TryGetVoiceText(string cueId, out string text)
    {
        var line = VoiceAsset.Values.LastOrDefault(file => file.Lines.ContainsKey(cueId))?.Lines[cueId];
        text = (CurrentLanguage == Language.English ? line?.English : line?.Japanese) ?? cueId;
        return line != null;
    }

    /// <summary>A line's override text is Japanese only.</summary>
    public string GetVoiceText(VoiceCondition.Param.PlayPersonalData? line) =>
        string.IsNullOrEmpty(line?.VoiceCue) ? ""
        : CurrentLanguage == Language.Japanese && !string.IsNullOrEmpty(line.OverrideText) ? line.OverrideText
        : GetVoiceText(line.VoiceCue);
}
