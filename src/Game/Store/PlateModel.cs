/*
 * Shows or hides a plate by scaling over 0.3 seconds; hiding flattens X and Z but keeps the full
 * height.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;

namespace Game.Store;

/// <summary>One face of the open/closed sign.</summary>
public sealed class PlateModel : Behaviour
{
    public MeshRenderer? ToOutline { get; set; }

    public void Show() => Transform.DOScale(Vector3.One, 0.3f);

    public void Hide() => Transform.DOScale(new Vector3(0f, 1f, 0f), 0.3f);
}
