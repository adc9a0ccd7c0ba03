/*
 * Plays cues through AudioPlayer on simulated time and compares the clips that sound with the
 * expected ones. A test builds CueData with Item, Track and Cue, and hands it to Player, which
 * wraps it in a sheet of three short clips. Pass then moves the time on, Sounding names the
 * playing clips, and the finished list collects the sessions that ended. Times in the tests rest
 * on each clip lasting one second.
 */
using static VOK.SoundMontage;

namespace VOK.Tests;

public sealed class AudioPlayerTests : WorldTest
{
    readonly AudioManager audio = new();
    /// <summary>
    /// Gathers ended sessions in order from all players that Player makes, so a session that ended
    /// twice would be listed twice.
    /// </summary>
    readonly List<int> finished = [];

    public AudioPlayerTests() => Show(new Node("Audio", audio));

    [Fact]
    public void An_intro_runs_into_its_loop_which_fades_when_stopped()
    {
        // The clip "song" splits at half a second, so 0.3 s falls in the intro and 5.3 s in the
        // loop. With a release of 1 s, the volume is near half at 0.5 s after Stop, and at 1.2 s
        // the session is over.
        var player = Player(Cue("music", Track(new TrackItem { data = 2, release = 1 })));
        var session = player.Play("music");
        Pass(0.3);
        Assert.Equal(["song_intro"], Sounding(player));
        Pass(5);
        Assert.Equal(["song_loop"], Sounding(player));

        player.Stop();
        Pass(0.5);
        Assert.False(player.IsPlaying(session));
        Assert.InRange(player.Node.Get<AudioSource>().Volume, 0.4, 0.6);
        Pass(0.7);
        Assert.Empty(Sounding(player));
        Assert.Equal([session], finished);
    }

    [Fact]
    public void A_cue_is_refused_while_it_has_only_just_been_played()
    {
        // Play returns -1 for a refusal. The cue is refused 0.1 s after it was played and accepted
        // at 0.2 s, although the refused attempt lies only 0.1 s back, so a refusal doesn't start
        // the wait anew. Name and hash count as the same cue, and an unknown name is refused too.
        var player = Player(Cue("tap", Track(Item(0))));
        Assert.NotEqual(-1, player.Play("tap"));
        Pass(0.1);
        Assert.Equal(-1, player.Play(player.GetMontage()!.GetCue("tap")!.hash));
        Pass(0.1);
        Assert.NotEqual(-1, player.Play("tap"));
        Assert.Equal(-1, player.Play("unknown"));
    }

    [Theory]
    [InlineData(ECueLimitType.Late, 0)]
    [InlineData(ECueLimitType.First, 1)]
    public void A_limited_cue_drops_the_play_that_its_limit_type_says(ECueLimitType type, int dropped)
    {
        // With room for one play, Late ends the session that was already running (index 0), and
        // First ends the newcomer (index 1).
        var cue = Cue("one", Track(Item(0)));
        (cue.limit, cue.limit_type) = (1, type);
        var player = Player(cue);
        var first = player.Play("one");
        // The wait has to outlast the refusal of a cue that was only just played, or the limit
        // wouldn't be reached at all.
        Pass(0.2);
        int[] sessions = [first, player.Play("one")];
        Pass(0.2);
        Assert.Equal([sessions[dropped]], finished);
    }

    [Theory]
    [InlineData(ECueType.Sequencial)]
    [InlineData(ECueType.Shuffle)]
    [InlineData(ECueType.Random)]
    public void Two_tracks_that_may_not_repeat_take_turns(ECueType type)
    {
        var cue = Cue("step", Track(Item(0)), Track(Item(1)));
        cue.type = type;
        // With two tracks and no repeats, even a random choice has just one track left after the
        // first play, so the order is forced. Only the starting track is open, hence the two
        // accepted strings.
        cue.tracks.ForEach(track => track.no_repeat = true);
        var player = Player(cue);
        var heard = "";
        for (var play = 0; play < 6; play++)
        {
            player.Play("step");
            Pass(0.2);
            heard += Assert.Single(Sounding(player));
            // Together with the 0.2 s above this exceeds the one-second clip, so the next play is
            // heard alone.
            Pass(1.2);
        }
        Assert.Contains(heard, new[] { "ababab", "bababa" });
    }

    [Fact]
    public void An_item_repeats_at_its_interval_and_a_queued_cue_follows_in_the_same_session()
    {
        // Two loops come on top of the first play: the clip starts at 0.5, 2.5 and 4.5 s and lasts
        // one second, which makes 0.5 + 2 × 2 + 1 = 5.5 s in all.
        var player =
            Player(Cue("knock", Track(new TrackItem { data = 0, time = 0.5f, loop = 2, loop_interval = 2 })), Cue("door", Track(Item(1))));
        var session = player.Play("knock");
        Assert.Equal(session, player.PlaySegue(session, "door"));
        Assert.Equal(5.5, player.GetDuration("knock"), 3);

        // One sample each second: "a" sounds at 1, 3 and 5 s, the queued "b" from 5.5 to 6.5 s is
        // caught at 6 s, and 7 s is silent. The session is reported finished once, after both
        // cues.
        var heard = "";
        for (var second = 0; second < 7; second++)
        {
            Pass(1);
            heard += Sounding(player).SingleOrDefault("-");
        }
        Assert.Equal("a-a-ab-", heard);
        Assert.Equal([session], finished);
    }

    [Fact]
    public void A_ninth_sound_takes_the_source_of_the_oldest()
    {
        // Only the first cue uses clip "a", so its loss shows in the names. The cues have
        // different ids, which keeps the refusal of a quickly repeated cue out of the test.
        var player = Player([.. Enumerable.Range(0, 9).Select(i => Cue($"{i}", Track(Item(i == 0 ? 0 : 1))))]);
        for (var i = 0; i < 9; i++)
        {
            player.Play($"{i}");
            Step();
        }
        Step(2);
        Assert.Equal(Enumerable.Repeat("b", 8), Sounding(player));
        Assert.False(player.IsPlaying("0"));
    }

    [Fact]
    public void New_music_stops_the_music_of_another_player()
    {
        // Both players get the same cue, and its group is what ties them together: the later play
        // ends the earlier one across players.
        var cue = Cue("music", Track(Item(2)));
        cue.group = "BGM";
        var (title, home) = (Player(cue), Player(cue));
        title.Play("music");
        Pass(0.2);
        home.Play("music");
        Pass(0.2);
        Assert.Equal((false, true), (title.IsPlaying(), home.IsPlaying()));
    }

    [Fact]
    public void A_timeline_stops_an_endless_cue_with_its_clip_and_lets_another_ring_on()
    {
        // The hum's clip ends at 0.5 s and the bang's at 0.3 s. At 0.8 s the hum is gone, while
        // the bang, started at 0.2 s, rings on to 1.2 s.
        var (player, _) = PlayHumAndBang(humFor: 0.5f, bangFor: 0.1f);
        Assert.Equal(["song_intro", "a"], Sounding(player));
        Pass(0.4);
        Assert.Equal(["a"], Sounding(player));
    }

    [Fact]
    public void Pausing_a_timeline_inside_a_clip_stops_its_endless_cue_but_not_a_finite_one()
    {
        // Both clips still cover 0.4 s, when the timeline pauses. At 0.8 s the one-second bang
        // hasn't run out yet, so its sounding shows that the pause left it alone.
        var (player, timeline) = PlayHumAndBang(humFor: 1, bangFor: 1);
        timeline.Pause();
        Pass(0.4);
        Assert.Equal(["a"], Sounding(player));
    }

    /// <summary>An endless "hum" from the start and a finite "bang" from 0.2 s, on a timeline played for 0.4 s.</summary>
    (AudioPlayer, Timeline) PlayHumAndBang(float humFor, float bangFor)
    {
        // The player must exist before the timeline plays: the track names the bank MenuSE, and
        // the first call of Player in a test creates its player under that name.
        var player = Player(Cue("hum", Track(Item(2))), Cue("bang", Track(Item(0))));
        var timeline = new Timeline().Lasts(2).Add(
            new SoundCueTrack(AudioBankID.MenuSE),
            new SoundCueClip { CueID = "hum", Duration = humFor },
            new SoundCueClip { CueID = "bang", Start = 0.2f, Duration = bangFor });
        Show(new Node("Demo", timeline));
        timeline.Play();
        Pass(0.4);
        return (player, timeline);
    }

    /// <summary>
    /// The number is an index into the materials of Player: 0 for "a", 1 for "b", 2 for the looping
    /// "song".
    /// </summary>
    static TrackItem Item(int material) => new() { data = material };

    static SoundMontage.Track Track(TrackItem item) => new() { items = [item] };

    /// <summary>
    /// String hash codes differ between runs of the program, so a test takes the hash from the cue
    /// and never writes it out.
    /// </summary>
    static CueData Cue(string id, params SoundMontage.Track[] tracks) => new() { id = id, hash = id.GetHashCode(), tracks = [.. tracks] };

    static List<string> Sounding(AudioPlayer player) =>
        [.. player.Node.Components.ToArray().OfType<AudioSource>().Where(source => source.IsPlaying).Select(source => source.Clip!.Name)];

    /// <summary>A player whose sheet has the one-second clips "a", "b" and "song", which loops its second half.</summary>
    AudioPlayer Player(params CueData[] cues)
    {
        var sheet = new SoundMontage();
        sheet.CreateFromAsset(
            new() { cues = [.. cues], materials = [Loaded("a"), Loaded("b"), Loaded("song", loop: 1)], IsStreaming = true }, false);
        Routine.Start(sheet.LoadMaterialsAsync());
        // The first player of a test takes the bank's name. For a second one the name yields null,
        // and the fallback name applies.
        var player = audio.CreatePlayer(nameof(AudioBankID.MenuSE)) ?? audio.CreatePlayer("Second")!;
        player.SetMontage(sheet);
        player.sessionFinished.Listen(finished.Add);
        return player;

        static SoundMontage.Material Loaded(string name, int loop = 0)
        {
            // 100 samples at 100 a second make one second. For a looping material the entries are
            // cut at sample 50, which gives the "_intro" and "_loop" clips that the tests see.
            var clip = new AudioClip(name, new short[100], 100);
            return new() { file = name, loop = loop, clip = clip, entries = CreateClipEntries(clip, loop != 0, 50, -1), duration = 1 };
        }
    }
}
