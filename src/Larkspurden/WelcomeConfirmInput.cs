using Engine.Input;
using Engine.Scene;
using Game.Core;

namespace Larkspurden;

/// <summary>Confirms the welcome message with Enter, Space or a click, until the welcome screen has its button.</summary>
public sealed class WelcomeConfirmInput : Behaviour
{
    protected override void Update()
    {
        if (GameManager.Live is not { WelcomePending: true } gm) return;
        if (World.Input.KeyDown(Key.Enter) || World.Input.KeyDown(Key.Space) || World.Input.PrimaryDown)
            gm.CofirmWelcomeMessage();
    }
}
