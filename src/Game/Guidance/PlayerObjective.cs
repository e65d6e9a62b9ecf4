using Game.Core;

namespace Game.Guidance;

/// <summary>
/// One goal the player is led to (a tutorial step or a quest): watches for one achievement and reports it.
/// </summary>
public abstract class PlayerObjective : Behaviour
{
    protected bool stepCompleted;

    /// <summary>The text key of the step's description.</summary>
    public string description { get; set; } = "";

    /// <summary>Set: the panel's title reads "TUTORIAL_TITLE"; clear: "TUTORIAL_OBJECTIVE".</summary>
    public bool TutorialObjective { get; set; } = true;

    public Event OnStepActivate { get; } = new();
    public Event OnStepBecameCompleted { get; } = new();
    public Event OnInactiveStep { get; } = new();

    public virtual void SetActive()
    {
        stepCompleted = false;
        OnStepActivate.Invoke();
    }

    public virtual void HandleDone() => OnStepBecameCompleted.Invoke();

    public virtual string GetDesctiption() => LocalizationManager.GetLocalizedString(description);

    public virtual bool IsCompleted() => stepCompleted;

    /// <summary>Told at start-up for every step finished in an earlier run.</summary>
    public virtual void OnCompletedAndInactiveStep() => OnInactiveStep.Invoke();

    /// <summary>Marks the goal reached without telling anyone.</summary>
    public void Complete() => stepCompleted = true;

    /// <summary>Marks the goal reached and tells the tutorial.</summary>
    protected void CompleteAndNotify()
    {
        stepCompleted = true;
        TutorialManager.Live?.NotifyObjetiveChanged();
    }
}
