using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Content;

/// <summary>Puts the player, its input, the interface and the first shop room into a world.</summary>
public static class PlayerScene
{
    /// <summary>The player and the interface, with the first room of its own when no shop is built.</summary>
    public static PlayerObject Build(World world, GameDefinitions definitions, bool withRoom = true)
    {
        Utils.PointerOverUi = p => world.Ui.IsPointerOverUi(p);
        using var _ = world.Building();
        world.CreateObject("PlayerInputSystem").AddComponent<PlayerInputSystem>();
        var ui = HudBuilder.Build(world, LocalizationManager.GetLocalizedString);
        if (withRoom) ShopShell.Build(world);
        PlayerTemplates.Register(world, definitions.Actions);
        var spawn = world.CreateObject("PlayerSpawnPos").Transform;
        spawn.Position = ShopShell.PlayerStart;
        var player = world.Instantiate(PlayerTemplates.PlayerTemplate, spawn.Position, spawn.Rotation)
            .GetComponent<PlayerObject>()!;
        if (world.FindAll<PlayerManager>(includeInactive: true).FirstOrDefault() is { } manager)
        {
            manager.PlayerObject = player;
            manager.PlayerSpawnPos = spawn;
        }
        // Nothing moves, aims or taps until play starts (the game manager opens the controls then).
        player.LockControls();
        player.GetComponentInChildren<InteractionSystem>()?.LockInput(true);
        ui.ControlsView?.View?.Hide(instant: true);
        return player;
    }

    /// <summary>The player scene on its own, with the definitions read from content/ (a test and tool scene).</summary>
    public static void BuildStandalone(World world) => Build(world, GameDefinitions.Load(world.Assets, world.Log));
}
