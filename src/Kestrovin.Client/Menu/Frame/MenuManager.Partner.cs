namespace VOK;

// Where the partner's figure and its camera stand, and the name plate.
public partial class MenuManager
{
    public static ChangeModelMode VisibleModelMode = ChangeModelMode.BuddyAIOrSupport;

    internal CharacterPosition aiPosition = null!;
    internal ReverseablePlayer modelNoise = null!;
    internal Label aiName = null!, vizazedName = null!, aiTalkName = null!;
    internal Graphic aiImageColor = null!;

    Vector3 resetCameraPosition, resetBuddyPosition, addBuddyChestPos, movePosition;
    Quaternion resetCameraRotation = Quaternion.Identity;
    IDisposable? noise;

    public enum ChangeModelMode { BuddyAI, BuddyAIOrSupport }

    ModelController? modelController;

    /// <summary>The controller of "Nurse_model", taken before the first frame; a scene that asks for it earlier takes it then.</summary>
    public ModelController ModelController => modelController ??= GetBuddyModel().Get<ModelController>();

    /// <summary>Whether the partner is in view or on the way in.</summary>
    public bool IsModelShown { get; private set; } = true;

    static AIData Partner => GameManager.Instance.UserData.buddyData.aiData;

    public Node GetBuddyModel() => commonObjMap["Nurse_model"];
    public Camera GetCameraUI() => commonObjMap["CameraUI"].Get<Camera>();

    public float GetAiPositionY(AIData data) => aiPosition.GetCharacterOffset(Visible(data)).Y;
    public float GetAiPositionZ(AIData data) => aiPosition.GetCharacterOffset(Visible(data)).Z;
    public Vector3 GetAiMatchPosition(AIData data) => aiPosition.GetCharacterMatchOffset(Visible(data));
    public Vector3 GetAiMatchRotation(AIData data) => aiPosition.GetCharacterMatchRotation(Visible(data));

    public void InitTransformForCameraAndBuddy()
    {
        var model = GetBuddyModel();
        // A move still running would otherwise carry the figure away from the origin it is placed at.
        Tween.CancelAll(model);
        model.Position = resetBuddyPosition = Vector3.Zero;
        var chest = ModelController.GetNodePosition("b_C_Chest");
        InitTransformForCamera(ModelController, chest);
        model.Euler = new(0, 180, 0);
        addBuddyChestPos = -chest - Vector3.UnitY * GetAiPositionY(Partner);
    }

    public void InitTransformForCamera(ModelController controller, Vector3 chest)
    {
        controller.Camera.Node.Position = chest - Vector3.UnitZ * GetAiPositionZ(Partner);
        controller.Camera.Node.Rotation = Quaternion.Identity;
        (resetCameraPosition, resetCameraRotation) = (controller.Camera.Node.Position, controller.Camera.Node.Rotation);
    }

    public void ResetTransformForCameraAndBuddy()
    {
        var camera = ModelController.Camera.Node;
        camera.Position = resetCameraPosition;
        camera.Rotation = resetCameraRotation;
        GetBuddyModel().Position = resetBuddyPosition;
    }

    /// <summary>Moves the partner so that the chest shows where the target does.</summary>
    /// <param name="frontCanvas">Null if the target's position is a screen point already.</param>
    public void ExecBuddyMoveToTargetPos(Node target, Canvas? frontCanvas, float duration)
    {
        var (model, camera) = (GetBuddyModel(), ModelController.Camera);
        var screen = frontCanvas is null ? target.Position : GetCameraUI().WorldToScreen(target.Position);
        movePosition = camera.ViewportToWorld((screen.XY / Screen.Size).WithZ(camera.WorldToScreen(model.Position).Z));
        resetBuddyPosition = (movePosition + addBuddyChestPos).XY.WithZ();
        // A move still running would otherwise pull the figure on towards the last mark.
        Tween.CancelAll(model);
        if (duration > 0)
            Tween.Move(model, resetBuddyPosition, duration).Eased(Ease.OutCubic);
        else
            model.Position = resetBuddyPosition;
    }

    public float GetFrustumHeigh() =>
        ModelController.Camera.ViewHeightAt(Vector3.Distance(resetBuddyPosition, ModelController.Camera.Node.Position));

    /// <summary>Lets the partner flicker in or out. A figure that a screen switched off is switched on again to come in.</summary>
    public IObservable<Unit> PlayModelNoise(bool appear)
    {
        var played = new AsyncSubject<Unit>();
        IsModelShown = appear;
        if (appear)
            GetBuddyModel().Active = true;
        noise?.Dispose();
        noise = modelNoise.Play(reverse: !appear).Subscribe(played);
        return played;
    }

    /// <summary>The plate names the partner in English, in both editions, its family name on a second line.</summary>
    public void ApplyAiPersonal()
    {
        (aiTalkName.Text, aiName.Text) = PartnerNames.PlateNames(Data.CharacterNameEnglish(Partner));
        vizazedName.Text = Partner.HasSupportCharacter ? "SUPPORT CHARACTER" : "VIZAZED NAME";
        aiImageColor.Color = Data.AIColor(Partner);
    }

    static AIData Visible(AIData data) =>
        new(data.Id)
        {
            SupportCharacterType = VisibleModelMode == ChangeModelMode.BuddyAIOrSupport ? data.SupportCharacterType : SupportType.None,
        };
}
