namespace Game.Sdk;

/// <summary>Where the SDK fetches from: the configuration server, the production and test file servers, the privacy page.</summary>
public sealed record OrvexServers
{
    public string ConfigBase { get; init; } = "";
    public string ProductionBase { get; init; } = "";
    public string TestBase { get; init; } = "";
    public string PrivacyPolicyUrl { get; init; } = "";

    /// <summary>The configuration document's address for an application key.</summary>
    public string ConfigUrl(string appKey) => Join(ConfigBase, string.Format(OrvexSettings.ConfigPathTemplate, appKey));

    public string FileUrl(string filePath, bool debugMode) =>
        Join(debugMode ? TestBase : ProductionBase, string.Format(OrvexSettings.FilePathTemplate, filePath.TrimStart('/')));

    private static string Join(string root, string path) => root.TrimEnd('/') + path;
}
