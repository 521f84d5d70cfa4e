namespace Orvo.Carrom;

/// <summary>The reply of the public random-profile service; nothing requests it, so nothing fills it.</summary>
public class FakeProfileData
{
    public List<Result> results = new();
}
