using System.Numerics;
using Game.Core;

namespace Harlowmint.Marrowfen.Input;

/// <summary>Which half of the screen a point lies in; the exact middle belongs to neither half.</summary>
public static class OnScreenAllowedAreaUtility
{
    public static bool IsScreenPointInAllowedArea(OnScreenAllowedArea area, Vector2 point) =>
        IsScreenPointInAllowedArea(area, point, Utils.World?.Platform.ScreenWidth ?? 0);

    public static bool IsScreenPointInAllowedArea(OnScreenAllowedArea area, Vector2 point, float screenWidth) => area switch
    {
        OnScreenAllowedArea.LeftSide => point.X < screenWidth * 0.5f,
        OnScreenAllowedArea.RightSide => point.X > screenWidth * 0.5f,
        _ => true,
    };
}
