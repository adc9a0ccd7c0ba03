namespace VOK.Battle;

// The rows of the options page, by what they show.
public partial class Settings
{
    /// <summary>One sound channel: its slider, its percentage and its mute switch.</summary>
    public sealed class VolumeCell
    {
        public Slider Slider = null!;
        public Label Label = null!;
        public Image Icon = null!, IconMute = null!;
        public Button ToggleMuteButton = null!;

        public void UpdateMuteIcon(bool isMute) => (Icon.Node.Active, IconMute.Node.Active) = (!isMute, isMute);
    }

    /// <summary>
    /// One option of a quality group. Our options are tabs that stay held down while chosen, so a mark of their own is optional.
    /// </summary>
    public sealed class QualityCheck
    {
        public Node? CheckBox;
        public Button ToggleButton = null!;

        public void UpdateCheckButton(bool isOn)
        {
            CheckBox?.Active = isOn;
            ToggleButton.Interactable = !isOn;
        }
    }

    /// <summary>A row of choices of which one is on. Our choices are tabs, and the one that is on is held down.</summary>
    public sealed class CheckBoxCell
    {
        public Node Parent = null!;
        public Label Label = null!;
        public List<Button> Toggles = [];

        public bool Visible
        {
            get => Parent.Active;
            set => Parent.Active = value;
        }

        public int SelectedIndex
        {
            get => Toggles.FindIndex(toggle => !toggle.Interactable);
            set
            {
                for (var index = 0; index < Toggles.Count; index++)
                    Toggles[index].Interactable = index != value;
            }
        }
    }

    /// <summary>The three tempo presets under their heading.</summary>
    public sealed class SpeedyModeSetting
    {
        public enum Mode { Normal, HiSpeed, SuperSpeed }

        public Button disableButton = null!, enableButton = null!, superSpeedButton = null!;
        public Node titleCell = null!, buttonsCell = null!;

        public IEnumerable<Node> cells => [titleCell, buttonsCell];

        Button[] buttons => [disableButton, enableButton, superSpeedButton];

        public bool Visible
        {
            get => cells.Any(cell => cell.Active);
            set
            {
                foreach (var cell in cells)
                    cell.Active = value;
            }
        }

        public bool Interactable
        {
            get => buttons.Any(button => button.Interactable);
            set => Array.ForEach(buttons, button => button.Interactable = value);
        }

        public IObservable<Mode> OnClickButton => Observable.Merge(disableButton.Clicked.Select(_ => Mode.Normal),
            enableButton.Clicked.Select(_ => Mode.HiSpeed), superSpeedButton.Clicked.Select(_ => Mode.SuperSpeed));
    }
}
