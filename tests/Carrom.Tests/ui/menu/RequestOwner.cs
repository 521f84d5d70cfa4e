using Carrom.Engine;

namespace Carrom.Tests.UI.Menu;

/// <summary>A plain scene object's component, on which a test runs its routines as a view would.</summary>
public sealed class RequestOwner : Component
{
}
