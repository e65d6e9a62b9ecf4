/*
 * Aims the player at the computer, the checkout and the shop sign in turn and compares the message
 * bar with the localized action text. AimAt places the player and steps the game so the label can
 * follow the aim, and Bar then reads it. The sign is tested last because using it opens the shop,
 * which must change its label.
 */
using System.Globalization;
using Game.Characters;
using Game.Core;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>The label the message bar shows for what the aim finds on the whole scene: each names its object and state.</summary>
public class AimedLabelsTests : CoreTestBase
{
    public AimedLabelsTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// Gives an empty string when the bar is absent or its main line is hidden, so a label that
    /// fails to appear fails the comparison.
    /// </summary>
    private static string Bar() =>
        MainUIManager.Live!.BottomMessageScreen is { MainLineShown: true } bar ? bar.ActionName!.Value : "";

    private static void AimAt(GameHarness g, Engine.Scene.Transform target)
    {
        PlayerHands.StandAt(Engine.Maths.Vectors.Flat(target.Position) + Away(target), 0f);
        PlayerHands.Aim(target.Position);
        g.Step(2);
    }

    // Two metres off the object, on the side it shows to the room.
    private static System.Numerics.Vector3 Away(Engine.Scene.Transform target) => target.Position.Z < 0f
        ? new System.Numerics.Vector3(0f, 0f, 2f)
        : new System.Numerics.Vector3(0f, 0f, -2f);

    [Fact]
    public void The_computer_the_checkout_and_the_sign_name_themselves_and_the_sign_its_state()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var store = StoreEnvironment.Live!.Store!;
        var computer = g.World.FindFirst<Computer>()!;
        AimAt(g, computer.Transform);
        Assert.Equal(LocalizationManager.GetLocalizedString("ACTION_USE_COMPUTER"), Bar());

        var checkout = store.GetCheckouts().OfType<Checkout>().First();
        AimAt(g, checkout.Collider!.Transform);
        Assert.Equal(LocalizationManager.GetLocalizedString("ACTION_USE_CHECKOUT"), Bar());

        var sign = store.OpenBadge!;
        AimAt(g, sign.Transform);
        Assert.Equal(LocalizationManager.GetLocalizedString("ACTION_OPEN_SHOP"), Bar());
        // The sign is used by a direct call; the current target is then cleared and two frames
        // run, so the label is worked out again for the open shop.
        sign.Interaction(InteractionSystem.Live!);
        InteractionSystem.Live!.ClearToInteract();
        g.Step(2);
        Assert.True(store.IsOpen());
        Assert.Equal(LocalizationManager.GetLocalizedString("ACTION_CLOSE_SHOP"), Bar());
        // Had the lookup merely returned its key, the comparison above would still pass; this
        // rules that out.
        Assert.NotEqual("ACTION_CLOSE_SHOP", Bar());
    }
}
