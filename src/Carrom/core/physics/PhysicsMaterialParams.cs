/*
 * Holds the friction, bounce and combine values that CarromPhysics copies into a material, and
 * checks that they are in range.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The values a preset writes into one shared physic material.</summary>
public sealed class PhysicsMaterialParams
{
    public required float dynamicFriction;
    public required float staticFriction;
    public required float bounciness;
    public required CombineMode frictionCombine;
    public required CombineMode bounceCombine;

    public void Validate(DataCheck check, string at)
    {
        check.AtLeast(dynamicFriction, 0f, $"{at}.dynamicFriction");
        check.AtLeast(staticFriction, 0f, $"{at}.staticFriction");
        check.AtLeast(bounciness, 0f, $"{at}.bounciness");
        // AtLeast covers the lower end, so this closes the range at 0 to 1: exactly 1 passes, 1.2
        // fails.
        if (bounciness > 1f) throw check.Fail($"{at}.bounciness", "must not exceed 1");
        check.Defined(frictionCombine, $"{at}.frictionCombine");
        check.Defined(bounceCombine, $"{at}.bounceCombine");
    }
}
