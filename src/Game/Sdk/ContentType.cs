/*
 * Kinds of content; ContentIndexFile stores the numbers, so existing values must not change.
 */
namespace Game.Sdk;

public enum ContentType
{
    Unknown = 0,
    Image = 1,
    Gif = 2,
    Video = 3,
}
