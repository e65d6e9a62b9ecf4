namespace Game.Sdk;

/// <summary>Picks one promotion per run from the downloaded content and counts down its shows.</summary>
public sealed class CrossPromoManager
{
    public const string VideoPrefix = "crosspromo_";
    public const string StillPrefix = "crosspromostatic_";

    private readonly List<ContentAsset> videos = new();

    public Event OnInitialized { get; } = new();
    public CrossPromoData? Current { get; private set; }
    public bool Ready => Current != null;
    public IReadOnlyList<ContentAsset> Videos => videos;

    public void FeedWithAssets(IReadOnlyList<ContentAsset> assets)
    {
        var now = TimeUtils.NowSeconds();
        var candidates = new List<ContentAsset>();
        foreach (var asset in assets)
        {
            if (asset.Type != ContentType.Video || !asset.Id.StartsWith(VideoPrefix, StringComparison.Ordinal)) continue;
            videos.Add(asset);
            var data = new CrossPromoData(asset);
            if (data.ShowCounter >= 1 && (asset.ValidTo == 0 || asset.ValidTo > now)) candidates.Add(asset);
        }
        if (candidates.Count > 0)
        {
            var chosen = candidates.RandomItem();
            var current = new CrossPromoData(chosen);
            var stillId = StillPrefix + chosen.Id[VideoPrefix.Length..];
            foreach (var asset in assets)
            {
                if (!string.Equals(asset.Id, stillId, StringComparison.Ordinal)) continue;
                if (asset.Type == ContentType.Image) current.StaticFrame = PromoImage.Decode(stillId, asset.Bytes);
                break;
            }
            Current = current;
        }
        OnInitialized.Invoke();
    }

    /// <summary>The current promotion, counted as one show; none once its shows are used up.</summary>
    public CrossPromoData? GetPromoData()
    {
        if (Current is not { } c) return null;
        // Handing it out again would drive the stored counter below zero.
        if (c.ShowCounter <= 0) return null;
        c.ShowCounter--;
        return c;
    }

    /// <summary>Opens a promotion's link; only web addresses are opened, whatever the configuration says.</summary>
    public static bool OpenTarget(CrossPromoData data)
    {
        if (!IsWebAddress(data.VideoAsset.TargetUrl))
        {
            Logger.Error("Refused to open the promotion link of " + data.PrefId + ": not a web address");
            return false;
        }
        Orvex.State.World.Platform.OpenUrl(data.VideoAsset.TargetUrl);
        return true;
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && uri.Host.Length > 0;

    /// <summary>Uses up every promotion of the clicked game; the caller opens the link.</summary>
    public void CrossPromoAdClicked(CrossPromoData? data)
    {
        if (data == null)
        {
            Logger.Error("Cross Promo Data in CrossPromoAdClicked function is null");
            return;
        }
        foreach (var video in videos)
            if (string.Equals(video.TargetUrl, data.VideoAsset.TargetUrl, StringComparison.Ordinal))
                new CrossPromoData(video).ShowCounter = 0;
    }
}
