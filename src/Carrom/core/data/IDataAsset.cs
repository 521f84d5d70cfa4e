namespace Orvo.Carrom;

/// <summary>A configuration asset read from data/; it checks its own values once read.</summary>
public interface IDataAsset
{
    void Validate(DataCheck check);
}
