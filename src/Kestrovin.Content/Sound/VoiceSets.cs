/*
 * Writes the voice assets of the speakers. Generate reads the shared tables once and then handles
 * the speakers in parallel, so output receives calls from several threads. For each speaker,
 * AddSet fills one or two folders with conditions, subtitles, scripts and a clip sheet, while a
 * separate _AD sheet takes the title call and the deck advice. A sheet gets its cues first and is
 * finished last.
 */
namespace Kestrovin.Content;

/// <summary>Gives every speaker a voice set: the lines of "voice", each in that speaker's own voice under the same cue ids.</summary>
sealed class VoiceSets : IContentGenerator
{
    public void Generate(ContentSources sources, ContentOutput output)
    {
        var table = new VoiceTable(sources);
        var speakers = Speaker.ReadAll(sources);
        var deckAdvice = sources.Rows("sound/deck-advice.tsv").ToList();
        var lessons = new LessonLines(sources);
        output.AddAsset("Sounds/voice/common/voice_call.sc.json", """{"Script":[]}""");
        // Two plain clips outside any sheet, which the developers' preload test plays.
        foreach (var (cue, line) in new[] { ("0010", "Ready when you are."), ("0020", "All bundles are in.") })
            output.AddAsset($"TestVoice/Voice/BTL_PRT01_WN_{cue}.wav", speakers[0].Render(line).ToFile(Speaker.Loudness));
        // The threads can share the table because its constructor completes it and its methods
        // then build new results from it. The modulo makes the first speaker the rival of the
        // last, so the order of speakers decides who meets whom.
        Parallel.ForEach(speakers, speaker =>
        {
            // Each character has an opening exchange with the next one, and with the practice opponent.
            var rival = speakers[(speakers.IndexOf(speaker) + 1) % speakers.Count];
            var id = speaker.Name.ToUpperInvariant();
            foreach (var folder in FoldersOf(id))
                AddSet(output, table, speaker, folder, rival.Number, lessons.Of(speaker.Name));

            var extras = new SoundSheet(output, $"Sounds/voice/{id}/VOK_VOICE_{id}_AD.asset");
            AddTitleCall(output, speaker, extras);
            foreach (var row in deckAdvice)
            {
                // The key keeps the case of the name, unlike the folder: Official gives
                // Offi000_AutoDeck_ and the row's first cell. A name of fewer than four letters
                // makes the range throw. Cue and menu text share this key.
                var key = $"{speaker.Name[..4]}000_AutoDeck_{row[0]}";
                speaker.AddCue(extras, key, "AIVoice", row[1], clipName: "advice");
                output.AddText("Menu", row, key, row[1], row[2]);
            }
            extras.Finish();
        });
    }

    /// <summary>The international edition knows the official AIs and the emperor by the first four letters of their folders.</summary>
    static string[] FoldersOf(string id) => id is "OFFICIAL" or "EMPEROR" ? [id, id[..4]] : [id];

    /// <summary>
    /// The id is the folder's name, not always the speaker's: OFFICIAL is written again as OFFI.
    /// Conditions and Scripts need the same rival, since one ties the opening to that opponent and
    /// the other gives them every second line.
    /// </summary>
    static void AddSet(ContentOutput output, VoiceTable table, Speaker speaker, string id, int rival,
        IEnumerable<(string Cue, string English)> lessons)
    {
        var folder = $"Sounds/voice/{id}";
        output.AddAsset($"{folder}/{id}.vc.json", table.Conditions(id, rival));
        output.AddAsset($"{folder}/{id}.vs.json", table.Subtitles);
        output.AddAsset($"{folder}/{id}.sc.json", table.Scripts(speaker.Number, rival));

        var sheet = new SoundSheet(output, $"{folder}/VOK_VOICE_{id}.asset");
        foreach (var (cue, english) in table.Lines.Select(line => (line.Cue, line.English)).Concat(lessons))
        {
            speaker.AddCue(sheet, cue, "AIVoice", english);
            output.AddAsset($"{folder}/data/{cue}.asset", AssetJson.Write(speaker.Lips(english)));
        }
        sheet.Finish();
    }

    static readonly string[] LoginBonusLines =
        ["Here you are!", "Welcome back!", "This is for you.", "Good to see you!", "Come again tomorrow."];

    static void AddTitleCall(ContentOutput output, Speaker speaker, SoundSheet sheet)
    {
        foreach (var (index, (english, japanese)) in new[] { ("Kestrovin.", "ケストロヴィン"), ("Take your seat!", "さあ、席について！") }.Index())
        {
            sheet.Cue(
                $"VC_TITLE_{index}", "AIVoice", [new(sheet.Clip($"title{index}", () => speaker.Render(english).ToFile(Speaker.Loudness)))]);
            output.AddText("Common", speaker.Source, $"TitleCall_{speaker.Name}_{index}", english, japanese, $"VC_TITLE_{index}");
        }
        foreach (var (index, line) in (speaker.Name == "Public" ? LoginBonusLines : []).Index())
        {
            var clip = sheet.Clip($"bonus{index}", () => speaker.Render(line).ToFile(Speaker.Loudness));
            // The indices 0 to 4 give Get00 to Get04, and Publ is the four-letter prefix of
            // Public, as in the deck advice keys.
            sheet.Cue($"Publ000_LoginBonus_Get{index:D2}", "AIVoice", [new(clip)]);
        }
    }
}
