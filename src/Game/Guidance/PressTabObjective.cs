using System.Numerics;
using Engine.Logging;
using Engine.UI;

namespace Game.Guidance;

/// <summary>Done when any of a list of tabs is clicked on; a hand can point at one of them.</summary>
public sealed class PressTabObjective : PlayerObjective
{
    private readonly List<(Toggle, Action<bool>)> subscribed = new();
    private bool handShown;

    public List<Toggle> TabsToCheck { get; } = new();
    /// <summary>Tabs named this way under the interface join <see cref="TabsToCheck"/> at activation.</summary>
    public List<string> TabNames { get; } = new();
    public int TabIndexToFocus { get; set; } = -1;
    public Vector3 HandShift { get; set; }
    public Vector3 HandRotation { get; set; }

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
        if (TabIndexToFocus >= 0 && TabIndexToFocus < TabsToCheck.Count && TabsToCheck[TabIndexToFocus].Alive())
        {
            TutorialManager.Live?.ShowGuiHand(TabsToCheck[TabIndexToFocus].Transform, HandShift, HandRotation, false);
            handShown = true;
        }
    }

    private void OnChanged(bool on)
    {
        if (stepCompleted || !on) return;
        Log.Info("Tab clicked tutorial");
        CompleteAndNotify();
    }

    public override void HandleDone()
    {
        base.HandleDone();
        Unsubscribe();
        if (handShown) TutorialManager.Live?.HideGuiHand();
        handShown = false;
    }

    private void Unsubscribe()
    {
        foreach (var (tab, handler) in subscribed) tab.OnValueChanged.Remove(handler);
        subscribed.Clear();
    }

    protected override void OnDestroy() => Unsubscribe();
}
