using Game.Characters;

namespace Game.Tests.Characters;

/// <summary>An aimable object that supports long presses and records how they end.</summary>
public sealed class LongPressProbe : Interactable
{
    public int LongClicks { get; private set; }
    public List<float> EndedEarly { get; } = new();

    public override bool SupportsLongClick() => true;

    public override void HandleLongClick() => LongClicks++;

    public override void LongClickEndBeforeFire(float clickTime) => EndedEarly.Add(clickTime);

    protected internal override void OnInteractionAction(InteractionSystem source) { }
}
