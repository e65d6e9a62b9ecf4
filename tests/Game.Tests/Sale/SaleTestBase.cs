using Game.Tests.Core;

namespace Game.Tests.Sale;

/// <summary>The base of the sale side's tests.</summary>
public abstract class SaleTestBase : CoreTestBase;
