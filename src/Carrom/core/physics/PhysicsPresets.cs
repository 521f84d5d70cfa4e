namespace Orvo.Carrom;

/// <summary>The physics presets of data/physics.json: the list in order (the first is current at start) and the
/// name of the reference preset the tuning tool shows as the defaults.</summary>
public sealed class PhysicsPresets : IDataAsset
{
    public const string FileName = "physics.json";

    public required string defaultphysics;
    public required CarromPhysics[] physics;

    public static PhysicsPresets Load() => DataFile.Load<PhysicsPresets>(FileName);

    public CarromPhysics? Default => physics.FirstOrDefault(p => p.physicsName == defaultphysics);

    public void Validate(DataCheck check)
    {
        check.Present(physics, nameof(physics));
        for (int i = 0; i < physics.Length; i++)
            check.Present(physics[i], $"physics[{i}]").Validate(check, $"physics[{i}]");
        check.Present(defaultphysics, nameof(defaultphysics));
        if (physics.Length > 0 && Default == null)
            throw check.Fail(nameof(defaultphysics), $"names '{defaultphysics}', which is not a preset of the list");
    }
}
