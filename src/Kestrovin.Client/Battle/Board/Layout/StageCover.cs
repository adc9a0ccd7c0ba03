using static VOK.Battle.BoardGeometry;

namespace VOK.Battle;

/// <summary>While the table is solid, has the stage drawn only in the two strips that it leaves open.</summary>
sealed class StageCover : Component
{
    /// <summary>What a shake of the board may uncover.</summary>
    const float Margin = 16;

    static readonly Rect[] Gaps = [strip(TableTop, Screen.Height / 2f), strip(TrayTop, TableBottom)];

    Camera? stage;

    protected override void OnLateFrame()
    {
        var ui = UI.Instance;
        stage = stage.IsAlive() ? stage : ui.BackGroundSpaceCamera;
        stage.Windows = ui.BatleMainCamera.IsRunning && ui.Screen3D.Node.Alpha >= 1 ? Gaps : [];
    }

    protected override void OnDisable()
    {
        stage?.Windows = [];
        stage = null;
    }

    static Rect strip(float bottom, float top) => new(0, Screen.Height / 2f + bottom - Margin, Screen.Width, top - bottom + 2 * Margin);
}
