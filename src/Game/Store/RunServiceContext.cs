namespace Game.Store;

/// <summary>What a service is run with; the worker-hiring screen passes the days of a hire.</summary>
public class RunServiceContext
{
}
