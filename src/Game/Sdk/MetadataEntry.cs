namespace Game.Sdk;

/// <summary>A remote tuning value.</summary>
public record struct MetadataEntry(string Key, string Value);
