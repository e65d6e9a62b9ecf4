using Engine.UI;

namespace Game.Guidance;

/// <summary>A button step over every button under a parent whose name begins with a prefix (the catalogue's add-to-cart buttons).</summary>
public sealed class PressNamedButtonsObjective : PressButtonObjective
{
    /// <summary>Where to look; the whole interface when unset.</summary>
    public Transform? parent { get; set; }
    public string ButtonsName { get; set; } = "AddToCartButton";

    public override void SetActive()
    {
        ButtonsToCheck.Clear();
        ButtonsToCheck.AddRange(ObjectTypes.FindUnder(World, parent, typeof(Button), includeInactive: true).OfType<Button>()
            .Where(b => b.GameObject.Name.StartsWith(ButtonsName, StringComparison.Ordinal)));
        base.SetActive();
    }
}
