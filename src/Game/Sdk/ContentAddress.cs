namespace Game.Sdk;

/// <summary>Turns a content entry's file path into an address under the content base, refusing any that leaves it.</summary>
public static class ContentAddress
{
    public static bool TryResolve(string contentBase, string filePath, out string url)
    {
        url = "";
        if (!Uri.TryCreate(contentBase.TrimEnd('/') + "/", UriKind.Absolute, out var root)) return false;
        if (string.IsNullOrWhiteSpace(filePath) || filePath.Contains('\\') || filePath.Contains(':')
            || filePath.StartsWith("//", StringComparison.Ordinal) || filePath.IndexOfAny(['?', '#']) >= 0
            || filePath.Any(char.IsControl))
            return false;
        var relative = filePath.TrimStart('/');
        // Escaped dots are dots too once the server decodes them.
        var decoded = Uri.UnescapeDataString(relative);
        if (decoded.Split('/').Any(s => s is "." or "..") || decoded.Contains('\\')) return false;
        if (!Uri.TryCreate(root, relative, out var full)) return false;
        if (full.Scheme != root.Scheme || !string.Equals(full.Authority, root.Authority, StringComparison.OrdinalIgnoreCase)
            || !full.AbsolutePath.StartsWith(root.AbsolutePath, StringComparison.Ordinal))
            return false;
        url = full.AbsoluteUri;
        return true;
    }
}
