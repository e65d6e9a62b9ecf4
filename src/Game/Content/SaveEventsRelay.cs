using Engine.Scene;
using Game.Core;
using Game.Persistence;

namespace Game.Content;

/// <summary>Passes the save system's data-loaded event on to the core classes that listen through <see cref="GameLinks"/>.</summary>
public sealed class SaveEventsRelay : Behaviour
{
    protected override void Awake() => DataSaver.OnDataLoaded.Add(Relay);

    protected override void OnDestroy() => DataSaver.OnDataLoaded.Remove(Relay);

    private static void Relay() => GameLinks.DataLoaded.Invoke();
}
