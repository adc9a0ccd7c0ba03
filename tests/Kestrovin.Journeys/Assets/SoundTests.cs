/*
 * Listens to the game's sound from two sides: the state that players and voices report, and the
 * samples that an AudioOutput renders. Where loudness matters, the output is rendered once per
 * game step, so a sample's index also tells its time. Speaker and CardVoice build a loaded partner
 * or card voice in a bare game, and the tests then play lines by their condition numbers and
 * follow VoiceState, IsPlaying and the subtitles. Failed fetches come from faults set on the
 * server, and their errors are announced beforehand.
 */
using Kestrovin.Rules;
using static VOK.VoiceCondition;
using static VOK.VoiceCondition.Param;

namespace Kestrovin.Journeys;

public sealed class SoundTests
{
    const int TapAtHome = 300003, BattleStart = 110001, LifeDamaged = 140014, TapInBattle = 170001, Victory = 190001;

    static AudioManager Audio => AudioManager.Instance;

    [Fact]
    public void On_the_title_the_mix_is_audible_unclipped_and_has_no_click_where_the_music_loops()
    {
        using var game = Game.Start();
        var output = World.Current.Provide(new AudioOutput());
        var samples = new List<float>();
        // The samples that belong to one frame, so rendering once per step keeps sound and game
        // time together.
        var frame = new float[AudioOutput.Rate / Clock.FrameRate];
        var musicFrom = -1;
        // The handler has to be in place before the wait for the title, because the music starts
        // on the way there.
        game.Stepped += () =>
        {
            output.Render(frame);
            if (musicFrom < 0 && Audio.IsPlaying(nameof(AudioBankID.TitleBGM)))
                musicFrom = samples.Count;
            samples.AddRange(frame);
        };
        game.WaitForTitle();
        var onTitle = samples.Count;
        var music = Audio.GetMontage(GameManager.Instance.titleBgmAudioMontageID)!.materials[0];
        // The first seam is where the intro clip ends, the second where the whole material has run
        // out and repeats.
        var (intro, loop) = (music.entries[0].clip.Length, music.duration);
        // Two seconds beyond the loop point leave room for the quarter second examined after each
        // seam.
        game.WaitUntil(() => samples.Count > musicFrom + (loop + 2) * AudioOutput.Rate, loop + 10);
        Assert.InRange(musicFrom, 0, onTitle);

        var title = samples[onTitle..];
        // A peak of at least 0.2 makes the mix audible, and one of at most 0.7 keeps it clear of
        // clipping at 1.
        Assert.InRange(title.Max(Math.Abs), 0.2, 0.7);
        // The last chunk is left out because it may be shorter than a second.
        Assert.All(title.Chunk(AudioOutput.Rate).SkipLast(1), second => Assert.True(Loudness(second) > 0.01));

        // A click is a sharp bend in the wave. It would be within a few frames of the end of the intro, or of the loop.
        foreach (var seam in new[] { intro, loop })
        {
            var around = Enumerable.Range(musicFrom + (int)(seam * AudioOutput.Rate), AudioOutput.Rate / 4);
            // The second difference is near zero on a smooth wave. A sudden step from 0 to 0.1
            // would give 0.1, twenty times the limit.
            Assert.InRange(around.Max(i => Math.Abs(samples[i - 1] - 2 * samples[i] + samples[i + 1])), 0, 0.005);
        }
    }

    [Fact]
    public void Each_volume_setting_silences_its_own_kind_of_sound_only()
    {
        using var game = Game.Bare();
        var output = World.Current.Provide(new AudioOutput());
        var partner = Speaker(game, AIType.Nurse);
        var card = CardVoice(game, SpeakingCard);
        // Loaded but not played, so that the music is heard only when its own entry in kinds
        // starts it.
        game.Await(GameManager.Instance.LoadTitleBGM(withPlay: false));
        var kinds = new Dictionary<string, Action>
        {
            ["BGMVolume"] = () => Audio.Play(E_VOK_BGM_title.E_BGM_00_Title),
            ["SEVolume"] = () => Audio.Play(E_VOK_SE_RESIDENT.E_CMN_TitleTap),
            ["AIVoiceVolume"] = () => partner.PlayVoice(TapAtHome, new PlayParamMenu()),
            ["CardVoiceVolume"] = () => card.Play(VoiceID.ShowDetail),
        };
        foreach (var muted in kinds.Keys)
        {
            foreach (var volume in kinds.Keys)
                Audio.mixer.SetFloat(volume, volume == muted ? -80 : 0);
            // Filtering plays the sounds one after another. The list of unheard kinds must hold
            // the muted one alone: a second name would mean that a setting reaches too far, none
            // that it does nothing.
            Assert.Equal([muted], kinds.Where(kind => !IsHeard(kind.Value)).Select(kind => kind.Key));
        }

        bool IsHeard(Action play)
        {
            play();
            var isHeard = Loudness(Record(game, output, 1)) > 0.002;
            Audio.GetPlayers().ToList().ForEach(player => player.Stop());
            // A second of sound is thrown away after the stop, so that what still rings does not
            // count for the next kind.
            Record(game, output, 1);
            return isHeard;
        }
    }

    [Fact]
    public void A_tapped_partner_speaks_moves_and_has_a_subtitle_that_suits_its_personality()
    {
        using var game = Game.Bare();
        var partner = Speaker(game, AIType.Thief);
        var subtitles = new HashSet<string>();
        foreach (var personality in Enum.GetValues<PersonalType>())
        {
            GameManager.Instance.UserData.buddyData.personalityId = personality;
            var line = partner.PlayVoice(TapAtHome, new PlayParamMenu())!;
            game.WaitUntil(() => partner.IsPlayingVoice && !partner.IsIdle);
            // Asks for a lowercase Latin letter and a closing mark, so an empty subtitle or a bare
            // key in capitals fails.
            Assert.Matches("[a-z].*[.!?]$", MessageManager.Instance.GetVoiceText(line));
            // Add returns false for a text seen before, so two personalities with the same
            // subtitle fail the test.
            Assert.True(subtitles.Add(MessageManager.Instance.GetVoiceText(line)));
            // The next personality waits for both the voice and the movement to end, or its line
            // could meet the remains of this one.
            game.WaitUntil(() => line.VoiceState == PlayPersonalData.PlayState.End && partner.IsIdle);
        }
    }

    [Fact]
    public void At_home_the_music_has_replaced_the_titles_and_the_partner_answers_a_tap_in_writing()
    {
        using var game = Game.AtHome();
        Assert.Equal((true, false), (Audio.IsPlaying("BGM", "BGM_01_HomeMenu"), Audio.IsPlaying("TitleBGM")));
        var partner = game.WaitFor<ModelController>();
        // The greeting has to be over first, or it could be taken for the answer to the tap.
        game.WaitUntil(() => !MenuManager.Instance.IsPlayingVoice);
        PlayPersonalData? line = null;
        // Keeps the first line spoken after this point, which the subtitle is then compared with.
        partner.RegistPlayVoiceExAct(spoken => line ??= spoken);
        game.Tap(new Vector2(340, 700));
        game.WaitUntil(() => partner.IsPlayingVoice, 1);
        game.Wait(MessageManager.Instance.GetVoiceText(line));
    }

    [Fact]
    public void A_character_without_a_voice_borrows_one_and_a_lesser_line_does_not_cut_off_a_greater()
    {
        using var game = Game.Bare();
        var voice = Speaker(game, AIType.Exenemy).BodyObject!.Get<VoiceCondition>();
        // This character has no voice of its own and takes over the Nurse's.
        Assert.Equal("NURSE", voice.Id);
        var chatter = voice.Play(TapInBattle, new PlayParamBattle(), Side.Player)!;
        game.WaitUntil(() => voice.IsPlaying);
        var cheer = voice.Play(Victory, new PlayParamBattle(), Side.Player)!;
        // The greater line must silence the chatter within 0.3 seconds, well before it would count
        // as slow.
        game.WaitUntil(() => chatter.VoiceState == PlayPersonalData.PlayState.End, 0.3);
        // A refused line still comes back as an object, with IsDidPlay false, and leaves the cheer
        // playing.
        Assert.False(voice.Play(TapInBattle, new PlayParamBattle(), Side.Player)!.IsDidPlay);
        Assert.True(voice.AudioPlayer!.IsPlaying(cheer.VoiceCue));
    }

    /// <summary>Every hit on the life once drew the same cry, so a turn of three attacks heard it three times over.</summary>
    [Fact]
    public void Blow_after_blow_in_one_turn_the_partner_who_is_hit_says_something_new_each_time()
    {
        using var game = Game.Bare();
        var voice = Speaker(game, AIType.Nurse).BodyObject!.Get<VoiceCondition>();
        // Six hits of 1 with a running total from 1 to 6; the total is the only thing that differs
        // between the calls.
        var lines = Enumerable.Range(1, 6)
            .Select(taken => voice.Play(LifeDamaged, new PlayParamBattle { Damage = 1, MaintenanceDamage = taken }, Side.Player)?.VoiceCue)
            .ToList();
        // Checked before the count, because a single null would pass as one more distinct line.
        Assert.All(lines, Assert.NotNull);
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }

    [Theory]
    [InlineData("en", "OFFI", "EMPE")]
    [InlineData("ja", "OFFICIAL", "EMPEROR")]
    public void The_official_AIs_and_the_emperor_speak_with_voices_of_their_own_in_either_edition(
        string language, string official, string emperor)
    {
        using var game = Game.Bare(new LaunchOptions { Language = language });
        var voices = new[] { AIType.OfficalRed, AIType.OfficalWhite, AIType.Emperor }
            .Select(type => Speaker(game, type).BodyObject!.Get<VoiceCondition>()).ToList();
        // Loading goes on in the background, and Data and the player are examined only after it is
        // done.
        game.WaitUntil(() => voices.TrueForAll(voice => voice.IsLoadComplate));
        Assert.Equal([official, official, emperor], voices.Select(voice => voice.Id));
        Assert.All(voices, voice => Assert.True(voice.Data.Count > 0 && voice.AudioPlayer!.IsReady));
    }

    [Theory]
    [InlineData(AIType.Idol)]
    [InlineData(AIType.Public)]
    public void Rivals_open_a_battle_by_speaking_in_turn(AIType opponent)
    {
        using var game = Game.Bare();
        var (partner, rival) = (Speaker(game, AIType.Nurse), Speaker(game, opponent));
        // The rival has to be known both to the partner and to the game's opponent data before the
        // line is played.
        partner.OpponentInstance = rival;
        GameManager.Instance.OpponentData.aiData = rival.AIData!;
        var line = partner.PlayVoice(BattleStart, new PlayParamBattle())!;
        Assert.StartsWith("“Ready when you are!”\n", MessageManager.Instance.GetVoiceText(line));
        // Each wait asks for one voice without the other, first the partner's and then the
        // rival's, so the two have to take turns.
        game.WaitUntil(() => partner.IsPlayingVoice && !rival.IsPlayingVoice);
        game.WaitUntil(() => rival.IsPlayingVoice && !partner.IsPlayingVoice);
        game.WaitUntil(() => line.ScriptFinished && line.VoiceState == PlayPersonalData.PlayState.End);
    }

    [Fact]
    public void A_character_whose_voice_cannot_be_fetched_is_silent_and_holds_nothing_up()
    {
        using var game = Game.Bare();
        game.AllowError("loadAssetBundleAsync");
        game.AllowError("LoadError : Montage");
        game.Server.Faults.Refuse("content/abdata/", 500, 100);
        var voice = Scenes.Active.Add(new Node("Body", new VoiceCondition(AIType.Maid))).Get<VoiceCondition>();
        // Loading must report its end even when every fetch fails; otherwise whoever waits for it
        // would hang.
        game.WaitUntil(() => voice.IsLoadComplate);
        Assert.Null(voice.Play(TapAtHome, new PlayParamMenu(), Side.Player));
        // Asked for directly, the line ends at once in the End state and does not leave the caller
        // waiting.
        Assert.Equal(PlayPersonalData.PlayState.End, game.Await(voice.PlayVoiceWithLipSync("VC_001", null)).VoiceState);
    }

    [Fact]
    public void Two_voices_of_one_character_have_players_of_their_own_and_share_its_subtitles_until_the_last_goes()
    {
        using var game = Game.Bare();
        var voices = Enumerable.Range(0, 2)
            .Select(_ => Scenes.Active.Add(new Node("Body", new VoiceCondition(AIType.Maid))).Get<VoiceCondition>()).ToList();
        game.WaitUntil(() => voices.TrueForAll(voice => voice.IsLoadComplate));
        Assert.NotEqual(voices[0].GetPlayerID(), voices[1].GetPlayerID());

        voices[0].Unload();
        Assert.True(MessageManager.Instance.TryGetVoiceText("VC_001", out _));
        // The data is shared, so the voice that has just unloaded still sees it until the other
        // lets go as well.
        Assert.NotEmpty(voices[0].Data);
        voices[1].Unload();
        Assert.False(MessageManager.Instance.TryGetVoiceText("VC_001", out _));
        Assert.Empty(voices[1].Data);
    }

    [Fact]
    public void A_card_speaks_if_it_has_a_voice_and_finishes_its_line_when_it_is_replaced()
    {
        using var game = Game.Bare();
        var (first, second) = (CardVoice(game, SpeakingCard), CardVoice(game, SpeakingCard));
        first.Play(VoiceID.CardPlay);
        game.Run(0.3);
        second.Play(VoiceID.CardPlay);
        game.Run(0.2);
        // The second card's line takes the place of the first card's.
        Assert.Equal((false, true), (first.IsPlaying, second.IsPlaying));

        first.Node.DestroyNow();
        // Given a common card, which has no voice, in the middle of a line: the line already begun
        // must play to its end.
        second.Init(Catalog.Standard.Cards.First(card => card.Rarity == Rarity.Common).Id);
        game.Run(0.2);
        Assert.True(second.IsPlaying);
        game.Await(second.WaitForEndVoice());
        second.Play(VoiceID.CardPlay);
        game.Run(0.3);
        // Now the new card counts, so Play stays silent and no card's player is left behind.
        Assert.False(second.IsPlaying);
        Assert.DoesNotContain(Audio.GetPlayers(), player => player.id.StartsWith("Card_", StringComparison.Ordinal));
        second.Node.DestroyNow();
        // The bundle goes with the last card voice, since the first was destroyed above.
        Assert.False(BundleStore.Current.IsLoaded("bundle_voice_card"));
    }

    [Fact]
    public void A_clip_that_cannot_be_fetched_ends_in_silence()
    {
        using var game = Game.Bare();
        // Two waits in a row: the outer one for the sheet to be ready, the inner one for the sheet
        // itself.
        game.Await(game.Await(Audio.LoadMontageAndSetup(AudioBankID.BGM, "Sounds/bgm/VOK_BGM.asset")).OnReady);
        game.AllowError("loadAssetBundleAsync");
        // Three refusals use up the three tries of one load, so the second Play below gets its
        // clip.
        game.Server.Faults.Refuse("content/", 500, 3);
        // Play gives a valid number even so, because the clip is fetched only after it returns.
        Assert.NotEqual(-1, Audio.Play(E_VOK_BGM.E_BGM_01_HomeMenu));
        game.WaitUntil(() => !Audio.IsPlaying("BGM"));

        game.Run(0.2);
        Audio.Play(E_VOK_BGM.E_BGM_01_HomeMenu);
        game.Run(2);
        Assert.True(Audio.IsPlaying("BGM"));
    }

    [Fact]
    public void A_tune_is_read_for_its_first_play_and_kept_with_its_sheet_for_the_next()
    {
        using var game = Game.Bare();
        var sheet = game.Await(Audio.LoadMontageAndSetup(AudioBankID.BGM, "Sounds/bgm/VOK_BGM.asset"));
        game.Await(sheet.OnReady);
        var home = sheet.MaterialsOf(sheet.GetCue("BGM_01_HomeMenu")!.tracks).Single();
        var win = sheet.MaterialsOf(sheet.GetCue("BGM_02_ResultWin")!.tracks).Single();
        // Loading the sheet reads no tune yet; the first play does.
        Assert.Null(home.clip);

        Audio.Play(E_VOK_BGM.E_BGM_01_HomeMenu);
        game.WaitUntil(() => home.clip is not null);
        var read = home.clip;
        Audio.Play(E_VOK_BGM.E_BGM_02_ResultWin);
        game.WaitUntil(() => win.clip is not null, 5);
        game.Run(1);
        // The same object, so playing another tune has neither dropped this clip nor read it anew.
        Assert.Same(read, home.clip);

        Audio.Play(E_VOK_BGM.E_BGM_01_HomeMenu);
        // Two frames are too few to wait for another fetch, so the kept clip has to serve.
        game.Frames(2);
        Assert.True(Audio.IsPlaying("BGM", "BGM_01_HomeMenu"));
        Assert.Same(read, home.clip);
    }

    static int SpeakingCard => Catalog.Standard.Cards.First(card => card is { Rarity: Rarity.Legendary, Tribe: not null }).Id;

    static CardVoicePlayer CardVoice(Game game, int cardId)
    {
        var voice = Scenes.Active.Add(new Node("Card", new CardVoicePlayer())).Get<CardVoicePlayer>();
        voice.Init(cardId);
        // Init only begins the loading, so the wait and a few extra frames come before the voice
        // is handed to the test.
        game.WaitUntil(() => !voice.IsLoadingAsset);
        game.Frames(5);
        return voice;
    }

    static ModelController Speaker(Game game, AIType type)
    {
        var model =
            ModelController.Create($"{type}", Scenes.Active.Add(new Node("Camera", new Camera())).Get<Camera>(), RenderLayers.MenuModel);
        Scenes.Active.Add(model.Node);
        // The model joins the scene before its character is loaded, and the caller gets it only
        // when loading has finished.
        game.Await(model.LoadCharacter(new AIData { Type = type }));
        return model;
    }

    static float[] Record(Game game, AudioOutput output, double seconds)
    {
        var frame = AudioOutput.Rate / Clock.FrameRate;
        // Cut down to whole frames, so the length is a multiple of frame and the last span fits
        // exactly.
        var samples = new float[(int)(seconds * Clock.FrameRate) * frame];
        for (var start = 0; start < samples.Length; start += frame)
        {
            game.Step();
            output.Render(samples.AsSpan(start, frame));
        }
        return samples;
    }

    /// <summary>
    /// Root of the mean square: a steady 0.1 gives 0.1, and silence gives 0. An empty array makes
    /// Average throw.
    /// </summary>
    static double Loudness(float[] samples) => Math.Sqrt(samples.Average(sample => sample * sample));
}
