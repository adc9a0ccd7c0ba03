using System.Globalization;
using static VOK.Battle.BattleReportIndicator.BattleReportDetail;

namespace VOK.Battle;

partial class BattleReportIndicator
{
    /// <summary>
    /// One line of the graph with its points. Its tip runs from the first column to the last, and leaves the points behind.
    /// </summary>
    /// <remarks>
    /// The line, its points and its tip are drawn in code, each line with its own points' holder and tip (the popup's PlayerPoints,
    /// PlayerLeadPoint and the like). So there are no point templates or placeholders to make and destroy (initGraphData, destroyParts,
    /// destroyEmptyParts, drawPoint, addLinePosition, drawLine): the report is built anew each time. A point is a node with its "Ball",
    /// the end point built as such by its last flag, so there is no point class (GraphPoint, IsEndBall); the scale is read from the
    /// graph's rect when the points are placed (headValue, maxValue, harfHeight, harfWidth). The tip's "Open" and "Close" are its
    /// growing in and shrinking away. The button of a line is the popup's button of its group, tinted by the line's own colour
    /// (GraphModeButton, buttonBasicColor).
    /// </remarks>
    public sealed partial class BattleReportGraph
    {
        public enum GraphGroup { Player, Opponent, Ave, RetryAve }

        /// <summary>Whose ratings a line reads.</summary>
        public enum GraphSide { Player, Opponent, Ave }

        /// <summary>How a jump of the rating is greeted.</summary>
        public enum Verdict { None, Good, Great, Excellent, Bad }

        const float LINING_TIME_DEFAULT = 10;

        /// <summary>The period of the drawing timers, in milliseconds.</summary>
        readonly float liningTime = LINING_TIME_DEFAULT;

        /// <summary>How far the tip moves to the right in a tick, and in this tick, which may be less so as to land on a point.</summary>
        float lineSpd = 4, nowLineSpd;

        /// <summary>How far the tip has come from the last point it reached.</summary>
        float xUpdateMove, yUpdateMove;

        int linePositionsIndex, drawCnt;
        Vector2 tipPos;
        IDisposable? lrThread, leadPointThread, lineThread;
        bool leadPointOpen;

        readonly BattleReportIndicator bri;
        readonly Polyline lr;
        readonly Node line, points = new("Points"), leadPoint;
        readonly List<Node> pointList = [];
        Vector2[] linePositions = [];
        float xSpan;

        /// <summary>How many points, from the first, have been shown.</summary>
        int pointsReached;

        /// <param name="isRetryBattlePlot">The line of a retry that is being played.</param>
        /// <param name="isRetriedBattlePlot">The line of a retry that has ended.</param>
        internal BattleReportGraph(BattleReportIndicator report, GraphSide side, bool isRetryBattlePlot = false, bool isRetriedBattlePlot = false)
        {
            (bri, GraphSideVal, IsRetryBattlePlot, IsRetriedBattlePlot) = (report, side, isRetryBattlePlot, isRetriedBattlePlot);
            _GraphGroup = isRetryBattlePlot || isRetriedBattlePlot ? GraphGroup.RetryAve : (GraphGroup)side;
            loadData();
            lr = new Polyline { Color = ColorOf(_GraphGroup), Width = lineWitdh };
            line = report.GraphRect.AddChild(new Node($"{_GraphGroup}", lr.On("Line"), points, leadPoint = BuildLeadPoint().Hidden()));
        }

        public GraphSide GraphSideVal { get; }
        public GraphGroup _GraphGroup { get; }
        public List<PlotViewData> viewData { get; } = [];
        public bool IsRetryBattlePlot { get; }
        public bool IsRetriedBattlePlot { get; }

        public bool isDrawEnd { get; private set; }

        public bool IsActive
        {
            get => line.Active;
            set
            {
                line.Active = value;
                updateSideButton();
            }
        }

        GraphOption graphOption => bri.Detail.GraphOptions[_GraphGroup];
        int FirstVertex => Math.Max(0, graphOption.StartLineIndex);
        int LastVertex => Limited(graphOption.EndLineIndex) - 1;

        static readonly Dictionary<Verdict, string> Words = new()
        {
            [Verdict.Good] = "GOOD!", [Verdict.Great] = "GREAT!", [Verdict.Excellent] = "EXCELLENT!", [Verdict.Bad] = "BAD…",
        };

        public static Verdict Judge(int difference) => difference switch
        {
            > 6000 => Verdict.Excellent,
            > 4500 => Verdict.Great,
            >= 3000 => Verdict.Good,
            < -3000 => Verdict.Bad,
            _ => Verdict.None,
        };

        /// <summary>The line's button in its own colour while the line shows, grey while not; and what the lines shown allow.</summary>
        void updateSideButton()
        {
            if (bri.lineButtons.TryGetValue(_GraphGroup, out var button))
                tint(button, IsActive ? ColorOf(_GraphGroup) : grayColor);
            bri.updateStartButtons();
        }

        void loadData()
        {
            if (GraphSideVal == GraphSide.Ave)
                loadTotalData();
            else
                loadDataAtSide();
        }

        void loadTotalData() =>
            loadDataFromEvalutions(IsRetryBattlePlot ? bri.retrySoFar() : IsRetriedBattlePlot ? bri.retriedAveEvalution : bri.aveEvalution);

        void loadDataAtSide()
        {
            if (IsRetryBattlePlot || IsRetriedBattlePlot)
            {
                Log.Error("このデータを表示する仕様はありません");
                return;
            }
            loadDataFromEvalutions(GraphSideVal == GraphSide.Player ? bri.playerEvalution : bri.opponentEvalution);
        }

        /// <summary>One point for each turn up to the first without ratings, or, in the detail view, one for each rating of its turn.</summary>
        void loadDataFromEvalutions(List<Evalution> turns)
        {
            if (!bri.IsDetailView)
            {
                foreach (var turn in turns.TakeWhile(turn => !turn.IsEmpty))
                    dataAdd(turn.GetAverageValue(), turn.GetTurn(), turn.ReplayIndex);
                return;
            }
            foreach (var sample in turns.Find(turn => turn.GetTurn() == bri.Detail.DetailTurnIndex)?.Values ?? [])
                dataAdd(sample.Value, sample.Turn, sample.ReplayIndex);
        }

        void dataAdd(int value, int turn, int replayIndex) => viewData.Add(new(turn, replayIndex, value));

        internal void Destroy()
        {
            line.Active = false;
            line.Destroy();
        }

        internal void CreateGraph(int columns)
        {
            var half = bri.GraphRect.Size / 2;
            lr.Width = lineWitdh;
            xSpan = 2 * half.X / Math.Max(1, columns);
            linePositions = [.. viewData.Select((point, i) => new Vector2(xSpan * i - half.X, half.Y * point.Value / Evalution.MaxValue))];
            foreach (var (i, place) in linePositions.Index())
            {
                // The advice's marks are by turn, and the points of the detail view are the ratings of a single turn.
                var isAdvised = _GraphGroup == GraphGroup.Ave && !bri.IsDetailView && bri.Detail.AdviceUseTurnList.Contains(i);
                pointList.Add(points.AddChild(BuildPoint(i == viewData.Count - 1, isAdvised).At(place.X, place.Y).Hidden()));
            }
            if (!isAnimated)
            {
                Finish();
                callLrAnim();
                return;
            }
            lineInit(0, lineSpd);
            // Each tick counts only while the report shows; the timers stop once the line is drawn.
            var ticks = Streams.Interval(liningTime / 1000).Where(_ => bri.BattleReport.Active).TakeWhile(_ => !isDrawEnd);
            leadPointThread = ticks.Subscribe(_ => leadPoint.Angle -= 5).AddTo(line);
            lineThread = ticks.Subscribe(_ => updateLine()).AddTo(line);
        }

        bool isAnimated => bri.UseLineAnime && graphOption._LineAnimationType != GraphOption.LineAnimationType.Skip;

        void lineInit(float moves, float speed) => (xUpdateMove, yUpdateMove, lineSpd, nowLineSpd) = (moves, moves, speed, speed);

        /// <summary>One tick of the drawing: the tip moves on by the tick's speed towards the next point, and shows it on arrival.</summary>
        internal void updateLine()
        {
            var (k, n, option) = (linePositionsIndex, linePositions.Length, graphOption);
            var endPoint = option.EndPointIndex != -1 && k >= option.EndPointIndex;
            var endLine = option.EndLineIndex != -1 && k >= option.EndLineIndex;
            if (k == n || (endPoint && endLine))
            {
                isDrawEnd = true;
                if (leadPoint.Active)
                    closeLeadPoint();
                return;
            }
            var startPoint = option.StartPointIndex == -1 || k >= option.StartPointIndex;
            var startLine = option.StartLineIndex == -1 || k >= option.StartLineIndex + 1;
            if (IsActive)
            {
                var wasShowing = leadPoint.Active;
                leadPoint.Active = startLine;
                if (wasShowing)
                    openLeadPoint();
            }
            if (startPoint)
                drawCnt++;

            while (lr.Points.Count < k + 1)
                lr.Points.Add(tipPos);
            var tip = linePositions[0];
            if (k > 0)
            {
                var (from, to) = (linePositions[k - 1], linePositions[k]);
                xUpdateMove += nowLineSpd;
                yUpdateMove += (to.Y - from.Y) * nowLineSpd / (to.X - from.X);
                tip = from + new Vector2(xUpdateMove, yUpdateMove);
                lr.Enabled = true;
            }
            if (!startLine)
            {
                // A start past the line's last point (a retry from a turn that this line never reached) keeps the tip on that point.
                tip = linePositions[Math.Min(option.StartLineIndex, n - 1)];
                lr.Enabled = false;
            }
            if (endLine)
                tip = linePositions[option.EndLineIndex];
            lr.Points[k] = tipPos = tip;

            if (k == 0)
            {
                if (startPoint && !endPoint)
                    Reveal(0, greets: false);
                if (leadPoint.Active)
                    openLeadPoint();
                linePositionsIndex = 1;
                return;
            }
            var dx = linePositions[k].X - linePositions[k - 1].X;
            if (Math.Abs(xUpdateMove - dx) < nowLineSpd)
            {
                if (xUpdateMove < dx)
                    nowLineSpd = dx - xUpdateMove;
                else
                {
                    if (startPoint && !endPoint)
                        Reveal(k, greets: true);
                    (nowLineSpd, linePositionsIndex) = (lineSpd, k + 1);
                    (xUpdateMove, yUpdateMove) = (0, 0);
                }
            }
            if (startLine)
                leadPoint.AnchoredPosition = tip;
        }

        /// <summary>Draws the whole line at once, as a report without animated drawing has it, or one whose drawing is skipped.</summary>
        // The line's start and end options hold here as they do while it is drawn: a retried battle's report ends the first battle's
        // line at the retried turn and starts the retry's line there, and a skip would otherwise show both lines whole.
        internal void Finish() => MoveTip(viewData.Count, greets: !IsRetriedBattlePlot);

        internal void Show()
        {
            IsActive = true;
            CallAllPointsAnim();
            callLrAnim();
        }

        internal void Hide() => IsActive = false;

        internal void ShowHide()
        {
            if (IsActive)
                Hide();
            else
                Show();
        }

        /// <summary>Plays the points' opening up to where the line stops.</summary>
        void CallAllPointsAnim()
        {
            foreach (var point in pointList.Take(Limited(graphOption.EndLineIndex)))
                CallPointAnim(point);
        }

        int Limited(int endIndex) => endIndex < 0 ? viewData.Count : Math.Min(endIndex, viewData.Count);

        void MoveTip(int column, bool greets)
        {
            if (isDrawEnd)
                return;
            var pointCount = Limited(graphOption.EndPointIndex);
            for (; pointsReached < column && pointsReached < pointCount; pointsReached++)
            {
                if (pointsReached >= graphOption.StartPointIndex)
                    Reveal(pointsReached, greets);
            }
            lr.Points.Clear();
            if (LastVertex > FirstVertex)
                lr.Points.AddRange(linePositions[FirstVertex..(LastVertex + 1)]);
            lr.Enabled = true;
            isDrawEnd = true;
            leadPoint.Active = false;
        }

        void openLeadPoint()
        {
            if (leadPointOpen)
                return;
            leadPointOpen = true;
            leadPoint.Scaled(0);
            Tween.Scale(leadPoint, Vector3.One, 0.15f).Eased(Ease.OutBack);
        }

        void closeLeadPoint()
        {
            leadPointOpen = false;
            Tween.Scale(leadPoint, Vector3.Zero, 0.15f).OnComplete(() => leadPoint.Active = false);
        }

        void Reveal(int index, bool greets)
        {
            pointsReached = Math.Max(pointsReached, index + 1);
            var point = pointList[index];
            point.Active = true;
            CallPointAnim(point);
            if (greets && index > 0 && _GraphGroup is GraphGroup.Ave or GraphGroup.RetryAve)
                PlayEvalutionEffect(point, viewData[index].Value, viewData[index - 1].Value);
        }

        void PlayEvalutionEffect(Node point, int value, int beforeValue)
        {
            var verdict = Judge(value - beforeValue);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "beforeEvalutionValue={0}, evalutionValue={1}, diffEvalution={2}",
                beforeValue, value, value - beforeValue));
            if (verdict != Verdict.None)
                Log.Info(Words[verdict]);
            // Over a running battle every new rating draws the graph again, and each jump so far would be greeted once more.
            if (verdict == Verdict.None || bri.IsInBattle)
                return;
            var (key, color, cue) = Greetings[verdict];
            point.AddChild(BuildEffect(key, color)).Destroy(EffectSeconds);
            play(cue);
        }

        // The point's opening ("BattleReportPointAnim" of a point template) is drawn in code: the ball grows from nothing.
        void CallPointAnim(Node point)
        {
            var isNewest = _GraphGroup == GraphGroup.RetryAve && point == pointList[^1];
            if (!point.ActiveInTree || (bri.Detail.IsRefreshSameMonitor && !isNewest))
                return;
            var ball = point.Get("Ball").Scaled(0);
            Tween.Scale(ball, Vector3.One, 0.25f).Eased(Ease.OutBack).Unscaled();
        }

        /// <summary>Widens the line from nothing, a quarter unit every ten milliseconds, for a line drawn at once.</summary>
        void callLrAnim()
        {
            if (isAnimated || bri.Detail.IsRefreshSameMonitor || !line.ActiveInTree)
                return;
            lrThread?.Dispose();
            lr.Width = 0;
            lrThread = Streams.Interval(0.01, realTime: true).Take(100).Where(_ => lr.Width <= lineWitdh).Subscribe(_ => lr.Width += 0.25f)
                .AddTo(line);
        }

        /// <summary>One point: a rating, and the response from which a replay or a retry of that moment starts.</summary>
        public record PlotViewData(int Turn, int ReplayIndex, int Value);
    }
}
