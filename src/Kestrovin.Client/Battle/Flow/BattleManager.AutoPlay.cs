namespace VOK.Battle;

// Questions that the partner answers, and the pulse of the ability icons.
partial class BattleManager
{
    /// <summary>Takes effect at the next question.</summary>
    public void RequestChangeOmakaseEnabled(bool isOmakaseEnabled)
    {
        OmakaseAutoSelection = !IsAiTurn && !nextOmakaseEnabled && isOmakaseEnabled;
        nextOmakaseEnabled = isOmakaseEnabled;
    }

    public void ExecChangeOmakaseEnabled()
    {
        if (_BattleInfo.IsOmakaseEnabled != nextOmakaseEnabled)
            _BattleInfo.OmakaseBattleInfo.setOmakaseEnabled(nextOmakaseEnabled);
    }

    void initGrims()
    {
        var subject = GlimSubject = new();
        Enum.GetValues<Glim.GlimSpanType>().Select(type => new Glim(type))
            .Select(glim => Streams.Interval(glim.Span).Select(_ => glim))
            .Merge()
            .Finally(subject.Dispose)
            .Subscribe(subject.OnNext)
            .AddTo(this);
    }

    /// <summary>One option of the partner's answer, which the widgets act on as if it had been touched.</summary>
    public class AutoSelect(SelectEvent question, int index)
    {
        public readonly SelectEvent ev = question;
        public readonly string selectOptionType = question.GetOptionTypeAt(index);
        public readonly int selectIndex = index;

        /// <summary>A developer's trace of the record; it prints nothing.</summary>
        public void debugPrint(string text)
        {
        }

        /// <summary>The card is picked in a scrolling list.</summary>
        public bool isScrollSelect =>
            selectOptionType == "SelectCardId" || CardArea is AreaType.Base or AreaType.Hand or AreaType.Trash or AreaType.Deck;

        public bool isOnFieldSelect => CardArea is AreaType.Field or AreaType.Force or AreaType.Life;

        AreaType? CardArea => selectOptionType == "SelectCard" ? GetOptionArea("area") : null;

        /// <summary>-1 when the option has no such key.</summary>
        public int GetOptionValue(string key) => ev.GetOptionValueAt(selectIndex, key);

        public Side GetOptionSide(string key) => Server.GetSide(GetOptionValue(key));

        public Player GetOptionPlayer(string key) => Instance.GetPlayer(GetOptionSide(key));

        public AreaType GetOptionArea(string key) => (AreaType)GetOptionValue(key);
    }

    /// <summary>The confirmation of the partner's answer; with index -1, of an answer without options.</summary>
    public class AutoSubmit(SelectEvent question, int index)
    {
        public readonly SelectEvent ev = question;
        public readonly string? selectOptionType = index == -1 ? null : question.GetOptionTypeAt(index);
        public readonly int selectIndex = index;

        /// <summary>A developer's trace of the record; it prints nothing.</summary>
        public void debugPrint(string text)
        {
        }
    }

    /// <summary>A beat that keeps cycling icons in step.</summary>
    public class Glim(Glim.GlimSpanType type)
    {
        /// <summary>Each value is its period in milliseconds.</summary>
        public enum GlimSpanType { AblIcon = 1700 }

        public float Span { get; set; } = (int)type / 1000f;
        public GlimSpanType _GlimSpanType { get; } = type;
    }
}
