using Engine.Scene;
using Game.Persistence;

namespace Game.UI;

/// <summary>Hands the save system's data-loaded event to the settings screen, which sleeps while hidden.</summary>
public sealed class SettingsScreenLink : Behaviour
{
    public SettingsScreen? Screen { get; set; }

    protected override void Awake()
    {
        Screen?.Bind();
        DataSaver.OnDataLoaded.Add(OnDataLoaded);
    }

    protected override void OnDestroy() => DataSaver.OnDataLoaded.Remove(OnDataLoaded);

    private void OnDataLoaded()
    {
        if (Screen.Alive()) Screen.OnDataLoaded();
    }
}
