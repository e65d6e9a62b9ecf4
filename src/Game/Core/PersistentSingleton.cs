namespace Game.Core;

/// <summary>A <see cref="Singleton{T}"/> whose object is kept when the scene is rebuilt.</summary>
public abstract class PersistentSingleton<T> : Singleton<T> where T : PersistentSingleton<T>
{
    public bool SurvivesSceneChange { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (IsTheInstance) SurvivesSceneChange = true;
    }
}
