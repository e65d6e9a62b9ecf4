using Game.Core;

namespace Game.Persistence;

// The saved music and sound switches, as the sound engine reads them.
public sealed partial class DataSaver : ISoundSettingsStore
{
}
