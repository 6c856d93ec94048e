namespace Tarvik.Drennix;

/// <summary>Lets a tester change the tuning of play and the camera while the game runs.</summary>
public sealed partial class TestPanel : Component
{
    /// <param name="massSteps">How many ball steps have mass rows; the tuning's lists hold at least as many.</param>
    public TestPanel(int massSteps)
    {
        for (var step = 0; step < massSteps; step++)
            AddMassRows(step);
    }

    public Toggle useShotForceToggle { get; } = Kit.Switch();

    public Toggle ballSameMassToggle { get; } = Kit.Switch();

    // Every view has one button of each list.
    public List<Button> defaultButton { get; } = [];

    public List<Button> applyButton { get; } = [];

    public List<Button> cancelButton { get; } = [];

    // The sub-views. They lie beside the panel, so that they can show without it.
    public Node mergeForceYObj { get; } = Kit.Group().Hidden();

    public Node cameraObj { get; } = Kit.Group().Hidden();

    public Node massObj { get; } = Kit.Group().Hidden();

    private static InGameDataManager Tuning => InGameDataManager.Instance;

    /// <summary>Drops the edits, and shows the tuning as it stands.</summary>
    public void SetData() => Load(fromDefault: false);

    public void UpdateUI()
    {
        foreach (var row in Rows)
            row.Show(row.Value);
        ShowCameraRows();
    }

    public void OnClickDefaultButton()
    {
        ResetCamera();
        Load(fromDefault: true);
        OnClickApplyButton();
    }

    public void OnClickApplyButton()
    {
        foreach (var row in Rows)
            row.Apply(Tuning);
        Tuning.SetUseShotForce(useShotForceToggle.IsOn);
        Tuning.SetIsSameMass(ballSameMassToggle.IsOn);
        ManagerTable.EntityManager.SetPhysicsMaterialParameter();
        ManagerTable.FlowManager.SetGravity();
        LimitBallsToTheShotForce();
        OnClickCancelButton();
    }

    public void OnClickCancelButton()
    {
        foreach (var view in (Node[])[mergeForceYObj, Node, cameraObj, massObj])
            view.SetActive(false);
    }

    protected override void OnCreated()
    {
        defaultButton.ForEach(button => button.OnClick(OnClickDefaultButton));
        applyButton.ForEach(button => button.OnClick(OnClickApplyButton));
        cancelButton.ForEach(button => button.OnClick(OnClickCancelButton));
        foreach (var row in Rows)
            row.Wire((value, isChange) => Change(row, value, isChange));
        WireCameraRows();
        Node.SetActive(false);
    }

    protected override void OnEnabled() => SetData();

    private void Load(bool fromDefault)
    {
        foreach (var row in Rows)
            row.Load(Tuning, fromDefault);
        useShotForceToggle.IsOn = fromDefault || Tuning.IsUseShotForce;
        ballSameMassToggle.IsOn = !fromDefault && Tuning.IsSameMass;
        UpdateUI();
    }

    /// <summary>
    /// A ball takes the shot force as its speed limit when it spawns; the one already waiting takes the new one too,
    /// or the next shot would keep the old force.
    /// </summary>
    private static void LimitBallsToTheShotForce()
    {
        foreach (var entities in ManagerTable.EntityManager.EntityDict.Values)
        foreach (var ball in entities.OfType<Ball>())
            ball.Rigid.MaxLinearSpeed = Tuning.ShotForce;
    }

    private void Change(TuningRow row, float value, bool isChange)
    {
        row.Change(value, isChange);
        UpdateUI();
    }
}
