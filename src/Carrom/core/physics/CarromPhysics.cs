/*
 * Carries one set of physics values and writes it into live engine objects. The Apply methods copy
 * numbers into the body, material or drag component the caller passes, so a later edit of the
 * preset reaches that object only when the method is called again. Validate checks the preset's
 * own numbers and then lets each nested parameter object check itself.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A physics preset: the pieces' body values, the five shared materials' values and the optional speed-dependent
/// drag. Shared by reference; the tuning tool writes into it at run time.
/// </summary>
public sealed class CarromPhysics
{
    public required string physicsName;
    public required float strikerForce;
    public required bool useRBDrag;
    public required float velocityExponent;
    public required float dragConstant;
    public required PhysicsMaterialParams boardPhysicsMaterialParams;
    public required PhysicsMaterialParams boarderPhysicsMaterialParams;
    public required PhysicsMaterialParams hoalBoarderPhysicsMaterialParams;
    public required PhysicsMaterialParams strikerPhysicsMaterialParams;
    public required PhysicsMaterialParams coinPhysicsMaterialParams;
    public required RigidbodyParams strikerRigidbodyParams;
    public required RigidbodyParams coinRigidbodyParams;

    /// <summary>
    /// Touches only mass and the two drags; the body's velocity and kinematic state stay as they
    /// are.
    /// </summary>
    public static void ApplyRigidbodyParams(Rigidbody rigidbody, RigidbodyParams rigidbodyParams)
    {
        rigidbody.Mass = rigidbodyParams.mass;
        rigidbody.Drag = rigidbodyParams.drag;
        rigidbody.AngularDrag = rigidbodyParams.angularDrag;
    }

    public void ApplyStrikerRigidbodyParams(Rigidbody rigidbody) => ApplyRigidbodyParams(rigidbody, strikerRigidbodyParams);
    public void ApplyCoinRigidbodyParams(Rigidbody rigidbody) => ApplyRigidbodyParams(rigidbody, coinRigidbodyParams);

    /// <summary>
    /// Writes into the given instance instead of replacing it, so whatever already holds that
    /// material gets the new values.
    /// </summary>
    public static void ApplyPhysicsMaterialParams(PhysicsMaterial material, PhysicsMaterialParams p)
    {
        material.DynamicFriction = p.dynamicFriction;
        material.StaticFriction = p.staticFriction;
        material.Bounciness = p.bounciness;
        material.FrictionCombine = p.frictionCombine;
        material.BounceCombine = p.bounceCombine;
    }

    /// <summary>
    /// These wrappers only pair a kind of surface with its values. Passing the wrong material
    /// raises no error; it just gets another surface's friction and bounce.
    /// </summary>
    public void ApplyBoardPhysicsMaterialParams(PhysicsMaterial material) => ApplyPhysicsMaterialParams(material, boardPhysicsMaterialParams);
    public void ApplyBoarderPhysicsMaterialParams(PhysicsMaterial material) => ApplyPhysicsMaterialParams(material, boarderPhysicsMaterialParams);
    public void ApplyHoalBoarderPhysicsMaterialParams(PhysicsMaterial material) => ApplyPhysicsMaterialParams(material, hoalBoarderPhysicsMaterialParams);
    public void ApplyStrikerPhysicsMaterialParams(PhysicsMaterial material) => ApplyPhysicsMaterialParams(material, strikerPhysicsMaterialParams);
    public void ApplyCoinPhysicsMaterialParams(PhysicsMaterial material) => ApplyPhysicsMaterialParams(material, coinPhysicsMaterialParams);

    /// <summary>
    /// With useRBDrag off the component is only disabled and keeps its old exponent and constant,
    /// which are written afresh the next time a preset turns it on.
    /// </summary>
    public void ApplyRBDrag(RBDrag rbDrag)
    {
        if (!useRBDrag)
        {
            rbDrag.Enabled = false;
            return;
        }
        rbDrag.Enabled = true;
        rbDrag.velocityExponent = velocityExponent;
        rbDrag.dragConstant = dragConstant;
    }

    /// <summary>
    /// The at argument is the path of this preset in the data, so for physics[2] a bad force is
    /// reported as physics[2].strikerForce. The drag numbers are checked even when useRBDrag is
    /// off.
    /// </summary>
    public void Validate(DataCheck check, string at)
    {
        check.Present(physicsName, $"{at}.physicsName");
        check.Finite(strikerForce, $"{at}.strikerForce");
        check.AtLeast(velocityExponent, 0f, $"{at}.velocityExponent");
        check.AtLeast(dragConstant, 0f, $"{at}.dragConstant");
        // Present hands back the object it checked, so that object's own Validate can follow in
        // the same statement with a longer path, such as
        // physics[0].boardPhysicsMaterialParams.bounciness.
        check.Present(boardPhysicsMaterialParams, $"{at}.boardPhysicsMaterialParams").Validate(check, $"{at}.boardPhysicsMaterialParams");
        check.Present(boarderPhysicsMaterialParams, $"{at}.boarderPhysicsMaterialParams").Validate(check, $"{at}.boarderPhysicsMaterialParams");
        check.Present(hoalBoarderPhysicsMaterialParams, $"{at}.hoalBoarderPhysicsMaterialParams").Validate(check, $"{at}.hoalBoarderPhysicsMaterialParams");
        check.Present(strikerPhysicsMaterialParams, $"{at}.strikerPhysicsMaterialParams").Validate(check, $"{at}.strikerPhysicsMaterialParams");
        check.Present(coinPhysicsMaterialParams, $"{at}.coinPhysicsMaterialParams").Validate(check, $"{at}.coinPhysicsMaterialParams");
        check.Present(strikerRigidbodyParams, $"{at}.strikerRigidbodyParams").Validate(check, $"{at}.strikerRigidbodyParams");
        check.Present(coinRigidbodyParams, $"{at}.coinRigidbodyParams").Validate(check, $"{at}.coinRigidbodyParams");
    }
}
