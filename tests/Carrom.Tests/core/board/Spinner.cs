using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Core.Board;

/// <summary>Keeps a body turning in place before every physics step, as a coin that will not settle.</summary>
sealed class Spinner : Component
{
    public Rigidbody? body;

    protected override void FixedUpdate()
    {
        if (body != null && !body.IsKinematic) body.AngularVelocity = new Vector3(0f, 4f, 0f);
    }
}
