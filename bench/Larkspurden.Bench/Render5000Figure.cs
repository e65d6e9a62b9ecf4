namespace Larkspurden.Bench;

/// <summary>The big shop's frame looking along its rows of cupboards: every product in view.</summary>
public sealed class Render5000Figure : BigShopRenderFigure
{
    public override string Name => "render-5000-products-1280x720";
    public override double Goal => 16.7;
    protected override float Yaw => 0f;
}
