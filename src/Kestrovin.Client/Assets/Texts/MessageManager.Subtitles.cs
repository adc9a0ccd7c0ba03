using Newtonsoft.Json.Linq;

namespace VOK;

public sealed partial class MessageManager
{
    /// <summary>A held voice file's text, and how many hold it.</summary>
    sealed class VoiceResource(string text)
    {
        public int Count;
        public string Text { get; } = text;
    }

    readonly OrderedDictionary<string, VoiceResource> VoiceAsset = [];

    /// <summary>The subtitles of every held voice file by cue id; a later file's line replaces an earlier one's.</summary>
    Dictionary<string, (string Japanese, string English)> voiceData = [];

    public void AddVoiceText(string id, TextAsset asset)
    {
        if (!VoiceAsset.TryGetValue(id, out var resource))
        {
            VoiceAsset[id] = resource = new VoiceResource(asset.Text);
            rebuildVoiceData();
        }
        resource.Count++;
    }

    public void RemoveVoiceText(string id)
    {
        if (!VoiceAsset.TryGetValue(id, out var resource) || --resource.Count > 0)
            return;
        VoiceAsset.Remove(id);
        rebuildVoiceData();
    }

    void rebuildVoiceData()
    {
        voiceData = [];
        foreach (var resource in VoiceAsset.Values)
        {
            foreach (var line in JObject.Parse(resource.Text)["VoiceSet"] ?? new JArray())
            {
                // The subtitles are written as the sheets' cells are, with "\n" for a line break and "|" between phrases.
                if ((string?)line["CueId"] is { } cue && (string?)line["Text"] is { } japanese)
                    voiceData[cue] = (Message.Unescape(japanese), Message.Unescape((string?)line["<ENG>"] ?? ""));
            }
        }
    }

    /// <summary>A cue without a subtitle gives its own id.</summary>
    public string GetVoiceText(string cueId)
    {
        TryGetVoiceText(cueId, out var text);
        return text;
    }

    public bool TryGetVoiceText(string cueId, out string text)
    {
        if (!voiceData.TryGetValue(cueId, out var line))
        {
            text = cueId;
            return false;
        }
        text = CurrentLanguage == Language.English ? line.English : line.Japanese;
        return true;
    }

    /// <summary>A line's override text is Japanese only.</summary>
    public string GetVoiceText(VoiceCondition.Param.PlayPersonalData? line) =>
        string.IsNullOrEmpty(line?.VoiceCue) ? ""
        : CurrentLanguage == Language.Japanese && !string.IsNullOrEmpty(line.OverrideText) ? line.OverrideText
        : GetVoiceText(line.VoiceCue);
}
