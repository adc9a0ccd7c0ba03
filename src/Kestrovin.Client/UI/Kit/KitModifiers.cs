namespace VOK;

/// <summary>Chainable adjustments to the pieces of <see cref="Kit"/>. Each returns what it was given.</summary>
public static class KitModifiers
{
    extension<T>(T item) where T : IPlaceable
    {
        /// <summary>Takes a share of a row's spare width, or the whole width of a column.</summary>
        public T Wide(float share = 1)
        {
            item.Node.GetOrAdd<LayoutItem>().FlexibleWidth = share;
            return item;
        }

        /// <summary>Takes a share of a column's spare height, or the whole height of a row.</summary>
        public T Tall(float share = 1)
        {
            item.Node.GetOrAdd<LayoutItem>().FlexibleHeight = share;
            return item;
        }

        /// <summary>
        /// Widens what catches the pointer to <see cref="Theme.TouchSize"/> each way around a control that is drawn smaller.
        /// Give it its size first.
        /// </summary>
        public T FingerWide()
        {
            var small = Math.Min(item.Node.Width, item.Node.Height);
            if (item.Node.Find<Graphic>() is { } face)
                face.RaycastPadding = Math.Max(face.RaycastPadding, (Theme.TouchSize - small) / 2);
            return item;
        }

        /// <summary>Leaves the flow of the row, column or button that it is in, and places itself.</summary>
        public T Floating()
        {
            item.Node.GetOrAdd<LayoutItem>().Ignore = true;
            return item;
        }

        /// <summary>Hangs over the upper right corner of its parent, as a badge does.</summary>
        public T Pinned() => item.Floating().At(Anchor.TopRight, 8, 10);

        /// <summary>Sits at a corner or an edge of its parent, a margin away from it.</summary>
        public T Inset(Anchor anchor, float margin = Theme.Gap)
        {
            var offset = (Vector2.One - 2 * anchor.Point()) * margin;
            return item.At(anchor, offset.X, offset.Y);
        }

        public T Padded(float all) => item.Padded(all, all);

        public T Padded(float sides, float ends) => item.Padded(sides, ends, sides, ends);

        public T Padded(float left, float top, float right, float bottom)
        {
            item.Node.Get<LayoutGroup>().Padding = new(left, top, right, bottom);
            return item;
        }

        public T Spaced(float gap)
        {
            item.Node.Find<LineLayout>()?.Spacing = gap;
            item.Node.Find<GridLayout>()?.Spacing = new(gap);
            return item;
        }

        /// <summary>Aligns a label's text, or the children of a row, column or grid.</summary>
        public T Aligned(Anchor alignment)
        {
            item.Node.Find<Label>()?.Alignment = alignment;
            item.Node.Find<LayoutGroup>()?.Alignment = alignment;
            return item;
        }

        public T Left() => item.Aligned(Anchor.Left);

        public T Right() => item.Aligned(Anchor.Right);

        /// <summary>Puts a surface behind the node's children, or changes the one that it has.</summary>
        public T Skinned(Skin skin)
        {
            (item.Node.Find<Surface>() ?? item.Node.Add(new Surface(skin))).Skin = skin;
            return item;
        }

        /// <summary>
        /// Says that the subtree lies on something dark, so that its texts, icons and plain surfaces take their dark forms.
        /// </summary>
        public T OnDark()
        {
            item.Node.Add(new Ground(Skin.Night));
            return item;
        }

        /// <summary>Adds children and components, and keeps the piece's type.</summary>
        public T Holding(params ReadOnlySpan<object?> parts)
        {
            item.Node.With(parts);
            return item;
        }

        /// <summary>Gives a control another tap sound, from the common effects.</summary>
        public T Sound(E_VOK_SE_COMMON cue)
        {
            item.Node.Get<ButtonSe>().CueHash = (int)cue;
            return item;
        }

        /// <summary>For a control whose handler plays a sound of its own.</summary>
        public T Silent()
        {
            item.Node.Get<ButtonSe>().Enabled = false;
            return item;
        }
    }

    extension(Button button)
    {
        /// <summary>The first label on the button.</summary>
        public Label? CaptionLabel => button.Node.FindInChildren<Label>(includeInactive: true);

        /// <summary>The text of the first label on the button.</summary>
        public string Caption
        {
            get => button.CaptionLabel?.Text ?? "";
            set => button.CaptionLabel?.Text = value;
        }

        /// <summary>For a button that changes the menu: a second tap can't start a second change.</summary>
        public Button OnceOnly() => button.Holding(new ButtonOnceOnly());
    }

    extension(Label label)
    {
        public Label Strong()
        {
            label.Bold = true;
            return label;
        }

        /// <summary>White with a dark outline, for text over a picture.</summary>
        public Label Outlined()
        {
            label.Color = Color.White;
            label.Bold = true;
            label.Outline = new(Theme.Night, Math.Max(2, label.FontSize / 10));
            return label;
        }

        /// <summary>A text that is the same in every language, such as a sign or a first number.</summary>
        public Label Saying(string text)
        {
            label.Text = text;
            return label;
        }
    }

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <summary>Has a bar of tabs select the one that was tapped, starting with the first.</summary>
    public static Node Radio(this Node tabs) => tabs.With(new RadioButton { buttons = [.. tabs.FindAll<Button>(includeInactive: true)] });
}
