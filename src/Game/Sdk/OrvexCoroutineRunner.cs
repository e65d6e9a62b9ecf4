using Engine.Scene;

namespace Game.Sdk;

/// <summary>A host for the SDK's routines.</summary>
public sealed class OrvexCoroutineRunner : Behaviour;
