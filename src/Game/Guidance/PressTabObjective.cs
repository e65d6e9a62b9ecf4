using Engine.Logging;
using Engine.UI;

namespace Game.Guidance;

/// <summary>Done when any of a list of tabs is clicked on; a hand can point at one of them.</summary>
public sealed class PressTabObjective : PressControlObjective<Toggle>
{
    private readonly List<(Toggle, Action<bool>)> subscribed = new();

    public List<Toggle> TabsToCheck { get; } = new();
    /// <summary>Tabs named this way under the interface join <see cref="TabsToCheck"/> at activation.</summary>
    public List<string> TabNames { get; } = new();
    public int TabIndexToFocus { get; set; } = -1;

    public override void SetActive()
    {
        base.SetActive();
        Unsubscribe();
        if (TabNames.Count > 0)
        {
            TabsToCheck.Clear();
            var all = ObjectTypes.FindUnder(World, null, typeof(Toggle), includeInactive: true).OfType<Toggle>().ToList();
            foreach (var name in TabNames)
                if (all.FirstOrDefault(t => t.GameObject.Name == name) is { } tab) TabsToCheck.Add(tab);
        }
        foreach (var tab in TabsToCheck)
        {
            if (!tab.Alive()) continue;
            Action<bool> handler = OnChanged;
            tab.OnValueChanged.Add(handler);
            subscribed.Add((tab, handler));
        }
        PointAt(TabsToCheck, TabIndexToFocus);
    }

    private void OnChanged(bool on)
    {
        if (stepCompleted || !on) return;
        Log.Info("Tab clicked tutorial");
        CompleteAndNotify();
    }

    protected override void Unsubscribe()
    {
        foreach (var (tab, handler) in subscribed) tab.OnValueChanged.Remove(handler);
        subscribed.Clear();
    }
}
