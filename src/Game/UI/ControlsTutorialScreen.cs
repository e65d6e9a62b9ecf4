/*
 * Leads the player through looking and then walking, as a state machine that Update drives from
 * NONE over DRAG and MOVE to DONE. Show opens the drag panel and subscribes to the drag area. The
 * first look input enters DRAG, and once InfoTime has passed the move panel takes over. The first
 * movement enters DONE, and after another InfoTime the screen hides and raises Finished.
 */
using Engine.Input;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using System.Numerics;

namespace Game.UI;

/// <summary>The first-run controls tutorial: look around, then walk.</summary>
public sealed class ControlsTutorialScreen : BaseUIScreen
{
    /// <summary>Raised when the screen has hidden itself; the game manager then starts the tutorial.</summary>
    public static Event Finished => finished.Value;
    private static readonly WorldLocal<Event> finished = new(() => new());
    private ControlsTutorialState state;
    private float startTime;
    /// <summary>
    /// Keeps OnDrag from being added twice when Show runs again, and lets Unsubscribe be called
    /// both after the drag step and on destruction.
    /// </summary>
    private bool subscribed;

    public GameObject? DragScreen { get; set; }
    public GameObject? MoveScreen { get; set; }
    public float InfoTime { get; set; } = 1f;
    public ControlsTutorialState State => state;

    public override void Show()
    {
        base.Show();
        DragScreen?.SetActive(true);
        MoveScreen?.SetActive(false);
        if (!subscribed)
        {
            ControllerRotationAreaUI.e_OnPlayerRotationControllerDrag.Add(OnDrag);
            subscribed = true;
        }
    }

    private void OnDrag(Vector2 delta) => BeginDragStep();

    private void BeginDragStep()
    {
        // Only the first look input counts; later drags find another state and so cannot restart
        // the timer.
        if (state != ControlsTutorialState.NONE) return;
        state = ControlsTutorialState.DRAG;
        startTime = Time.TimeSinceStart;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        ControllerRotationAreaUI.e_OnPlayerRotationControllerDrag.Remove(OnDrag);
        subscribed = false;
    }

    protected override void Update()
    {
        switch (state)
        {
            case ControlsTutorialState.NONE:
                // A look stick or the mouse counts as much as the drag area.
                if (subscribed && World.Input.ReadVector2(Inputs.RotateName) != Vector2.Zero) BeginDragStep();
                break;
            case ControlsTutorialState.DRAG:
                if (Time.TimeSinceStart - startTime <= InfoTime) break;
                Unsubscribe();
                state = ControlsTutorialState.MOVE;
                SoundEngine.Live?.PlayUIClip(UIClipType.NOTIFICATION);
                DragScreen?.SetActive(false);
                MoveScreen?.SetActive(true);
                break;
            case ControlsTutorialState.MOVE:
                // The live player input is preferred, and the raw move action is read only when
                // there is none.
                var move = PlayerInputSystem.Live?.GetPlayerMovementInput() ?? World.Input.ReadVector2(Inputs.MoveName);
                if (move == Vector2.Zero) break;
                // Leaving MOVE at once stops the next frames from scheduling a second delayed
                // call.
                state = ControlsTutorialState.DONE;
                World.Tweens.DelayedCall(InfoTime, () =>
                {
                    // The screen may be destroyed during the delay; then it neither hides nor
                    // raises Finished.
                    if (!IsAlive) return;
                    Hide();
                    Finished.Invoke();
                });
                break;
        }
    }

    protected override void OnDestroy() => Unsubscribe();
}
