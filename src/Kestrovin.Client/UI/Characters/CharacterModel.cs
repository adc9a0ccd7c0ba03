namespace VOK;

/// <summary>A character's body as the content holds it: flat pieces, named for their places on the <see cref="Skeleton"/>.</summary>
public sealed partial record CharacterModel(Cutout[] Pieces)
{
    /// <summary>Builds the body, which stands still until <see cref="CharacterMotions"/> gives its animator states.</summary>
    public Node Build(string modelId)
    {
        var body = new Node(modelId, new Canvas(CanvasMode.World), new Animator(), new CharacterMotionController());
        var bones = new Dictionary<string, (Node Node, Vector2 Pivot)>();
        foreach (var bone in Skeleton.Bones)
        {
            var (parent, origin) = bone.Parent is null ? (body, bone.Pivot) : bones[bone.Parent];
            var node = parent.AddChild(new Node(bone.Name) { Tag = bone.Tag, AnchoredPosition = Skeleton.Offset(origin, bone.Pivot) });
            node.With(Pieces.Where(piece => bone.Pieces.Contains(piece.Name)).Select(piece => Show(piece, bone.Pivot)));
            if (bone.Touch is { } touch)
                node.Add(new BoxCollider
                {
                    Center = Skeleton.Offset(bone.Pivot, touch.Center).WithZ(), Size = (touch.Size * Skeleton.UnitsPerSheet).WithZ(0.1f),
                });
            bones[bone.Name] = (node, bone.Pivot);
        }
        bones["Behind_Head"].Node.Add(new Follower(bones["b_C_Head"].Node));
        bones["Behind_Chest"].Node.Add(new Follower(bones["b_C_Chest"].Node));
        bones["Eyes_Shut"].Node.Active = false;
        CharacterMotions.ShowFace(body, "Base");
        body.Add(new LipSync(bones["Mouth_Open"].Node.Hidden()));
        var character = new AIData(modelId);
        body.Add(new VoiceCondition(character.Type, character.SupportCharacterType));
        return body;
    }

    /// <summary>
    /// Rasterises, off the main thread, the pieces of a body that wait hidden, such as the faces that it has yet to make, so that the frame
    /// in which it first changes its face costs no more than the rest. Call it once the body has been drawn where it is shown.
    /// </summary>
    public static IObservable<Unit> PrepareHiddenPieces(Node body) => Image.PrepareHidden([.. body.FindAll<Image>(includeInactive: true)]);

    static Image Show(Cutout piece, Vector2 pivot)
    {
        var middle = Skeleton.Offset(pivot, new(piece.X + piece.Width / 2, piece.Y + piece.Height / 2));
        return new Image(piece.ToSprite()).On(piece.Name)
            .Sized(piece.Width, piece.Height).Scaled(Skeleton.UnitsPerSheet).At(middle.X, middle.Y);
    }

    /// <summary>Moves a piece with a bone although it is drawn elsewhere in the order, like hair behind the shoulders.</summary>
    sealed class Follower(Node bone) : Component
    {
        protected override void OnLateFrame() => (Node.Position, Node.Rotation) = (bone.Position, bone.Rotation);
    }
}
