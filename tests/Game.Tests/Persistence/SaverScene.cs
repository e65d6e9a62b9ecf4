/*
 * Builds one object that holds a DataSaver and a LoadDriver. The driver's Start begins the load,
 * and when the saver reports the cloud step finished, the callback records the outcome for tests
 * and goes on to LoadData.
 */
using Engine.Scene;
using Game.Persistence;

namespace Game.Tests.Persistence;

/// <summary>The smallest scene with a save system: a DataSaver and a driver that starts the load as the game manager does.</summary>
public static class SaverScene
{
    public sealed class LoadDriver : Behaviour
    {
        public int CloudInitializedCalls;
        public bool? CloudSuccess;
        public float CloudInitializedAt = -1f;

        protected override void Start()
        {
            var saver = GameObject.GetComponent<DataSaver>()!;
            // Added before StartLoad, so a report raised during that call is not missed.
            saver.e_OnCloudSaveInitialized.Add(success =>
            {
                CloudInitializedCalls++;
                CloudSuccess = success;
                CloudInitializedAt = Time.UnscaledTime;
                saver.LoadData(false);
            });
            saver.StartLoad();
        }
    }

    public static Action<World> With(bool useCloud = false, Action<DataSaver>? configure = null) => world =>
    {
        using var _ = world.Building();
        var go = world.CreateObject("DataSaver");
        var saver = go.AddComponent<DataSaver>();
        saver.UseCloudSave = useCloud;
        // Runs before the driver is added, so the settings are in place when its Start begins the
        // load.
        configure?.Invoke(saver);
        go.AddComponent<LoadDriver>();
    };
}
