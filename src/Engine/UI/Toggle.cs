using Engine.Scene;

namespace Engine.UI;

/// <summary>An on/off control; a click flips it. In a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Raised with the new state when it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public Event<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on (enabled with the state).</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.UnregisterToggle(this);
            group = value;
            if (group != null && IsActiveAndEnabled) group.RegisterToggle(this);
            if (group != null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        // A group that must keep one toggle on refuses to turn off its last one.
        if (group != null && group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            if (isOn || (!group.AnyTogglesOn() && !group.AllowSwitchOff))
            {
                isOn = true;
                group.NotifyToggleOn(this, notify);
            }
        }
        if (Graphic != null) Graphic.Enabled = isOn;
        if (notify && isOn == value) OnValueChanged.Invoke(isOn);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (Graphic != null) Graphic.Enabled = isOn;
        if (group != null)
        {
            group.RegisterToggle(this);
            if (isOn) group.NotifyToggleOn(this, false);
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.UnregisterToggle(this);
    }
}
