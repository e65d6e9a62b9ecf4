/*
 * Connects the social SDK once the consent answer is known and signals activation when the app
 * resumes. ConnectSocial applies the answer, initialises the SDK if needed and activates the app.
 * OnApplicationPause does nothing until ConnectSocial has run, so a resume before the answer
 * starts nothing.
 */
using Engine.Logging;

namespace Game.Service;

/// <summary>Starts the social network's SDK with the analytics answer and activates the app on every return.</summary>
public sealed class QelSocialStarter : Behaviour
{
    private bool connectDone;

    public ISocialSdk? Sdk { get; set; }

    public bool ConnectDone => connectDone;

    public void ConnectSocial(bool consent)
    {
        Log.Info("Starting the social SDK");
        // Set even when Sdk is null, so a resume after Sdk is assigned can still start it.
        connectDone = true;
        if (Sdk is not { } sdk) return;
        if (!consent) sdk.SetLimitEventUsage(true);
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        Log.Info("Initiating the social SDK");
        sdk.Init(() =>
        {
            // Both switches are set before ActivateApp, so activation already runs under the
            // player's answer.
            sdk.SetAutoLogAppEventsEnabled(consent);
            sdk.SetAdvertiserTrackingEnabled(consent);
            Log.Info("Social SDK activated");
            sdk.ActivateApp();
        });
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !connectDone || Sdk is not { } sdk) return;
        if (sdk.IsInitialized) sdk.ActivateApp();
        else sdk.Init(sdk.ActivateApp);
    }
}
