using System.Numerics;
using Engine.Scene;
using Game.Characters;

namespace Game.Content;

/// <summary>The scripted characters the tutorial places: one to talk to, one that waits for a free game board.</summary>
public static class NpcTemplates
{
    public const string TalkableName = "TalkableClient";
    public const string WaitingName = "WaitingClient";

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
        world.Templates.Register(WaitingName, w =>
        {
            var go = w.Instantiate(body, Vector3.Zero, Quaternion.Identity);
            go.Name = WaitingName;
            var waiting = go.AddComponent<WaitingClient>();
            waiting.StartWaitOnStart = true;
            waiting.OnConditionMet.Add(c => ClientManager.Live?.StartWaitingClientMoveToProducts(c));
            return go;
        });
    }
}
