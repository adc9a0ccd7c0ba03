using static VOK.VoiceCondition.Param;

namespace VOK;

public sealed partial class VoiceCondition
{
    /// <summary>How often each situation has been asked for, the present time included.</summary>
    readonly Dictionary<int, int> playVoiceCounts = [];

    /// <summary>The rows of a situation, freshly parsed, as objects of the caller's own.</summary>
    public List<Param> this[int situation] => Data.TryGetValue(situation, out var rows) ? [.. rows.Select(Param.Parse)] : [];

    List<Param>? ParsedRows(int situation)
    {
        if (parsedRows.TryGetValue(situation, out var rows))
            return rows;
        if (!Data.TryGetValue(situation, out var raw))
            return null;
        return parsedRows[situation] = [.. raw.Select(Param.Parse)];
    }

    /// <summary>Reacts to a situation. The line that is returned has not been played if a more important one is playing.</summary>
    public PlayPersonalData? Play(int situation, PlayParamBattle query, Side side)
    {
        query.Id = situation;
        query.CardDetailConstract();
        query.IsFlash = BattleManager.InstanceExists && BattleManager.Instance.IsFlashTiming;
        return Request(situation, query, side, query.IsMuteVoice);
    }

    /// <inheritdoc cref="Play(int, PlayParamBattle, Side)"/>
    public PlayPersonalData? Play(int situation, PlayParamMenu query, Side side, bool isMuteVoice = false) =>
        Request(situation, query, side, isMuteVoice);

    /// <summary>The matching rows of the highest tier, or null when none matches.</summary>
    public List<Param>? GetMatchParams(int situation, PlayParamBattle query) => CopyOfMatchingRows(situation, query);

    /// <inheritdoc cref="GetMatchParams(int, PlayParamBattle)"/>
    public List<Param>? GetMatchParams(int situation, PlayParamMenu query) => CopyOfMatchingRows(situation, query);

    List<Param>? CopyOfMatchingRows(int situation, PlayParam query) => MatchingRows(situation, query)?.ConvertAll(row => row.Copy());

    /// <summary>The matching rows of the highest tier as the data holds them, or null when none matches.</summary>
    List<Param>? MatchingRows(int situation, PlayParam query)
    {
        query.Id = situation;
        if (query is PlayParamBattle battle)
            battle.ElapsedTurn++;
        if (ParsedRows(situation) is not { } rows)
            return null;

        // Idle talk asks every frame, so nothing is allocated until a row matches.
        List<Param>? best = null;
        foreach (var row in rows)
        {
            var holds = true;
            for (var i = 0; i < row.ConditionParams.Count; i++)
                holds &= Holds(row.ConditionParams[i], query);
            if (holds && (best == null || row.Priority > best[0].Priority))
                best = [row];
            else if (holds && row.Priority == best![0].Priority)
                best.Add(row);
        }
        return best;
    }

    /// <summary>Draws one of the rows and plays its line for the side's personality, or for the given one.</summary>
    public PlayPersonalData? Play(List<Param>? rows, Side side, PersonalType? personality = null, bool isMuteVoice = false) =>
        Play(Draw(rows, side, personality), isMuteVoice);

    PlayPersonalData? Play(PlayPersonalData? line, bool isMuteVoice)
    {
        if (line is null)
            return null;
        if (!isMuteVoice && (playingPersonalData == null || line.PlayPriority >= playingPersonalData.PlayPriority))
            Play(line).Subscribe();
        return line;
    }

    public bool IsSameVoicePlaying(List<Param>? rows, Side side, PersonalType? personality = null) =>
        Draw(rows, side, personality) is { VoiceCue: { } cue } && AudioPlayer?.IsPlaying(cue) == true;

    PlayPersonalData? Request(int situation, PlayParam query, Side side, bool isMuteVoice)
    {
        query.Id = situation;
        playVoiceCounts[situation] = playVoiceCounts.GetValueOrDefault(situation) + 1;
        // Only the row drawn is copied: a situation may have dozens of lines.
        return Play(Draw(MatchingRows(situation, query), side, null, copy: true), isMuteVoice);
    }

    /// <param name="copy">For rows as the data holds them: the line drawn is a copy of its own, which records how its playing goes.</param>
    static PlayPersonalData? Draw(List<Param>? rows, Side side, PersonalType? personality, bool copy = false)
    {
        if (rows is not { Count: > 0 })
            return null;
        var row = rows[SharedRandom.Source.Next(rows.Count)];
        if ((personality ?? (side == Side.Player ? Partner?.personalityId : Opponent?.personalityId)) is not { } speaker)
            return null;
        var line = copy ? row.GetPlayParam(speaker).Copy() : row.GetPlayParam(speaker);
        line.IsBalloon = row.IsBalloon;
        line.PlayPriority = row.PlayPriority;
        line.TextPriority = row.TextPriority;
        return line;
    }
}
