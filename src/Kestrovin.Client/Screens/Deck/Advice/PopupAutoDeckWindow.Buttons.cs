namespace VOK;

partial class PopupAutoDeckWindow
{
    /// <summary>The buttons under the talk in one of five panels, one of which holds the bar that fills while the partner thinks.</summary>
    public class ButtonLayputs : Component
    {
        public enum Layout { OneButton, TwoButton, ThreeButton, ThreeButtonBattle, ProgressBar }

        /// <param name="text">The label, in the player's language already.</param>
        public sealed record Param(string text, Action Action);

        const float Creep = 0.2f, Approach = 0.9f, Rise = 0.3f;

        Node oneButton = null!, twoButton = null!, threeButton = null!, threeButtonBattle = null!, progressBar = null!;
        Image progressImage = null!;
        List<Node> layouts = [];

        public void Hide() => layouts.ForEach(layout => layout.Active = false);

        /// <summary>Shows one layout and hands its buttons the parameters in their order; a child without a button takes none.</summary>
        public void SetButton(Layout layout, List<Param> parameters)
        {
            Hide();
            var shown = layouts[(int)layout];
            shown.Active = true;
            using var next = parameters.GetEnumerator();
            foreach (var button in shown.Children.Select(child => child.Find<Button>()).OfType<Button>())
            {
                if (!next.MoveNext())
                    break;
                var param = next.Current;
                button.Clicked.RemoveListeners();
                button.Clicked.Listen(param.Action);
                button.Caption = param.text;
            }
        }

        public void InitProgresBar() => progressImage.FillAmount = 0;

        /// <summary>One frame nearer the bar's resting point, which it never reaches alone.</summary>
        public void UpdateProgresBar() => progressImage.FillAmount += (Approach - progressImage.FillAmount) * Creep * Clock.Delta;

        public IEnumerator EndProgressBar()
        {
            while (progressImage.FillAmount < 1)
            {
                progressImage.FillAmount = Math.Min(1, progressImage.FillAmount + Rise * Clock.Delta);
                yield return null;
            }
        }

        protected override void OnStart()
        {
            layouts = [oneButton, twoButton, threeButton, threeButtonBattle, progressBar];
            Hide();
        }

        public static ButtonLayputs Build()
        {
            var bar = new ButtonLayputs();
            // A panel's last button of several is its main action.
            static Node Panel(string name, int count) => Kit.Row(name, Enumerable.Range(0, count).Select(index =>
                    Kit.Button($"Button{index}", null, null, skin: index > 0 && index == count - 1 ? Skin.Primary : null)
                        .Sized(0, Theme.ButtonHeight).Wide()))
                .Spaced(10).Sized(0, Theme.ButtonHeight);
            // One panel shows at a time, so the column is as tall as that one.
            Kit.Column("Buttons", bar,
                bar.oneButton = Panel("OneButton", 1).Hidden(),
                bar.twoButton = Panel("TwoButton", 2).Hidden(),
                bar.threeButton = Panel("ThreeButton", 3).Hidden(),
                bar.threeButtonBattle = Panel("ThreeButtonBattle", 3).Hidden(),
                bar.progressBar = Kit.Column("ProgressBar",
                    (bar.progressImage = Kit.Gauge("Progress", 552, 24)).Node,
                    Kit.Button("Button0", null, null).Sized(0, Theme.ButtonHeight).Wide()).Spaced(12).Hidden());
            return bar;
        }
    }

    void SetButton(ButtonLayputs.Layout layout, params (string Key, Action Action)[] choices)
    {
        buttonLayputs.SetButton(layout, [.. choices.Select(choice => new ButtonLayputs.Param(messageManager.GetText(choice.Key), choice.Action))]);
        // Each button's node takes the key of its words as its name, by which a script that drives the game finds it: the panels'
        // buttons are otherwise alike.
        var shown = buttonLayputs.Node.Children.Single(panel => panel.Active);
        foreach (var (button, choice) in shown.Children.Select(child => child.Find<Button>()).OfType<Button>().Zip(choices))
            button.Node.Name = choice.Key;
    }
}
