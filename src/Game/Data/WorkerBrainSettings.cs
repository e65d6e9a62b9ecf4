namespace Game.Data;

/// <summary>A named cashier brain: its tick period and the pause before it takes a payment.</summary>
public sealed record WorkerBrainSettings(string Name, float ActionTickDelay, float CollectPaymentActionDelay);
