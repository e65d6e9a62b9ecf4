/*
 * Holds the shop's open state and lets a tap on the door sign toggle it. A tap plays a sound and
 * calls ShowOpened with the opposite state. ShowOpened does the real work and can be called
 * directly too: it swaps the two plates, moves the outline, informs the Environment and raises
 * OnOpen or OnClose.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Store;

/// <summary>The open/closed sign on the door: a tap turns it and opens or closes the shop.</summary>
public class OpenShop : Interactable
{
    private bool shopOpen;

    public PlateModel? InnerModelOpened { get; set; }
    public PlateModel? InnerModelClosed { get; set; }
    /// <summary>The action offered while the shop is open (authored apart from the open one, with its own label).</summary>
    public ActionData? CloseAction { get; set; }
    public Event OnOpen { get; } = new();
    public Event OnClose { get; } = new();
    public bool ShopOpen => shopOpen;

    public OpenShop()
    {
        needOutline = true;
        AutoLoseFocusOnInteraction = true;
        LongClickTime = 1.5f;
        CanInteract = true;
        DefaultAction = ActionType.OPEN_SHOP;
    }

    public override ActionData? GetDefaultAction(InteractionSystem source)
    {
        Log.Info("Get action " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        // An open shop without a CloseAction falls back to the ordinary action for DefaultAction.
        return shopOpen ? CloseAction ?? source.GetAction(DefaultAction) : base.GetDefaultAction(source);
    }

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        Log.Info("Open interaction " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        SoundEngine.Live?.PlayPlayerEffect(PlayerEffect.OPEN);
        ShowOpened(!shopOpen);
    }

    public void ShowOpened(bool flag)
    {
        // Set before the events are raised, so listeners reading ShopOpen see the new state. The
        // flag isn't compared with the old one: repeating a state raises its event again.
        shopOpen = flag;
        var shown = flag ? InnerModelOpened : InnerModelClosed;
        var hidden = flag ? InnerModelClosed : InnerModelOpened;
        shown?.Show();
        hidden?.Hide();
        if (shown?.ToOutline is { } r)
        {
            ToOutline = r;
            // The existing outline was made for the previous target, so it is dropped when
            // ToOutline moves to the plate now shown.
            if (outline.Alive()) World.Destroy(outline);
            outline = null;
        }
        Environment.Live?.SetBrambletonOpen(flag);
        if (flag) OnOpen.Invoke();
        else OnClose.Invoke();
    }

    public void SetCanInteract(bool value) => CanInteract = value;
}
