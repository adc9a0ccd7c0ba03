using static VOK.Battle.BattleReportIndicator.BattleReportDetail;

namespace VOK.Battle;

partial class BattleReportIndicator
{
    /// <summary>The columns behind the graph, one of which is selected. Over a replay, lifting the finger from one warps to it.</summary>
    /// <remarks>
    /// Each column holds its bar ("SelectAxi") and its touch area ("TouchBoad"), found by name where they are needed; the bar grows by
    /// a tween of its own width, so the axis keeps no lists of them, no handle of the growth and no full size (selectAxiImages,
    /// touchBoads, selectAxiThread, selectAxiMaxX, selectAxiMaxY). Each column is anchored to its share of the axis, touch area and all,
    /// so no width is handed round to them (updateTouchRect).
    /// </remarks>
    public sealed class BattleReportAxi : Component
    {
        const float NumberHeight = 30, NumberWidth = 26;

        /// <summary>The turn that the label shows as unknown.</summary>
        const int TURN_TEXT_UNSELECT_VALUE = -2;

        public enum AxiShowMode { Nomal, Select }

        /// <summary>A finger is on the axis.</summary>
        public readonly ReactiveProperty<bool> AxiEntering = new();

        /// <summary>A question about the selection is open.</summary>
        public readonly ReactiveProperty<bool> AxiLock = new();

        readonly BattleReportIndicator bri;

        internal BattleReportAxi(BattleReportIndicator report) => bri = report;

        public List<Node> axiObjList { get; } = [];

        BattleReportDetail Detail => bri.Detail;

        /// <param name="index">-1 selects nothing.</param>
        public void UpdateSelectAxi(int index)
        {
            if (!bri.IsAxiSelectable || index >= axiObjList.Count)
                return;
            var wasShown = index >= 0 && axiObjList[index].Get("SelectAxi").Active;
            foreach (var (column, entry) in axiObjList.Index())
                entry.Get("SelectAxi").Active = column == index;
            if (index < 0)
                return;

            if (bri.IsDetailView)
                bri.selectDetailAxiIndex.Value = index;
            else
                bri.selectTurnIndex.Value = index;
            UpdateTurnText();
            var selection = (Detail._AxiMode, index, bri.selectTurnIndex.Value);
            if (!wasShown && selection != (Detail.DisplayingAxiMode, Detail.DisplayingAxiIndex, Detail.DisplayingTurnIndex))
                callSelectAxiAnim(axiObjList[index].Get("SelectAxi"));
            (Detail.DisplayingAxiMode, Detail.DisplayingAxiIndex) = (Detail._AxiMode, index);
            bri.updateStartButtons();
        }

        /// <summary>Shows the bar of a column, or hides it.</summary>
        public void Show(AxiShowMode mode, int index)
        {
            if (index >= 0 && index < axiObjList.Count)
                axiObjList[index].Get("SelectAxi").Active = mode == AxiShowMode.Select;
        }

        /// <summary>Puts the bar on the moment that the running battle has reached.</summary>
        public void ForcusAxiNowTurnOrDetailIndex() => UpdateSelectAxi(bri.IsDetailView ? bri.nowDetailIndex : bri.nowTurnIndex);

        internal void InitAxi()
        {
            axiObjList.ForEach(entry => entry.Hidden().Destroy());
            axiObjList.Clear();
        }

        internal void UpdateTurnText()
        {
            if (bri.SelectTurnText is not { } label || bri.selectTurnIndex.Value == -1)
                return;
            label.Text = bri.selectTurnIndex.Value == TURN_TEXT_UNSELECT_VALUE ? "--" : bri.GetSelectTurnText;
            if (Detail.DisplayingTurnIndex != bri.selectTurnIndex.Value)
                label.Node.Get<Animator>().SetTrigger("ChangeTurn");
            Detail.DisplayingTurnIndex = bri.selectTurnIndex.Value;
        }

        protected override void OnCreate()
        {
            this.Pointer().Exit.Bind(_ => AxiEntering.Value = false);
            if (!bri.IsInBattle)
                return;
            AxiEntering.Changes.Subscribe(bri.holdBattle).AddTo(this);
            AxiEntering.Changes.Where(entering => !entering && !Detail.IsRetryBattle && !AxiLock.Value)
                .Subscribe(_ => bri.RefreshAxi())
                .AddTo(this);
            AxiLock.Changes.Where(locked => !locked).Subscribe(_ => bri.RefreshAxi()).AddTo(this);
        }

        static void callSelectAxiAnim(Node bar) =>
            Tween.Value(bar, 0, 1, 0.05f, width => bar.LocalScale = new(width, 1, 1)).Unscaled();

        static Node? EndLine(string name, bool isShown, Color color) =>
            isShown ? new Image(color.WithAlpha(0.55f)).On(name).Between(new(0.5f, 0), new(0.5f, 1), new(-1, NumberHeight), new(1, 0)).Node : null;

        /// <remarks>Each column and its touch area span their share of the axis by anchors, so no width is handed out to them.</remarks>
        internal void AddAxi(int column, int columns)
        {
            bool Ends(BattleReportGraph? graph) => column >= 1 && graph?.viewData.Count == column + 1;

            var isCutShort = Detail is { RepoType: ReportType.Result, IsRetriedBattleReport: true };
            var numberEvery = (int)MathF.Ceiling(NumberWidth * columns / bri.GraphRect.Width);
            var number = Kit.Text("Num", size: Theme.Tiny).Tinted(Theme.Muted).Saying($"{column + 1}");
            var touch = Image.HitArea().On("TouchBoad").Fill();
            touch.RaycastTarget = bri.IsAxiSelectable;
            touch.Pointer().Enter.Bind(_ => Enter(column));
            touch.Pointer().Up.Bind(_ => Lift());
            var entry = new Node($"Axi{column + 1}",
                column % 2 == 0 ? new Image(Color.White.WithAlpha(0.035f)).On("Stripe").Fill(0, 0, 0, NumberHeight) : null,
                Kit.Shape("SelectAxi", Skin.White.CutBy(6)).Tinted(Color.White.WithAlpha(0.22f)).Fill().Hidden(),
                EndLine("EndAxi", !isCutShort && Ends(bri.brgs.Find(graph => !graph.IsRetriedBattlePlot)), Color.White),
                EndLine("RetryEndAxi", Ends(bri.brgs.Find(graph => graph.IsRetriedBattlePlot)), Theme.Amber),
                column % numberEvery == 0 ? number.Sized(NumberWidth, NumberHeight).At(Anchor.Bottom) : null,
                touch);
            axiObjList.Add(Node.AddChild(entry.Between(new((float)column / columns, 0), new((column + 1f) / columns, 1))));
        }

        void Enter(int column)
        {
            // A finger that moves or resizes the window passes over the columns without choosing one.
            if (bri.replayExected || Detail.IsGraphMoveDraging || Detail.IsGraphSizeDraging)
                return;
            AxiEntering.Value = true;
            if (!AxiLock.Value)
                UpdateSelectAxi(column);
        }

        // The finger's pause holds the battle until the warp's question has opened, which keeps it paused, and only then counts as
        // gone: a warp that is refused opens no question, and the battle goes on rather than stand paused with nothing to answer.
        void Lift()
        {
            if (!bri.IsInBattle || !AxiEntering.Value)
                return;
            if (Detail.IsRetryBattle && !bri.IsDetailView)
            {
                play(E_VOK_SE_COMMON.E_CMN_DetailSwitch);
                bri.recreate(AxiMode.Detail, bri.selectTurnIndex.Value, bri.selectDetailAxiIndex.Value);
            }
            else if (!Detail.IsRetryBattle && !bri.Unwarpable && !AxiLock.Value)
            {
                bri.ExecWarp(bri.selectTurnIndex.Value, bri.IsDetailView ? bri.selectDetailAxiIndex.Value : 0);
            }
            AxiEntering.Value = false;
        }
    }
}
