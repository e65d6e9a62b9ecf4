using System.Numerics;
using Engine.Scene;
using Game.Characters;

namespace Game.Content;

/// <summary>The scripted characters the tutorial places: one to talk to, and two that wait for a free game board, then
/// go shopping or sit down at the board to play.</summary>
public static class NpcTemplates
{
    public const string TalkableName = "TalkableClient";
    public const string WaitingName = "WaitingClient";
    public const string WaitingPlayerName = "WaitingPlayingClient";

    public static void Register(World world)
    {
        if (world.Templates.Get(ClientTemplates.CustomerPrefix + "0") is not { } body) return;
        world.Templates.Register(TalkableName, w =>
        {
            var go = w.Instantiate(body, Vector3.Zero, Quaternion.Identity);
            go.Name = TalkableName;
            go.AddComponent<TalkableClient>().OneTimeDialog = true;
            return go;
        });
        RegisterWaiting(world, body, WaitingName, c => ClientManager.Live?.StartWaitingClientMoveToProducts(c));
        RegisterWaiting(world, body, WaitingPlayerName, c => ClientManager.Live?.StartWaitingClientMoveToGameBoard(c));
    }

    private static void RegisterWaiting(World world, Template body, string name, Action<WaitingClient> onConditionMet) =>
        world.Templates.Register(name, w =>
        {
            var go = w.Instantiate(body, Vector3.Zero, Quaternion.Identity);
            go.Name = name;
            var waiting = go.AddComponent<WaitingClient>();
            waiting.StartWaitOnStart = true;
            waiting.OnConditionMet.Add(onConditionMet);
            return go;
        });
}
