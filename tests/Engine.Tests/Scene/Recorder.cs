/*
 * Turns lifecycle callbacks into entries such as "r.Awake", so that a test can compare call order
 * as a plain list; the overrides all go through Note.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>Writes every lifecycle call into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list per instance; assign one list to several recorders to see their calls
    /// interleaved.
    /// </summary>
    public List<string> Journal = new();
    public string Tag = "r";

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
