using Engine.Input;
using Engine.Scene;

namespace Game.UI;

/// <summary>A key that does what a HUD button does, for the desktop where the mouse looks around.</summary>
public sealed class KeyShortcut : Behaviour
{
    public Key Key { get; set; }
    public Action? OnPressed { get; set; }

    protected override void Update()
    {
        if (World.Input.KeyDown(Key)) OnPressed?.Invoke();
    }
}
