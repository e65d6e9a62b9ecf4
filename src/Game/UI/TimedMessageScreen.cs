/*
 * Shows messages in the order they were queued, using a single routine. Enqueue starts the routine
 * if none is running; otherwise the running one picks up the new message when its turn comes. The
 * root object stays visible until the queue is empty.
 */
using Engine.Routines;
using Engine.Scene;
using Engine.UI;

namespace Game.UI;

/// <summary>Shows queued messages one after another, each for its own time.</summary>
public sealed class TimedMessageScreen : BaseUIScreen
{
    public sealed record Message(string Text, float Duration);

    private readonly Queue<Message> _messages = new();
    private Routine? loop;

    public GameObject? Root { get; set; }
    public Text? MessageText { get; set; }
    public bool LoopRunning => loop is { IsDone: false };
    public int QueuedCount => _messages.Count;

    protected override void Awake()
    {
        base.Awake();
        Root?.SetActive(false);
    }

    public void Enqueue(string text, float duration)
    {
        _messages.Enqueue(new Message(text, duration));
        // A second loop would take messages from the same queue and overwrite the text before its
        // time was up.
        if (!LoopRunning) loop = StartRoutine(MessageLoop());
    }

    private IEnumerator<Wait?> MessageLoop()
    {
        Root?.SetActive(true);
        while (_messages.Count > 0)
        {
            var m = _messages.Dequeue();
            if (MessageText.Alive()) MessageText.Value = m.Text;
            yield return Wait.Seconds(m.Duration);
        }
        Root?.SetActive(false);
        loop = null;
    }
}
