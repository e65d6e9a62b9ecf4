using System.Globalization;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;

namespace Game.UI;

/// <summary>The change screen's labels: cash received, change due and change laid out so far.</summary>
public sealed class ChangeLabels : Behaviour
{
    private float requiredChange;

    public Text? Received { get; set; }
    public Text? Change { get; set; }
    public Text? Giving { get; set; }

    /// <summary>How much more than due is laid out, shown only then (the extra is the player's loss).</summary>
    public Text? Over { get; set; }

    public const string OverKey = "UI_CHANGE_OVER";
    public Color wrongColor { get; set; } = new(1f, 0f, 0f, 1f);
    public Color okColor { get; set; } = new(0f, 1f, 0f, 1f);

    public float RequiredChange => requiredChange;

    public void SetReceivedAndChange(float received, float change)
    {
        if (Received != null) Received.Value = received.ToString("0.00", CultureInfo.CurrentCulture);
        if (Change != null) Change.Value = change.ToString("0.00", CultureInfo.CurrentCulture);
        requiredChange = change;
        UpdateGiving(0f);
    }

    public void UpdateGiving(float given)
    {
        if (Giving == null) return;
        Giving.Value = given.ToString("0.00", CultureInfo.CurrentCulture);
        Giving.Color = MathF.Abs(given - requiredChange) > 0.001f ? wrongColor : okColor;
        if (Over == null) return;
        var over = given - requiredChange;
        Over.GameObject.SetActive(over > 0.001f);
        Over.Value = over > 0.001f ? Core.LocalizationManager.GetLocalizedString(OverKey, over.ToString("0.00", CultureInfo.CurrentCulture)) : "";
        Over.Color = wrongColor;
    }
}
