using System.Globalization;
using System.Text;

namespace Kestrovin.Engine;

/// <summary>A field for one line of text, shown in <see cref="Label"/>, which needs a node of its own below the field's.</summary>
public partial class TextInput : Selectable, IDragHandler
{
    string text = "";
    string composition = "";
    int caret, selectionAnchor;
    CompositeDisposable? keyboard;

    public Label Label { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>
    /// In UTF-16 units, as <see cref="string.Length"/> counts; 0 for no limit. It binds what is typed and pasted: a text that code sets
    /// is kept whole, as the code has judged it already.
    /// </summary>
    public int MaxLength { get; set; }
    public bool DigitsOnly { get; set; }

    /// <summary>Gives the new text, whether the player or code changed it.</summary>
    public Signal<string> Changed { get; } = new();

    /// <summary>Gives the text when the field loses the focus.</summary>
    public Signal<string> EditEnded { get; } = new();

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get => text; set => Replace(0, text.Length, value ?? "", limited: false); }

    public bool IsFocused => keyboard != null;

    (int Start, int End) Selection => (Math.Min(caret, selectionAnchor), Math.Max(caret, selectionAnchor));

    public void Focus()
    {
        if (IsFocused || !IsUsable)
            return;
        var owner = World.Current.Service<FocusOwner>();
        owner.Field?.Unfocus();
        owner.Field = this;
        var keys = Input.Keys.Subscribe(press => OnKey(press.Key, press.Shift));
        keyboard = [keys, Input.Typed.Subscribe(Insert), Input.Composing.Subscribe(Compose)];
        Input.TextInputArea = Node.ScreenRect();
        MoveCaret(text.Length, select: false);
    }

    /// <summary>Takes the keyboard with the whole text selected, so that what is typed next replaces it.</summary>
    public void FocusAll()
    {
        Focus();
        if (IsFocused)
            SelectAll();
    }

    public void Unfocus() => EndEdit(notify: true);

    /// <summary>The press that starts an edit takes the whole text, so that typing replaces a name given beforehand.</summary>
    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        if (IsFocused)
        {
            PointAt(pointer, select: false);
            return;
        }
        Focus();
        selectionAnchor = 0;
        Show();
    }

    public void OnDrag(PointerEvent pointer) => PointAt(pointer, select: true);

    protected override void OnDisable()
    {
        base.OnDisable();
        EndEdit(notify: false);
    }

    protected internal override void OnFrame()
    {
        if (!IsFocused)
            return;
        Input.TextInputArea = Node.ScreenRect();
        if (!IsUsable)
            Unfocus();
        else if (Input.PointerPressed && Raycaster.Top(Input.PointerPosition)?.IsUnder(Node) != true)
            Unfocus();
    }

    void EndEdit(bool notify)
    {
        if (!IsFocused)
            return;
        // What is still being composed is on the screen, so the player takes it for entered.
        if (notify && composition.Length > 0)
            Insert(composition);
        keyboard?.Dispose();
        (keyboard, composition) = (null, "");
        if (!World.Current.IsClosing)
            Input.TextInputArea = null;
        MoveCaret(0, select: false);
        if (notify)
            EditEnded.Fire(text);
    }

    void PointAt(PointerEvent pointer, bool select)
    {
        if (IsFocused && composition.Length == 0)
            MoveCaret(Label.Fitted.CaretIndex(Label.ToBox(pointer.Position).X), select);
    }

    void OnKey(Key key, bool shift)
    {
        // While the input method composes, the keys are its own.
        if (composition.Length > 0)
            return;
        var (start, end) = Selection;
        var selected = start < end;
        switch (key)
        {
            case Key.Left: MoveCaret(selected && !shift ? start : Before(caret), shift); break;
            case Key.Right: MoveCaret(selected && !shift ? end : After(caret), shift); break;
            case Key.Home or Key.Up: MoveCaret(0, shift); break;
            case Key.End or Key.Down: MoveCaret(text.Length, shift); break;
            case Key.Backspace: Replace(selected ? start : Before(caret), end, ""); break;
            case Key.Delete: Replace(start, selected ? end : After(caret), ""); break;
            case Key.Paste: Insert(Device.Clipboard); break;
            case Key.Enter or Key.Tab or Key.Escape: Unfocus(); break;
            case Key.SelectAll: SelectAll(); break;
            case Key.Copy or Key.Cut when selected:
                Device.Clipboard = text[start..end];
                if (key == Key.Cut)
                    Insert("");
                break;
        }
    }

    int After(int index) => index + StringInfo.GetNextTextElementLength(text, index);

    int Before(int index) => StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < index);

    void Compose(string pending)
    {
        if (pending.Length > 0 && caret != selectionAnchor)
            Insert("");
        composition = pending;
        Show();
    }

    void Insert(string typed)
    {
        composition = "";
        Replace(Selection.Start, Selection.End, typed);
    }

    void Replace(int start, int end, string addition, bool limited = true)
    {
        addition = Admit(addition, limited && MaxLength > 0 ? MaxLength - (text.Length - (end - start)) : int.MaxValue);
        var before = text;
        text = text[..start] + addition + text[end..];
        MoveCaret(start + addition.Length, select: false);
        if (text != before)
            Changed.Fire(text);
    }

    /// <summary>The allowed characters of <paramref name="typed"/> that fit the room, none of them cut in half.</summary>
    string Admit(string typed, int room)
    {
        var admitted = new StringBuilder();
        foreach (var rune in typed.EnumerateRunes().Where(rune => DigitsOnly ? Rune.IsDigit(rune) : !Rune.IsControl(rune)))
        {
            // A Japanese keyboard gives full-width digits.
            var character = DigitsOnly ? new Rune('0' + (int)Rune.GetNumericValue(rune)) : rune;
            if (admitted.Length + character.Utf16SequenceLength > room)
                break;
            admitted.Append(character.ToString());
        }
        return admitted.ToString();
    }

    void SelectAll()
    {
        selectionAnchor = 0;
        MoveCaret(text.Length, select: true);
    }

    void MoveCaret(int index, bool select)
    {
        caret = index;
        if (!select)
            selectionAnchor = index;
        Show();
    }

    sealed class FocusOwner
    {
        public TextInput? Field { get; set; }
    }
}
