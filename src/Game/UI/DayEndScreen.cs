namespace Game.UI;

/// <summary>Shown while the day ends; its panel is laid out by the builder.</summary>
public sealed class DayEndScreen : BaseUIScreen
{
}
