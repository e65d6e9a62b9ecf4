using Engine.Logging;

namespace Game.Guidance;

/// <summary>Done when something of a named kind exists under a parent (a delivered box, say); checked a few times a second.</summary>
public sealed class HasObjectsOfType : PlayerObjective
{
    private Type? type;
    private bool checking;
    private float lastCheck;

    /// <summary>Where to look; the whole scene when unset.</summary>
    public Transform? Parent { get; set; }
    public string TypeName { get; set; } = "Cardbox";
    public float timeoutCheck { get; set; } = 0.3f;

    public override void SetActive()
    {
        base.SetActive();
        type = ObjectTypes.Resolve(TypeName);
        if (type == null) Log.Warn("No kind of object named " + TypeName);
        checking = type != null;
        lastCheck = Time.TimeSinceStart;
    }

    protected override void Update()
    {
        if (!checking || stepCompleted) return;
        if (Time.TimeSinceStart - lastCheck <= timeoutCheck) return;
        lastCheck = Time.TimeSinceStart;
        if (ObjectTypes.FindUnder(World, Parent, type!).Count == 0) return;
        checking = false;
        CompleteAndNotify();
    }

    public override void HandleDone()
    {
        base.HandleDone();
        checking = false;
    }
}
