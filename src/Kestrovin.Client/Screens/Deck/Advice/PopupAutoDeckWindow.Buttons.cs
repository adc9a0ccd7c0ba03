namespace VOK;

partial class PopupAutoDeckWindow
{
    /// <summary>The buttons under the talk, in one of the layouts, or the bar that fills while the partner thinks.</summary>
    public class ButtonLayputs : Component
    {
        public enum Layout { OneButton, TwoButton, ThreeButton, ThreeButtonBattle, ProgressBar }

        /// <param name="text">The label, in the player's language already.</param>
        /// <param name="Name">The button's node name; by default its place in the layout.</param>
        public sealed record Param(string text, Action Action, string? Name = null);

        const float Creep = 0.2f, Approach = 0.9f, Rise = 0.3f;

        Node buttons = null!;
        Image progressImage = null!;

        public void Hide()
        {
            progressImage.Node.Active = false;
            foreach (var old in buttons.Children.ToList())
                old.DestroyNow();
        }

        /// <summary>Shows one layout with these buttons; the last of several is the main action.</summary>
        public void SetButton(Layout layout, List<Param> parameters)
        {
            Hide();
            progressImage.Node.Active = layout == Layout.ProgressBar;
            foreach (var (index, param) in parameters.Index())
            {
                var skin = index > 0 && index == parameters.Count - 1 ? Skin.Primary : null;
                var button = Kit.Button(param.Name ?? $"Button{index}", null, param.Action, skin: skin).Sized(0, Theme.ButtonHeight).Wide();
                button.Caption = param.text;
                buttons.With(button);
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

        public static ButtonLayputs Build()
        {
            var layouts = new ButtonLayputs();
            Kit.Column("Buttons", layouts,
                layouts.progressImage = Kit.Gauge("Progress", 552, 24).Hidden(),
                layouts.buttons = Kit.Row("Layout").Spaced(10).Sized(0, Theme.ButtonHeight)).Spaced(12);
            return layouts;
        }
    }

    void SetButton(ButtonLayputs.Layout layout, params (string Key, Action Action)[] choices) =>
        buttonLayputs.SetButton(layout, [.. choices.Select(choice => new ButtonLayputs.Param(messageManager.GetText(choice.Key), choice.Action, choice.Key))]);
}
