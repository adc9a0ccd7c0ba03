/*
 * Checks toggles, sliders and text fields by driving them with simulated taps, drags and keys and
 * reading the state they end in. Focused presents a field and taps it to begin an edit, and Enter
 * sends strokes and then runs one step so that the field can take them in.
 */
namespace Kestrovin.Engine.Tests;

public class ControlTests : WidgetTest
{
    TextInput Focused(TextInput field)
    {
        field.Label = new Label { FontSize = 20, Alignment = Anchor.Left }.On("Text").Fill();
        Tap(Present(field.On("Field", field.Label).Sized(200, 50)));
        return field;
    }

    /// <summary>
    /// Takes strings to type and Key values to press, in the order given. Any other type fails in
    /// the cast.
    /// </summary>
    void Enter(params object[] strokes)
    {
        foreach (var stroke in strokes)
        {
            if (stroke is string text)
                Hands.Type(text);
            else
                Hands.PressKey((Key)stroke);
        }
        Step();
    }

    [Fact]
    public void A_toggle_group_always_has_one_choice()
    {
        var (group, heard) = (new ToggleGroup(), new List<string>());
        Toggle Choice(string name, float x) =>
            new Toggle(on => heard.Add($"{name} {on}")) { Group = group }.On(name, Image.HitArea()).Sized(80).At(x, 0);
        var (first, second) = (Choice("first", -50), Choice("second", 50));
        // Set silently, so the list of heard changes starts empty.
        first.SetSilently(true);
        Present(group.On("Group", first, second));

        Tap(second);
        // A second tap on the chosen toggle does not switch it off, and nothing more is heard.
        Tap(second);
        Assert.Equal(["first False", "second True"], heard);
        Assert.Same(second, group.Selected);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_steps_up_to_its_end()
    {
        var handle = new Node("Handle").Sized(20);
        var slider = Present(new Slider { Max = 10, WholeNumbers = true, Handle = handle }.On("Slider", handle).Sized(200, 40));
        Drag(slider, 43, 0);
        // 43 to the right of the middle is 143 of 200 units, or 7.15 of 10, which rounds to 7. The
        // handle goes to the place of that whole step, 40, and not to the pointer.
        Assert.Equal((7, 40), (slider.Value, MathF.Round(handle.LocalPosition.X)));
        Drag(slider, 300, 0);
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void A_field_edits_whole_characters_and_uses_the_clipboard()
    {
        var field = Focused(new TextInput());
        // Three steps left pass ">", "b" and "<". Backspace then removes the emoji whole, although
        // it takes two chars, and Delete at the start removes the "a". The line feed does not get
        // into the text.
        Enter("a😀<b>", Key.Left, Key.Left, Key.Left, Key.Backspace, Key.Home, Key.Delete, "x\n");
        Assert.Equal("x<b>", field.Label.PlainText);
        Enter(Key.SelectAll, Key.Cut, Key.Paste, Key.Paste);
        Assert.Equal("x<b>x<b>", field.Text);
    }

    /// <summary>
    /// The full-width ２ is kept as a plain 2. An emoji takes two chars, so after "abc" it would
    /// pass the limit of 4 and is dropped whole, not halved.
    /// </summary>
    [Theory]
    [InlineData(true, "1a２3-456", "1234")]
    [InlineData(false, "abc😀", "abc")]
    public void A_field_admits_only_what_its_limits_allow(bool digits, string typed, string kept)
    {
        var field = Focused(new TextInput { DigitsOnly = digits, MaxLength = 4 });
        Enter(typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void A_full_field_focused_whole_takes_the_new_text_in_place_of_the_old()
    {
        var field = new TextInput { DigitsOnly = true, MaxLength = 4, Text = "1234" };
        field.Label = new Label { FontSize = 20 }.On("Text").Fill();
        Present(field.On("Field", field.Label).Sized(200, 50));
        field.FocusAll();
        // The field is full, so the selected text has to go before the limit is applied, or no new
        // digit would get in.
        Enter("5678");
        Assert.Equal("5678", field.Text);
    }

    [Fact]
    public void Composed_text_counts_once_it_is_confirmed_and_a_tap_elsewhere_ends_the_edit()
    {
        var (field, ended) = (Focused(new TextInput()), new List<string>());
        field.EditEnded.Listen(ended.Add);
        Hands.Compose("でっき");
        // While text is being composed, Enter belongs to the composition and does not end the
        // edit. The label shows the composed text, but Text stays empty until it is confirmed.
        Enter(Key.Enter);
        Assert.Equal(("でっき", "", true), (field.Label.Text, field.Text, field.IsFocused));

        Enter("デッキ");
        Tap(Vector2.One);
        Enter("ignored");
        Assert.Equal(["デッキ"], ended);
        Assert.Equal("デッキ", field.Label.Text);
        Assert.Null(Input.TextInputArea);
    }

    [Fact]
    public void The_tap_that_starts_an_edit_takes_the_text_given_beforehand_and_the_next_tap_sets_the_caret()
    {
        var field = new TextInput { Text = "NO NAME" };
        // The first tap selects the text given beforehand, so typing replaces it. A later tap
        // lands to the right of the short text and puts the caret at its end.
        Focused(field);
        Enter("Mine");
        Assert.Equal("Mine", field.Text);
        Tap(field);
        Enter("!");
        Assert.Equal("Mine!", field.Text);
    }

    [Fact]
    public void A_tap_sets_the_caret_in_a_text_that_has_slid_sideways()
    {
        var field = Focused(new TextInput());
        Enter("あいうえおかきくけこさしすせそ");
        // Fifteen characters take 300 units in a field of 200, so the text has slid left by 100.
        // The tap at the middle, 100, therefore falls at 200 in the text, after the tenth
        // character.
        Tap(field);
        Enter("|");
        Assert.Equal("あいうえおかきくけこ|さしすせそ", field.Text);
    }
}
