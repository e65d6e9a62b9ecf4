namespace Engine.UI;

/// <summary>What a run of parsed rich text holds.</summary>
public enum TextRunKind
{
    Text,
    Sprite,
    LineBreak,
}
