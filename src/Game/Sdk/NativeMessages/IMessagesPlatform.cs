namespace Game.Sdk.NativeMessages;

/// <summary>The operating system's own message boxes.</summary>
public interface IMessagesPlatform
{
    void ShowDialog(string title, string message, string yes, string no);
    void ShowMessage(string title, string message, string ok);
    void HideAllPopUps();
}
