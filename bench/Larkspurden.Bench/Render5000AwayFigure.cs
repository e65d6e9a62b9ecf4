namespace Larkspurden.Bench;

/// <summary>The big shop's frame looking out of the door: no shelf in view.</summary>
public sealed class Render5000AwayFigure : BigShopRenderFigure
{
    public override string Name => "render-5000-products-away-1280x720";
    public override double Goal => 5;
    protected override float Yaw => 180f;
}
