using Engine.Scene;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/> exactly one stays on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void RegisterToggle(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    /// <summary>Turns every other toggle off because <paramref name="toggle"/> went on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t == toggle) continue;
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => toggles.FirstOrDefault(t => t.IsOn);

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var old = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = old;
    }

    /// <summary>Without switch-off, turns the first toggle on when none is; with several on, keeps the first.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && toggles.Count > 0) toggles[0].IsOn = true;
        var on = ActiveToggles().ToList();
        if (on.Count > 1) NotifyToggleOn(on[0]);
    }

    protected internal override void Start() => EnsureValidState();
}
