namespace VOK;

/// <summary>
/// The bones that all characters share. Their art is drawn on a sheet whose x runs from the spine and whose y runs down to the soles;
/// bones and pieces are placed in those sheet units and converted here.
/// </summary>
public static class Skeleton
{
    /// <summary>From the soles to the top of the hair, in world units.</summary>
    public const float Height = 1.52f;

    public const float UnitsPerSheet = 0.002f;
    const float SheetFloor = 800;

    /// <summary>Parents come first, and siblings from back to front. A bone's pieces lie under its children.</summary>
    internal static readonly Bone[] Bones =
    [
        new("b_C_Root", null, new(0, SheetFloor), ["Shadow"]),
        new("b_C_Waist", "b_C_Root", new(0, 490), [], "aiHip", new(-80, 480, 160, 90)),
        new("Behind_Head", "b_C_Waist", new(0, 305), ["HairBack"]),
        new("Behind_Chest", "b_C_Waist", new(0, 400), ["Back"]),
        new("b_R_Leg_1", "b_C_Waist", new(-30, 510), ["LegR"], "aiBody", new(-62, 570, 60, 230)),
        new("b_L_Leg_1", "b_C_Waist", new(30, 510), ["LegL"], "aiBody", new(2, 570, 60, 230)),
        new("Skirt", "b_C_Waist", new(0, 470), ["Skirt"]),
        new("b_C_Stmc", "b_C_Waist", new(0, 460), [], "aiBody", new(-55, 430, 110, 50)),
        new("b_C_Chest", "b_C_Stmc", new(0, 400), ["Torso"], "aiBust", new(-62, 325, 124, 105)),
        new("b_C_Head", "b_C_Chest", new(0, 305), ["Face"], "aiHead", new(-125, 50, 250, 260)),
        new("Cheek_Tere", "b_C_Head", new(0, 250), ["Blush"]),
        new("Eye_Base", "b_C_Head", new(0, 226), []),
        new("Eyes_Open", "Eye_Base", new(0, 232), ["Eyes"]),
        new("Eyes_Shut", "Eye_Base", new(0, 226), ["EyesShut", "EyesShutSad"]),
        new("Eye_Shock", "b_C_Head", new(0, 226), ["EyesShock"]),
        new("Mouth", "b_C_Head", new(0, 272), [.. CharacterMotions.Faces.Select(face => "Mouth" + face)]),
        new("Mouth_Open", "b_C_Head", new(0, 272), ["MouthOpen"]),
        new("Hair", "b_C_Head", new(0, 120), ["HairFront"]),
        new("Brows", "b_C_Head", new(0, 180), [.. CharacterMotions.Faces.Select(face => "Brows" + face)]),
        new("Glass_Base", "b_C_Head", new(0, 226), ["Glasses"]),
        new("Prop00", "b_C_Head", new(0, 120), ["Hat"]),
        new("b_R_Arm_1", "b_C_Chest", new(-60, 352), [], "aiBody", new(-105, 340, 46, 95)),
        new("b_R_Arm_2", "b_R_Arm_1", new(-84, 432), ["ForearmR"], "aiBody", new(-130, 435, 60, 115)),
        new("Sleeve_R", "b_R_Arm_1", new(-60, 352), ["ArmR"]),
        new("b_L_Arm_1", "b_C_Chest", new(60, 352), [], "aiBody", new(59, 340, 46, 95)),
        new("b_L_Arm_2", "b_L_Arm_1", new(84, 432), ["ForearmL"], "aiBody", new(70, 435, 60, 115)),
        new("Sleeve_L", "b_L_Arm_1", new(60, 352), ["ArmL"]),
    ];

    /// <summary>The world offset from one point of the sheet to another.</summary>
    internal static Vector2 Offset(Vector2 from, Vector2 to) => (to - from) * new Vector2(UnitsPerSheet, -UnitsPerSheet);

    /// <param name="Touch">The box on the sheet in which a touch gives <paramref name="Tag"/>.</param>
    internal sealed record Bone(string Name, string? Parent, Vector2 Pivot, string[] Pieces, string Tag = "", Rect? Touch = null);
}
