using Engine.Scene;

namespace Game.Characters;

/// <summary>A hand tool shown while aiming at something to clean or repair.</summary>
public abstract class PlayerTool : Behaviour
{
    public abstract void StartUseAnimation();

    public abstract void StopUseAnimation();

    public virtual void SetActive(bool flag) => GameObject.SetActive(flag);

    protected override void OnEnable() => StopUseAnimation();
}
