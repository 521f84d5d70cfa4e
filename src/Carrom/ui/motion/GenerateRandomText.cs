using Carrom.Engine;
using Orvo.Carrom;

/// <summary>A text that shows one of its lines, drawn at random each time it is switched on.</summary>
public class GenerateRandomText : Component
{
    public Text? myText;
    public List<string> texts = new();

    protected override void OnEnable() => Generate();

    public void Generate()
    {
        if (myText != null && texts.Count > 0) myText.Value = texts[Rand.Range(0, texts.Count)];
    }

    /// <summary>Set-up: the own text, added when the object has none.</summary>
    public void AssignMe() => myText = GetComponent<Text>() ?? AddComponent<Text>();
}
