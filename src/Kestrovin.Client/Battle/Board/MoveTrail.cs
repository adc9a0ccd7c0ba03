namespace VOK.Battle;

/// <summary>The ghost of a card, which slides again and again to where a move would take it.</summary>
static class MoveTrail
{
    const float LoopSeconds = .5f, Opacity = .4f;

    /// <remarks>
    /// The ghost is a copy of the face's picture with a canvas of its own, which draws it over the cards as a sorting order would; our
    /// canvases hang under the board's own node, not beside the face, so the ghost starts from the face's scale in the world.
    /// </remarks>
    /// <param name="fadesIn">Whether the ghost comes through as it slides, up to its opacity, rather than showing at it all along.</param>
    /// <returns>The ghost, which slides for as long as it lives.</returns>
    public static Node Show(BoardFace face, Vector3 destination, float endScale, Ease ease, bool fadesIn = false)
    {
        var ghost = face.CreateGhost();
        var born = Clock.RealTime;
        ghost.Alpha = Opacity;
        ghost.WhileActive().Prepend(Unit.Default).Subscribe(_ =>
        {
            var progress = ease.At((float)((Clock.RealTime - born) / LoopSeconds % 1));
            ghost.Node.Position = Vector3.Lerp(face.Node.Position, destination, progress);
            ghost.Node.LocalScale = Vector3.Lerp(face.Node.WorldScale, new(endScale), progress);
            if (fadesIn)
                ghost.Alpha = Math.Min(progress, Opacity);
        });
        return ghost.Node;
    }
}
