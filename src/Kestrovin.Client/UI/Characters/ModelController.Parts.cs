/*
 * Finds the body's nodes by name and keeps them in Parts, so that pieces of the face and outfit
 * can be shown or hidden and touch colliders switched. CollectParts fills the table when a body is
 * set up, VisibleParts adds to it when asked for a further name, and ReleaseCharacter empties it
 * along with the body. The motion calls go on to bodyMotion and do nothing while there is none.
 */
namespace VOK;

// The body's named parts, and what is passed on to its motion controller.
public partial class ModelController
{
    static readonly string[] collisionPartName =
        ["b_C_Waist", "b_C_Head", "b_C_Stmc", "b_C_Chest", "b_L_Arm_1", "b_L_Arm_2", "b_R_Arm_1", "b_R_Arm_2", "b_L_Leg_1", "b_R_Leg_1"];

    public Dictionary<string, Node> Parts { get; set; } = [];

    public bool IsIdle => bodyMotion?.IsIdle ?? false;
    public bool IsIdleFacial => bodyMotion?.IsIdleFacial ?? false;

    public Node? GetNodeObject(string name) => bodyObject?.FindByName(name);
    public Vector3 GetNodePosition(string name) => GetNodeObject(name)?.Position ?? Vector3.Zero;

    /// <summary>The empty name stands for every part that has been collected.</summary>
    public void VisibleParts(string name, bool visible)
    {
        if (name == "")
        {
            // Only nodes already in the table are reached. Showing them this way also shows the
            // blush and the shocked eyes, which SetDefaultParts hides again.
            foreach (var part in Parts.Values)
                part.Active = visible;
        }
        else
        {
            Collect(name)?.Active = visible;
        }
    }

    public void SetDefaultParts()
    {
        VisibleParts("Cheek_Tere", false);
        VisibleParts("Eye_Shock", false);
        VisibleParts("Eye_Base", true);
    }

    /// <summary>Switches the body's drawing; it goes on moving and speaking.</summary>
    /// <remarks>Stands in front of <see cref="Component.Enabled"/>, which switches the whole component; that stays reachable as a component's.</remarks>
    public new void Enabled(bool isEnable)
    {
        foreach (var renderer in bodyObject?.FindAll<Renderer>(includeInactive: true) ?? [])
            renderer.Enabled = isEnable;
    }

    public void EnableCollision(bool flag)
    {
        // Reads the table without searching the body, so it has an effect only after CollectParts;
        // a part that is missing or has no box collider is passed over.
        foreach (var name in collisionPartName)
            Parts.GetValueOrDefault(name)?.Find<BoxCollider>()?.Enabled = flag;
    }

    public void OnCollision() => EnableCollision(true);
    public void OffCollision() => EnableCollision(false);

    public void DisablePostEffect()
    {
        Node.FindInChildren<RenderGlare>()?.Enabled = false;
        Node.FindInChildren<DiffusionFilter>()?.Enabled = false;
    }

    public void ChangeMotion(string trigger, bool isForce = false) => bodyMotion?.ChangeMotion(trigger, isForce);
    public void ResetAttackTrigger() => bodyMotion?.ResetAttackTrigger();
    public void ForceChangeFacial(string name) => bodyMotion?.ForceChangeFacial(name, isManual: false);
    public void RemoveForceChangeFlags() => bodyMotion?.RemoveForceChangeFlags();
    public void PlayLipSync(LipSyncData? lipSyncData) => bodyMotion?.PlayLipSync(lipSyncData);
    public void EnableLipSync(bool enabled) => bodyMotion?.EnableLipSync(enabled);

    /// <summary>
    /// A name found once is answered from the table; a miss is not stored, so the next call
    /// searches the body again.
    /// </summary>
    Node? Collect(string name) =>
        Parts.TryGetValue(name, out var part) ? part : GetNodeObject(name) is { } found ? Parts[name] = found : null;

    void CollectParts()
    {
        foreach (var name in (string[])["Cheek_Tere", "Eye_Base", "Eye_Shock", "Prop00", "b_C_Root", .. collisionPartName])
            Collect(name);
        VisibleParts("Cheek_Tere", false);
        VisibleParts("Eye_Shock", false);
        if (AITypeOrSupport is SupportType.Public)
        {
            // The glasses are not in the list above; for this type the two calls both find and
            // hide them.
            VisibleParts("Glass_Base", false);
            VisibleParts("Glass_Dark", false);
        }
    }
}
