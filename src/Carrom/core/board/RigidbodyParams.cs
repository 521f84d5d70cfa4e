namespace Orvo.Carrom;

/// <summary>The values a preset writes into a piece's rigid body.</summary>
public sealed class RigidbodyParams
{
    public required float mass;
    public required float drag;
    public required float angularDrag;

    public void Validate(DataCheck check, string at)
    {
        check.Positive(mass, $"{at}.mass");
        check.AtLeast(drag, 0f, $"{at}.drag");
        check.AtLeast(angularDrag, 0f, $"{at}.angularDrag");
    }
}
