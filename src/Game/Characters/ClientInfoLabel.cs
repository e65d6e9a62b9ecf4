using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace Game.Characters;

/// <summary>A floating rich-text label over a character: grows in, faces the tracked camera, shrinks away after its hold time.</summary>
public sealed class ClientInfoLabel : Behaviour
{
    public const float ShrinkTime = 0.3f;

    private Transform? tracked;
    private WorldLabel? shown;
    private Action? done;

    public string Label { get; private set; } = "";

    protected override void Awake()
    {
        shown = GetComponent<WorldLabel>() ?? GameObject.AddComponent<WorldLabel>();
        shown.FontSize = 30f;
        shown.BackColor = new Engine.Maths.Color(0f, 0f, 0f, 0.55f);
        shown.MaxDistance = 12f;
        shown.Text = Label;
        shown.Scale = Transform.LocalScale.X;
    }

    protected override void Start()
    {
        Transform.LocalScale = Vector3.Zero;
        if (shown != null) shown.Scale = 0f;
        Transform.DOScale(1f, ShrinkTime).SetRecyclable();
    }

    public void SetLabel(string text)
    {
        Label = text;
        if (shown != null) shown.Text = text;
    }

    public void SetTracking(Transform? target)
    {
        tracked = target;
        Face();
    }

    /// <summary>Keeps the label for <paramref name="hold"/> seconds, then shrinks it away and removes it.</summary>
    public void HideAfter(float hold)
    {
        Transform.DOScale(0f, ShrinkTime).SetDelay(hold).OnComplete(done ??= Done).SetRecyclable();
    }

    public void HideInstant()
    {
        this.DOKill();
        World.Tweens.KillTweens(Transform);
        Transform.DOScale(0f, ShrinkTime).OnComplete(done ??= Done).SetRecyclable();
    }

    private void Done() => World.Destroy(GameObject);

    protected override void LateUpdate()
    {
        Face();
        // The grow-in and shrink-away tweens scale the transform; the drawn text follows.
        if (shown != null) shown.Scale = Transform.LocalScale.X;
    }

    private void Face()
    {
        if (!tracked.Alive()) return;
        var away = Transform.Position - tracked.Position;
        if (away.LengthSquared() < 1e-8f) return;
        Transform.LookAt(Transform.Position + away);
    }
}
