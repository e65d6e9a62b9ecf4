using Game.UI;

namespace Game.Service;

/// <summary>The local stand-in for the store's review dialog: rate or not now; either closes it.</summary>
public sealed class ReviewScreen : BaseUIScreen
{
    private Action<bool>? closed;

    public bool IsOpen => closed != null;

    public void Open(Action<bool> onClosed)
    {
        closed = onClosed;
        Show();
    }

    public void Rate() => Finish(true);

    public void Later() => Finish(false);

    private void Finish(bool rated)
    {
        var done = closed;
        if (done == null) return;
        closed = null;
        Hide();
        done(rated);
    }
}
