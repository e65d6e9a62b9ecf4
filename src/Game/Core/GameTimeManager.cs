using Game.Data;
namespace Game.Core;
public sealed class GameTimeManager : Singleton<GameTimeManager> { public DayStateType CurrentDayState { get; set; } }
